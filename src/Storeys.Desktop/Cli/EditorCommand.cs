using System.CommandLine;
using System.Globalization;
using Storeys.Content.Editor;
using Storeys.Desktop.Hosting;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Desktop.Cli;

/// <summary>`editor FILE`: the level editor in the window, on a level file or on a new one of a given size.</summary>
internal static class EditorCommand
{
    /// <summary>Exit code when the level file exists but cannot be read as a level.</summary>
    public const int BadLevelFile = 1;

    /// <param name="windowOptions">The play command's options for a run of the window, taken as they are.</param>
    public static Command Create(Func<RunSettings, int> run, IEnumerable<Option> windowOptions)
    {
        var file = new Argument<string>("FILE") { Description = "The level file to edit; a new file is written on the first save" };
        // No fallback in the options themselves: a size given for a file that exists is refused, so it must show.
        var count = new WholeNumberOption("--count", string.Create(CultureInfo.InvariantCulture, $"Platforms of a new level (default {EditorSession.DefaultCount})"), null);
        var height = new WholeNumberOption("--height", string.Create(CultureInfo.InvariantCulture, $"Storeys of a new level (default {EditorSession.DefaultHeight})"), null, "H");
        var editor = new Command("editor", "Open the level editor on FILE") { file, count.Option, height.Option };
        foreach (var option in windowOptions)
        {
            editor.Options.Add(option);
        }

        editor.Validators.Add(r =>
        {
            var path = r.GetValue(file);
            if (string.IsNullOrWhiteSpace(path))
            {
                return;
            }

            if (Directory.Exists(path))
            {
                r.AddError($"editor: '{path}' is a folder, not a level file");
            }
            else if (File.Exists(path))
            {
                if (count.IsGiven(r) || height.IsGiven(r))
                {
                    r.AddError($"editor: '{path}' exists; --count and --height size a new level only, use New grid in the editor to resize");
                }
            }
            else if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder))
            {
                r.AddError($"editor: the folder '{folder}' of '{path}' does not exist");
            }
            else if ((!count.IsGiven(r) || count.In(r) is not null) && (!height.IsGiven(r) || height.In(r) is not null)
                && EditorSession.SizeProblem(count.In(r) ?? EditorSession.DefaultCount, height.In(r) ?? EditorSession.DefaultHeight, "--count", "--height") is { } fault)
            {
                r.AddError("editor: " + fault);
            }
        });
        editor.SetAction(result =>
        {
            var path = result.GetValue(file)!;
            EditorSession session;
            try
            {
                session = EditorSession.Open(path, result.GetValue(count.Option) ?? EditorSession.DefaultCount, result.GetValue(height.Option) ?? EditorSession.DefaultHeight);
            }
            catch (LevelFileException fault)
            {
                result.InvocationConfiguration.Error.WriteLine($"editor: {fault.Message}");
                return BadLevelFile;
            }

            var solver = new Solver();
            return run(PlayCommand.WindowSettings(result) with { ToolScene = (LevelEditorScene.Name, _ => LevelEditorScene.Build(session, solver)) });
        });
        return editor;
    }
}
