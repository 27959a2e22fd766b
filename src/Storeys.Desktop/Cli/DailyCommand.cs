/*
 * Puts the daily puzzles on the command line in two separate paths. The parent command turns the
 * parsed options into window settings whose tool scene builds the calendar, and hands them to the
 * run delegate, whose result becomes the exit code. The export subcommand never calls that
 * delegate: it deals the days, writes them to a folder and prints a line for each puzzle. Both
 * read their dates through one strict parser, so a malformed date is a parse error before either
 * action starts.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Storeys.Daily.Hub;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Desktop.Hosting;
using Storeys.Shared.State;

namespace Storeys.Desktop.Cli;

/// <summary>`daily`: the daily puzzles in the window, on their calendar; `daily export` writes a run of days as level files.</summary>
internal static class DailyCommand
{
    /// <summary>
    /// Case matters here: MM is the month, where mm would be minutes. The help and error texts
    /// spell the same form by hand, so a change here must be made there too.
    /// </summary>
    public const string DateFormat = "yyyy-MM-dd";

    public static Command Create(Func<RunSettings, int> run, IEnumerable<Option> windowOptions)
    {
        var date = DateOption("--date", "The day to take as today (YYYY-MM-DD), for scripts, tests and screenshots");
        var daily = new Command("daily", "Open the daily puzzles on their calendar: one proven puzzle a day, the same for every player, with the meta game around it")
        {
            date,
        };
        // These are the play command's own option objects, so PlayCommand.WindowSettings can look
        // up their values in this command's result.
        foreach (var option in windowOptions)
        {
            daily.Options.Add(option);
        }

        daily.Subcommands.Add(ExportCommand());
        daily.SetAction(result =>
        {
            // The clock is replaced before the run starts, so the daily scenes are built under the
            // shifted day; without --date it is left as it was.
            if (result.GetValue(date) is { } today)
            {
                DateTimeUtils.Clock = new ShiftedClock(today);
            }

            // The game's level, where Escape and the back button lead, is registered by the run; the daily scenes with it.
            return run(PlayCommand.WindowSettings(result) with { ToolScene = (DailySession.StartScene, _ => StartOnCalendar()) });
        });
        return daily;
    }

    private static void StartOnCalendar()
    {
        DailyLink.Connect();
        DailyHubScene.Build();
    }

    private static Command ExportCommand()
    {
        var from = DateOption("--from", "The first day to write (YYYY-MM-DD)");
        from.Required = true;
        var days = new WholeNumberOption("--days", "Days to write, one level file each", 7);
        var output = new Option<string>("--out") { Description = "Folder to write the level files into (made when missing)", HelpName = "DIR", Required = true };
        output.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string>() is { } value && File.Exists(value))
            {
                r.AddError($"--out '{value}' is a file, not a folder");
            }
        });
        var export = new Command("export", "Deal and prove a run of days' puzzles and write them as level files with their order and records, for 'levels check --dir'")
        {
            from, days.Option, output,
        };
        export.Validators.Add(r =>
        {
            // Both ends are allowed: 1 passes and 0 is refused. When there is no number to test,
            // the pattern fails and this check adds no error.
            if (days.In(r) is { } n && n is < 1 or > DailyExport.MaxDays)
            {
                r.AddError(Invariant($"--days must lie in 1..{DailyExport.MaxDays}, not {n}"));
            }
        });
        export.SetAction(result =>
        {
            var folder = result.GetValue(output)!;
            // Has a value here: --from is required, and a text that is no date has already failed
            // the parse.
            var first = result.GetValue(from)!.Value;
            var count = result.GetValue(days.Option) ?? days.Fallback!.Value;
            // Only file system failures become a message and exit code 1; any other exception
            // passes through.
            try
            {
                var puzzles = new DailyExport(new DailyDealer()).Write(first, count, folder);
                foreach (var puzzle in puzzles)
                {
                    var limit = puzzle.MoveLimit > 0 ? Invariant($", limit {puzzle.MoveLimit}") : "";
                    result.InvocationConfiguration.Output.WriteLine(Invariant($"{DailyExport.FileName(puzzle.Date)}  {puzzle.Band.Name,-9}  fewest {puzzle.LeastMoves}{limit}"));
                }
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                result.InvocationConfiguration.Error.WriteLine($"daily export: cannot write '{folder}': {fault.Message}");
                return 1;
            }

            return 0;
        });
        return export;
    }

    /// <summary>An option holding a calendar date; any other text is named with the option and the form it must take.</summary>
    public static Option<DateOnly?> DateOption(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "YYYY-MM-DD",
        CustomParser = r =>
        {
            // Anything but a single token becomes an empty text, which fails the exact parse and
            // ends in the error below. February 30 and a month written with one digit fail there
            // too.
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                return date;
            }

            r.AddError($"{name} takes a date of the form YYYY-MM-DD, not '{text}'");
            return null;
        },
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
