using System.CommandLine;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Cli;

/// <summary>The whole command line in one place: the play command at the root, tool subcommands beside it.</summary>
internal static class StoreysCli
{
    public const int UsageError = 2;

    public static RootCommand Build(Func<RunSettings, int> run)
    {
        var root = PlayCommand.Create(run);
        root.Subcommands.Add(LevelsCommand.Create());
        root.Subcommands.Add(EditorCommand.Create(run, PlayCommand.WindowOptions(root)));
        root.Subcommands.Add(GalleryCommand.Create(run, PlayCommand.WindowOptions(root)));
        root.Subcommands.Add(IconsCommand.Create());
        root.Subcommands.Add(DailyCommand.Create(run, PlayCommand.WindowOptions(root)));
        return root;
    }

    /// <summary>Parses and runs; wrong arguments print each fault and the usage on the error stream and give 2.</summary>
    public static int Run(string[] args, Func<RunSettings, int> run, TextWriter output, TextWriter error)
    {
        var root = Build(run);
        var result = root.Parse(args);
        if (result.Errors.Count == 0)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        foreach (var fault in result.Errors)
        {
            error.WriteLine(fault.Message);
        }

        error.WriteLine();
        var helpArgs = new List<string>();
        for (var c = result.CommandResult; c.Parent is System.CommandLine.Parsing.CommandResult parent; c = parent)
        {
            helpArgs.Insert(0, c.Command.Name);
        }

        helpArgs.Add("--help");
        root.Parse(helpArgs).Invoke(new InvocationConfiguration { Output = error, Error = error });
        return UsageError;
    }
}
