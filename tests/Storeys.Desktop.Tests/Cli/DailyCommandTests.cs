/*
 * Runs the daily command in a process of its own and judges it by its exit code, its error text
 * and the save it leaves in a temporary data folder. The test deals the same date's puzzle itself,
 * Moves turns the solution into timed tap lines, and Run writes them to a script and starts the
 * program. Save opens the store once that process has ended. The keys looked up are made from the
 * game's own item types and progress keys, so the tests follow a change in how these are formed.
 */
using System.Globalization;
using Quav.MulipleProgress;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.Jigsaw;
using Storeys.Shared.State;

namespace Storeys.Desktop.Tests.Cli;

/// <summary>The daily puzzles in the real program: played to a win by script, a past day for a heart, bad dates refused.</summary>
[RunsApart]
public sealed class DailyCommandTests : IDisposable
{
    /// <summary>
    /// Seconds from the first tap of one move to the first of the next. The second tap comes 0.35
    /// in, which leaves 0.55 for the move to land.
    /// </summary>
    private const double MoveTime = 0.9;
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-daily-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_script_wins_todays_puzzle_by_the_solvers_moves_and_the_save_shows_the_win_its_coins_a_jigsaw_piece_and_the_quests()
    {
        var today = new DateOnly(2027, 1, 4);
        var puzzle = new DailyDealer().Day(today);
        var lines = new List<string> { "0.5 tap @DailyPlay" };
        // The first move waits until 1.5, a second after the tap that opens the puzzle, to let the
        // scene load.
        var winAt = Moves(puzzle, 1.5, lines);
        lines.Add(Invariant($"{winAt + 2.5:F2} tap @DailyWinDone"));
        // Counts 120 frames to a second and runs one second past the last tap. For 10 moves winAt
        // is 9.95, which gives about 1614 frames; with too few, the program would end before the
        // script does.
        var frames = (int)((winAt + 3.5) * 120);

        var run = Run(today, lines, frames);

        Assert.True(run.ExitCode == 0, run.Error);
        // Disposed when the method ends, so the database is closed before Dispose deletes its
        // folder.
        using var save = Save();
        Assert.Equal(puzzle.LeastMoves, save.GetInt(DailyProgress.Key("moves", today, PuzzleKind.Day)));
        Assert.Equal(1, save.GetInt(DailyProgress.Key("fewest", today, PuzzleKind.Day)));
        Assert.Equal(DailyRewards.Base(puzzle), save.GetInt(DailyProgress.Key("coins", today, PuzzleKind.Day)));
        Assert.Equal(1, save.GetInt(DailyProgress.Key(DailyRewards.Palette, today, PuzzleKind.Day)));
        // The day's own record holds one base payment, while the purse must have grown by two or
        // more; a completed quest may add to it, so this is a lower bound.
        Assert.True(save.GetInt(CoinKey) >= StartCoins + (2 * DailyRewards.Base(puzzle)), $"coins {save.GetInt(CoinKey)}");
        Assert.Equal(1, save.GetInt(JigsawKey));
        // Summed over the slots, since it does not matter here which of the quests moved on.
        Assert.True(Enumerable.Range(0, 3).Sum(slot => save.GetInt(QuestKey(slot))) >= 1, "no quest moved on");
        Assert.Contains("2027-01-04:Day", save.GetString(DailyProgress.HistoryKey), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_second_script_plays_a_missed_day_of_the_last_week_and_spends_a_heart()
    {
        var today = new DateOnly(2027, 1, 4);
        var past = today.AddDays(-2);
        var puzzle = new DailyDealer().Day(past);
        // The past day must be picked on the calendar before Play is tapped, so the moves start
        // 0.3 later than in the test above.
        var lines = new List<string> { "0.5 tap @\"day 2027-01-02\"", "0.8 tap @DailyPlay" };
        var winAt = Moves(puzzle, 1.8, lines);

        var run = Run(today, lines, (int)((winAt + 2.5) * 120));

        Assert.True(run.ExitCode == 0, run.Error);
        using var save = Save();
        // A spent heart leaves a cooldown entry under its slot number, so the slots without one
        // are the full hearts: 4 of 5. The stored count checked next must agree.
        Assert.Equal(HeartSlots - 1, Enumerable.Range(0, HeartSlots).Count(slot => !save.HasKey(CoolDown.BaseKey + "Hearth" + slot.ToString(CultureInfo.InvariantCulture))));
        Assert.Equal(HeartSlots - 1, save.GetInt(Key<SubLevelHearthItem>("PlayerInventory")));
        Assert.Equal(puzzle.LeastMoves, save.GetInt(DailyProgress.Key("moves", past, PuzzleKind.Day)));
    }

    /// <summary>
    /// The first has the right form but names a day that does not exist; the others are not in that
    /// form at all.
    /// </summary>
    [Theory]
    [InlineData("2027-02-30")]
    [InlineData("03/01/2027")]
    [InlineData("tomorrow")]
    public void A_bad_date_is_named_and_exits_with_2(string date)
    {
        // No window is needed, as the date is refused at the start; the single frame keeps the run
        // short should a date be accepted.
        var run = DesktopProcess.Run("daily", "--date", date, "--data-dir", _folder, "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"--date takes a date of the form YYYY-MM-DD, not '{date}'", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both figures must match what the program gives a new save, or the sums above no longer hold.
    /// </summary>
    private const int HeartSlots = 5;
    private const int StartCoins = 250;

    private static string CoinKey => Key<CoinItem>("PlayerInventory");

    private static string JigsawKey => Key<JigsawProgressItem>(JigsawHandler.ProgressKey);

    /// <summary>
    /// The slot number comes first in the owner name: slot 0 gives "0daily".
    /// </summary>
    private static string QuestKey(int slot) => Key<MPItem>(slot.ToString(CultureInfo.InvariantCulture) + "daily");

    private static string Key<T>(string owner)
        where T : InventoryItem, new()
    {
        // The item makes its own key from the owner it is given; the 0 is only a starting amount
        // and is not saved here.
        var item = new T();
        item.Init(0, owner);
        return item.Key;
    }

    /// <summary>Taps the solution's platforms in turn from <paramref name="start"/>, each move given time to land; the time of the last tap.</summary>
    private static double Moves(DailyPuzzle puzzle, double start, List<string> lines)
    {
        var time = start;
        foreach (var move in puzzle.Solution)
        {
            lines.Add(Invariant($"{time:F2} tap @\"platform {move.From}\""));
            lines.Add(Invariant($"{time + 0.35:F2} tap @\"platform {move.To}\""));
            time += MoveTime;
        }

        // The loop has moved time one step past the last move, so that step is taken back and the
        // delay of the second tap added. Ten moves from 1.5 leave time at 10.5, and the last tap
        // falls at 9.95.
        return time - MoveTime + 0.35;
    }

    private DesktopProcess.Result Run(DateOnly today, List<string> lines, int frames)
    {
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(script, lines);
        // Script and save share the test's folder, so one delete clears both.
        return DesktopProcess.RunInWindow("daily", "--date", today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), "--data-dir", _folder,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--script", script);
    }

    private SqliteKeyValueStore Save() => new(Path.Combine(_folder, SqliteKeyValueStore.FileName));

    /// <summary>
    /// Writes times with a decimal point whatever the machine's culture; a comma would change the
    /// script's text.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
