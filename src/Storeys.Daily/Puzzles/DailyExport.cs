using System.Globalization;
using System.Text;
using System.Text.Json;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Daily.Puzzles;

/// <summary>
/// Writes a run of days' puzzles as a level folder the level check reads: a file a day, the order (limited days among
/// the boss levels, as the check expects) and the records of what the check will measure. The same days always
/// give the same bytes.
/// </summary>
public sealed class DailyExport
{
    public const int MaxDays = 3660;

    private readonly DailyDealer _dealer;
    private readonly DifficultyMeter _meter = new();
    private readonly Solver _solver = new();

    public DailyExport(DailyDealer dealer) => _dealer = dealer ?? throw new ArgumentNullException(nameof(dealer));

    public static string FileName(DateOnly date) => "daily-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".json";

    /// <summary>Writes the days from <paramref name="from"/> into <paramref name="folder"/> (made when missing); returns the puzzles written.</summary>
    public IReadOnlyList<DailyPuzzle> Write(DateOnly from, int days, string folder)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(days, MaxDays);
        Directory.CreateDirectory(folder);
        var puzzles = Enumerable.Range(0, days).AsParallel().AsOrdered().Select(day => _dealer.Day(from.AddDays(day))).ToList();
        var records = new SortedDictionary<string, LevelRecord>(StringComparer.Ordinal);
        foreach (var puzzle in puzzles)
        {
            var name = FileName(puzzle.Date);
            LevelDataFile.Save(puzzle.ToLevelData(), Path.Combine(folder, name));
            var measured = _meter.Measure(puzzle.Board, _solver.Solve(puzzle.Board))
                ?? throw new InvalidOperationException($"{name}: the difficulty measures reached their limit");
            records[name] = new LevelRecord(measured.LeastMoves, measured.StartMoves, measured.Traps, measured.Solutions, measured.Parked)
            {
                Profile = puzzle.Band.Profile.ToString(),
                Play = measured.Play,
            };
        }

        LevelRecords.Save(records, Path.Combine(folder, LevelRecords.FileName));
        File.WriteAllText(Path.Combine(folder, LevelOrder.FileName), OrderJson(puzzles));
        return puzzles;
    }

    private static string OrderJson(IReadOnlyList<DailyPuzzle> puzzles)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            Names(writer, "allLevels", puzzles.Where(puzzle => puzzle.MoveLimit == 0));
            Names(writer, "bossLevels", puzzles.Where(puzzle => puzzle.MoveLimit > 0));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void Names(Utf8JsonWriter writer, string name, IEnumerable<DailyPuzzle> puzzles)
    {
        writer.WriteStartArray(name);
        foreach (var puzzle in puzzles)
        {
            writer.WriteStringValue(FileName(puzzle.Date));
        }

        writer.WriteEndArray();
    }
}
