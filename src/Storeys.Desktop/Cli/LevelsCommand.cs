using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Storeys.Content;
using Storeys.Desktop.Hosting;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Desktop.Cli;

/// <summary>The level designer's tools: check every level of a folder, and generate candidate levels through the solver.</summary>
internal static class LevelsCommand
{
    public static Command Create()
    {
        var levels = new Command("levels", "Level tools: check the level files, generate candidate levels");
        levels.Subcommands.Add(CheckCommand());
        levels.Subcommands.Add(GenerateCommand());
        return levels;
    }

    /// <summary>The shipped level folder: beside the program, else above the working folder.</summary>
    public static string? DefaultLevelsDirectory() => ContentFolder.FindLevels(null);

    private static Command CheckCommand()
    {
        var dir = new Option<string>("--dir")
        {
            Description = "Folder of level files and order.json (default: content/levels)",
            HelpName = "DIR",
        };
        dir.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not null && !Directory.Exists(value))
            {
                r.AddError($"--dir '{value}' is not a folder");
            }
        });
        var json = new Option<bool>("--json") { Description = "Write the report as JSON" };
        var check = new Command("check", "Solve every level file and report its solvability, least moves and problems (exit 1 on any problem)")
        {
            dir, json,
        };
        check.Validators.Add(r =>
        {
            if (r.GetValue(dir) is null && DefaultLevelsDirectory() is null)
            {
                r.AddError("no content/levels folder found beside the program or above the working folder; name one with --dir");
            }
        });
        check.SetAction(result =>
        {
            var folder = result.GetValue(dir) ?? DefaultLevelsDirectory()!;
            return new LevelCheck(new Solver()).Run(folder, result.InvocationConfiguration.Output, result.GetValue(json));
        });
        return check;
    }

    private static Command GenerateCommand()
    {
        var platforms = new WholeNumberOption("--platforms", "Platforms on the board", 6);
        var height = new WholeNumberOption("--height", "Storeys a platform holds", 4);
        var types = new WholeNumberOption("--types", "Floor types, each filling one platform", 4);
        var empty = new WholeNumberOption("--empty", "Platforms that start empty", 2);
        var hidden = new WholeNumberOption("--hidden", "Floors that start hidden", 0);
        var minMoves = new WholeNumberOption("--min-moves", "Least moves at the easy end of the band", 1);
        var maxMoves = new WholeNumberOption("--max-moves", "Least moves at the hard end of the band", 200);
        var seed = new WholeNumberOption("--seed", "Seed of the first deal", 1);
        var count = new WholeNumberOption("--count", "Levels to write", 1);
        var output = new Option<string>("--out")
        {
            Description = "Folder to write the levels into (made when missing)",
            HelpName = "DIR",
            DefaultValueFactory = _ => "generated-levels",
        };
        output.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not null && File.Exists(value))
            {
                r.AddError($"--out '{value}' is a file, not a folder");
            }
        });

        var generate = new Command("generate", "Deal boards of a shape and write those whose least moves lie in the band")
        {
            platforms.Option, height.Option, types.Option, empty.Option, hidden.Option, minMoves.Option, maxMoves.Option, seed.Option, count.Option, output,
        };
        generate.Validators.Add(r =>
        {
            if (platforms.In(r) is not { } p || height.In(r) is not { } h || types.In(r) is not { } t || empty.In(r) is not { } e
                || hidden.In(r) is not { } k || minMoves.In(r) is not { } min || maxMoves.In(r) is not { } max || count.In(r) is not { } n)
            {
                return;
            }

            var fault = new LevelShape(p, h, t, e, k).Problem()
                ?? (min > max ? Invariant($"--min-moves {min} is above --max-moves {max}") : null)
                ?? (n < 1 ? Invariant($"--count must be at least 1, not {n}") : null);
            if (fault is not null)
            {
                r.AddError(fault);
            }
        });
        generate.SetAction(result =>
        {
            int Value(WholeNumberOption option) => result.GetValue(option.Option) ?? option.Fallback!.Value;
            var shape = new LevelShape(Value(platforms), Value(height), Value(types), Value(empty), Value(hidden));
            return new LevelGenerator(new Solver()).Run(shape, Value(minMoves), Value(maxMoves), Value(seed), Value(count), result.GetValue(output)!, result.InvocationConfiguration.Output);
        });
        return generate;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
