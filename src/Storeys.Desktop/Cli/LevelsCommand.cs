/*
 * Builds the levels command and its subcommands, each made by its own method that declares
 * options, adds validators and sets an action. Validators run while the command line is parsed and
 * stop the action on any error, so the actions take checked values and forgive nulls that a
 * validator has ruled out. The work itself is done by other classes, such as LevelCheck,
 * LevelGenerator and EndlessExport, which get a writer for their report. Tools that need a level
 * folder take --dir first and fall back to DefaultLevelsDirectory.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Storeys.Content;
using Storeys.Desktop.Hosting;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Desktop.Cli;

/// <summary>The level designer's tools: check every level of a folder, generate candidate levels through the solver, solve one level.</summary>
internal static class LevelsCommand
{
    /// <summary>
    /// The parent gets no action of its own; the work is reached only through a subcommand.
    /// </summary>
    public static Command Create()
    {
        var levels = new Command("levels", "Level tools: check the level files, generate candidate levels, show the difficulty curve, solve a level");
        levels.Subcommands.Add(CheckCommand());
        levels.Subcommands.Add(GenerateCommand());
        levels.Subcommands.Add(CurveCommand());
        levels.Subcommands.Add(SolveCommand());
        levels.Subcommands.Add(EndlessCommand());
        return levels;
    }

    /// <summary>The level folder the tools work on without --dir: the checkout's above the working folder, else the program's own.</summary>
    public static string? DefaultLevelsDirectory() => ContentFolder.FindSourceLevels(Environment.CurrentDirectory);

    /// <summary>
    /// Checks a folder and, with --record, first rewrites the measures that the check then compares
    /// against.
    /// </summary>
    private static Command CheckCommand()
    {
        var dir = ExistingPath("--dir", "Folder of level files and order.json (default: content/levels)", "DIR", folder: true);
        var json = new Option<bool>("--json") { Description = "Write the report as JSON" };
        var record = new Option<bool>("--record") { Description = "Write the measures of every level into the folder's records.json, then check against them" };
        var check = new Command("check", "Solve and measure every level file and report its solvability, least moves, difficulty and problems (exit 1 on any problem)")
        {
            dir, json, record,
        };
        check.Validators.Add(r =>
        {
            // Refuses the command when there is neither a --dir nor a default folder. The action
            // looks the default up again and relies on this test for its null-forgiving operator.
            if (r.GetValue(dir) is null && DefaultLevelsDirectory() is null)
            {
                r.AddError("no content/levels folder found above the working folder or beside the program; name one with --dir");
            }
        });
        check.SetAction(result =>
        {
            var folder = result.GetValue(dir) ?? DefaultLevelsDirectory()!;
            var levelCheck = new LevelCheck(new Solver());
            // Recording comes before the check, so the check reads the new records. A fault text
            // from Record ends the command with 1 and skips the check; null means it went well and
            // the check follows.
            if (result.GetValue(record) && levelCheck.Record(folder) is { } fault)
            {
                result.InvocationConfiguration.Output.WriteLine($"levels check --record: {fault}");
                return 1;
            }

            // The exit code is whatever the check returns, so a script can stop on a folder with
            // problems.
            return levelCheck.Run(folder, result.InvocationConfiguration.Output, result.GetValue(json));
        });
        return check;
    }

    /// <summary>
    /// Turns the options into a shape, target bands and a request for LevelGenerator. The limits
    /// that depend on several options at once are tested in the command's validator, not in the
    /// options.
    /// </summary>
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
        var minTraps = new WholeNumberOption("--min-traps", "Least share of first moves that lose the level, in percent", 0, "PERCENT");
        var maxTraps = new WholeNumberOption("--max-traps", "Greatest share of first moves that lose the level, in percent", 100, "PERCENT");
        var minParked = new WholeNumberOption("--min-parked", "Fewest storeys a least-move solution must park on empty platforms", 0);
        var minHintTraps = new WholeNumberOption("--min-hint-traps", "Least share of first moves that lose even with one hint storey bought, in percent", 0, "PERCENT");
        // Has no default, unlike the whole-number options: null means the option was not given,
        // and the action then uses 0, which asks nothing.
        var minStep = new Option<double?>("--min-step")
        {
            Description = "Fewest legal moves a step along the solution, on average (a corridor has one or two)",
            HelpName = "X",
        };
        var maxStates = new WholeNumberOption("--max-states", "Most boards the solver may store to prove a level (keeps the check of a large set quick)", int.MaxValue);
        // Null when not given, which the action turns into positive infinity, so no level is
        // turned down for its choices.
        var maxChoice = new Option<double?>("--max-choice")
        {
            Description = "Most good choices a move (the least-move-th root of the solutions); lower is a narrower path",
            HelpName = "X",
        };
        var profile = new Option<StackProfile>("--profile")
        {
            Description = "How the floors are spread: Random, Tower (one platform full) or Short (every platform at most half high)",
            DefaultValueFactory = _ => StackProfile.Random,
        };
        var uniqueAgainst = ExistingPath("--unique-against", "Folder of levels whose boards (up to platform order and type names) must not be dealt again", "DIR", folder: true);
        var output = new Option<string>("--out")
        {
            Description = "Folder to write the levels into (made when missing)",
            HelpName = "DIR",
            DefaultValueFactory = _ => "generated-levels",
        };
        output.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            // A folder that does not exist yet passes, as it is made when missing; only a path
            // already taken by a file is refused.
            if (value is not null && File.Exists(value))
            {
                r.AddError($"--out '{value}' is a file, not a folder");
            }
        });

        var generate = new Command("generate", "Deal boards of a shape and write those whose least moves and difficulty lie in the bands, each a board not seen before")
        {
            platforms.Option, height.Option, types.Option, empty.Option, hidden.Option, minMoves.Option, maxMoves.Option, seed.Option, count.Option, output,
            profile, minTraps.Option, maxTraps.Option, maxChoice, minParked.Option, maxStates.Option, uniqueAgainst, minHintTraps.Option, minStep,
        };
        generate.Validators.Add(r =>
        {
            // The rules below compare numbers, so they wait until each of these is there. If one
            // is missing, this validator stops without adding an error of its own. The seed is not
            // in the list because no rule here limits it.
            if (platforms.In(r) is not { } p || height.In(r) is not { } h || types.In(r) is not { } t || empty.In(r) is not { } e
                || hidden.In(r) is not { } k || minMoves.In(r) is not { } min || maxMoves.In(r) is not { } max || count.In(r) is not { } n
                || minTraps.In(r) is not { } lowTraps || maxTraps.In(r) is not { } highTraps || minParked.In(r) is not { } parked || maxStates.In(r) is not { } states
                || minHintTraps.In(r) is not { } hintTraps)
            {
                return;
            }

            // The chain stops at the first fault, so one message is given even when several rules
            // are broken, and the shape is tested before the rest. With --min-moves 12 and
            // --max-moves 8 the second link answers "--min-moves 12 is above --max-moves 8"; equal
            // values pass. The finite tests are needed because NaN compares false with everything:
            // "choice < 1" alone would let it through.
            var fault = PuzzleDealer.ProfileProblem(new LevelShape(p, h, t, e, k), r.GetValue(profile))
                ?? (min > max ? Invariant($"--min-moves {min} is above --max-moves {max}") : null)
                ?? (lowTraps < 0 || highTraps > 100 || lowTraps > highTraps ? Invariant($"--min-traps {lowTraps} and --max-traps {highTraps} must lie in 0..100, the first not above the second") : null)
                ?? (r.GetValue(maxChoice) is { } choice && (!double.IsFinite(choice) || choice < 1) ? Invariant($"--max-choice must be a number of at least 1, not {choice}") : null)
                ?? (parked < 0 ? Invariant($"--min-parked must not be negative, not {parked}") : null)
                ?? (hintTraps is < 0 or > 100 ? Invariant($"--min-hint-traps must lie in 0..100, not {hintTraps}") : null)
                ?? (r.GetValue(minStep) is { } step && (!double.IsFinite(step) || step < 0) ? Invariant($"--min-step must be a number of at least 0, not {step}") : null)
                ?? (states < 1 ? Invariant($"--max-states must be at least 1, not {states}") : null)
                ?? (n < 1 ? Invariant($"--count must be at least 1, not {n}") : null);
            if (fault is not null)
            {
                r.AddError(fault);
            }
        });
        generate.SetAction(result =>
        {
            // Every option passed to this helper is built with a fallback, which is what the
            // null-forgiving operator rests on; an option made with a null fallback would throw
            // here.
            int Value(WholeNumberOption option) => result.GetValue(option.Option) ?? option.Fallback!.Value;
            var shape = new LevelShape(Value(platforms), Value(height), Value(types), Value(empty), Value(hidden));
            // Shares are typed in percent but kept as fractions: --min-traps 25 becomes 0.25 and
            // --max-traps 100 becomes 1. The divisor must stay 100.0, since whole-number division
            // would turn 25 into 0.
            var bands = new TargetBands(Value(minMoves), Value(maxMoves), Value(minTraps) / 100.0, Value(maxTraps) / 100.0, result.GetValue(maxChoice) ?? double.PositiveInfinity, Value(minParked)) { MaxStates = Value(maxStates), MinHintTrapShare = Value(minHintTraps) / 100.0, MinMovesPerStep = result.GetValue(minStep) ?? 0 };
            var request = new GenerationRequest(shape, result.GetValue(profile), bands, Value(seed));
            // The --unique-against folder may be null here, when the option was not given. The
            // generator's return value is the exit code.
            return new LevelGenerator(new Solver()).Run(request, Value(count), result.GetValue(output)!, result.GetValue(uniqueAgainst), result.InvocationConfiguration.Output);
        });
        return generate;
    }

    /// <summary>
    /// Gets its points either from a saved check report or by checking a folder now, then draws
    /// both kinds the same way.
    /// </summary>
    private static Command CurveCommand()
    {
        var dir = ExistingPath("--dir", "Folder of level files and order.json to check and plot (default: content/levels)", "DIR", folder: true);
        var report = ExistingPath("--json", "Plot a report written by 'levels check --json' instead of checking a folder", "FILE", folder: false);
        var svg = new Option<string>("--svg") { Description = "Also write the plot as an SVG image to this file", HelpName = "FILE" };
        var curve = new Command("curve", "Print the difficulty curve of a folder (or of a check report) as a table and a small plot")
        {
            dir, report, svg,
        };
        curve.Validators.Add(r =>
        {
            // The two sources exclude each other. A default folder is needed only when neither is
            // given, so a saved report can be plotted where no level folder exists.
            if (r.GetValue(dir) is not null && r.GetValue(report) is not null)
            {
                r.AddError("give either --dir or --json, not both");
            }
            else if (r.GetValue(dir) is null && r.GetValue(report) is null && DefaultLevelsDirectory() is null)
            {
                r.AddError("no content/levels folder found above the program or the working folder; name one with --dir");
            }
        });
        curve.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            List<CurvePoint> points;
            // With a report nothing is solved again: the points come from its JSON. A file that
            // cannot be read, or does not hold a usable report, gives a message and exit code 1.
            if (result.GetValue(report) is { } path)
            {
                try
                {
                    points = CurvePoint.FromCheckJson(File.ReadAllText(path), path);
                }
                catch (Exception fault) when (fault is LevelFileException or IOException or UnauthorizedAccessException)
                {
                    output.WriteLine($"levels curve: {fault.Message}");
                    return 1;
                }
            }
            else
            {
                // Solves the whole folder first, so this path takes as long as a check. The
                // validator has made sure that one of the two folders is there.
                points = CurvePoint.FromRows(new LevelCheck(new Solver()).CheckFolder(result.GetValue(dir) ?? DefaultLevelsDirectory()!).Rows);
            }

            // The table and plot are printed before the SVG is tried, so a failed write still
            // leaves them on the output, though the exit code is 1.
            var plot = new DifficultyCurve(points);
            plot.WriteTable(output);
            output.WriteLine();
            plot.WritePlot(output);
            if (result.GetValue(svg) is { } image)
            {
                try
                {
                    File.WriteAllText(image, plot.Svg());
                }
                catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
                {
                    output.WriteLine($"levels curve: cannot write '{image}': {fault.Message}");
                    return 1;
                }
            }

            return 0;
        });
        return curve;
    }

    /// <summary>
    /// Hands the level file to SolutionWriter with a new solver and returns its exit code.
    /// </summary>
    private static Command SolveCommand()
    {
        var file = new Argument<string>("FILE") { Description = "The level file to solve" };
        // Only the path is tested here, not the content: a folder or a missing file is refused,
        // while a file that is no level gets through to SolutionWriter.
        file.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not null && !File.Exists(value))
            {
                r.AddError($"FILE '{value}' is not a file");
            }
        });
        var script = new Option<string>("--script") { Description = "Also write the moves as an input script for the program's --script", HelpName = "FILE" };
        var solve = new Command("solve", "Print a fewest-moves solution of a level file as platform pairs (and as an input script)")
        {
            file, script,
        };
        // The script path is null without --script.
        solve.SetAction(result => SolutionWriter.Run(result.GetValue(file)!, result.GetValue(script), new Solver(), result.InvocationConfiguration.Output));
        return solve;
    }

    /// <summary>
    /// Deals levels through EndlessExport, with the shipped levels at hand for comparison. With the
    /// default seed, EndlessDealer.GameSeed, the campaign is the game's own.
    /// </summary>
    private static Command EndlessCommand()
    {
        var seed = new WholeNumberOption("--seed", "Seed of the campaign (the game's own is 1)", EndlessDealer.GameSeed);
        var count = new WholeNumberOption("--count", "Levels to deal", 10);
        var dir = ExistingPath("--dir", "Folder of the shipped levels the dealt ones must differ from (default: content/levels)", "DIR", folder: true);
        var output = new Option<string>("--out")
        {
            Description = "Folder to write the levels and their records into (made when missing)",
            HelpName = "DIR",
            DefaultValueFactory = _ => "endless-levels",
        };
        var endless = new Command("endless", "Write the levels the game deals after its last regular level, as the game deals them")
        {
            seed.Option, count.Option, dir, output,
        };
        endless.Validators.Add(r =>
        {
            // Only one of these faults is reported at a time. A missing count does not match "< 1"
            // and passes on to the next test. The last test also covers the default output folder,
            // since GetValue returns it when --out is not given.
            if (count.In(r) is < 1)
            {
                r.AddError(Invariant($"--count must be at least 1, not {count.In(r)}"));
            }
            else if (r.GetValue(dir) is null && DefaultLevelsDirectory() is null)
            {
                r.AddError("no content/levels folder found above the working folder or beside the program; name one with --dir");
            }
            else if (r.GetValue(output) is { } value && File.Exists(value))
            {
                r.AddError($"--out '{value}' is a file, not a folder");
            }
        });
        // The fallbacks for the seed and the count repeat those given to the options above, so a
        // changed default must be changed in both places.
        endless.SetAction(result => EndlessExport.Run(
            result.GetValue(seed.Option) ?? EndlessDealer.GameSeed,
            result.GetValue(count.Option) ?? 10,
            result.GetValue(output)!,
            result.GetValue(dir) ?? DefaultLevelsDirectory()!,
            result.InvocationConfiguration.Output));
        return endless;
    }

    /// <summary>An option naming a folder or file that must exist; a path that does not is reported with the option's name.</summary>
    private static Option<string> ExistingPath(string name, string description, string helpName, bool folder)
    {
        // The name is used twice, for the option and in its error, so the message points at the
        // option the user typed.
        var option = new Option<string>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            // The kind must match as well as the path: with folder set, an existing file is
            // refused, and the other way round. Null, when the option is absent, passes, so
            // callers must handle it themselves.
            if (value is not null && !(folder ? Directory.Exists(value) : File.Exists(value)))
            {
                r.AddError($"{name} '{value}' is not a {(folder ? "folder" : "file")}");
            }
        });
        return option;
    }

    /// <summary>
    /// The parameter type matters: a FormattableString holds its values unformatted until the
    /// invariant culture is applied. As a plain string the text would arrive already formatted in
    /// the user's culture, and 1.5 could read "1,5" in an error.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
