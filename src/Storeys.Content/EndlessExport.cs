using System.Diagnostics;
using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// Writes the first levels of an endless campaign as the game deals them after its last regular level: each unique
/// against the shipped set and the levels before it, with its record, so that <c>levels check</c> can prove them.
/// </summary>
public static class EndlessExport
{
    /// <summary>Returns 0 when all <paramref name="count"/> levels were dealt, 1 when the dealer gave up on one, 2 on bad arguments.</summary>
    public static int Run(int seed, int count, string outputDir, string shippedDir, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(outputDir);
        ArgumentNullException.ThrowIfNull(shippedDir);
        ArgumentNullException.ThrowIfNull(output);
        if (count < 1)
        {
            output.WriteLine($"levels endless: count {count} must be at least 1");
            return 2;
        }

        Directory.CreateDirectory(outputDir);
        var avoid = LevelFolder.Forms(shippedDir);
        var records = new Dictionary<string, LevelRecord>(StringComparer.Ordinal);
        var dealer = new EndlessDealer();
        var clock = Stopwatch.StartNew();
        var code = 0;
        for (var index = 0; index < count; index++)
        {
            var dealt = dealer.Deal(seed, index, avoid);
            if (dealt is null)
            {
                output.WriteLine(Invariant($"levels endless: no deal of {EndlessDealer.MaxAttempts} met the bands of level {index + 1}"));
                code = 1;
                break;
            }

            avoid.Add(dealt.Form);
            var name = Invariant($"endless-{index + 1:000}.json");
            LevelDataFile.Save(dealt.Puzzle.ToLevelData(), Path.Combine(outputDir, name));
            var d = dealt.Difficulty;
            records[name] = RecordCheck.Record(d, new LevelRecord(0, 0, 0, 0, 0) { Profile = dealt.Profile.ToString(), Seed = dealt.DealSeed });
            var shape = dealt.Puzzle;
            output.WriteLine(Invariant(
                $"{name}: {shape.PlatformCount} x {shape.Height}, {shape.HiddenCount} hidden{(EndlessDealer.IsRest(index) ? ", a rest" : "")}: least moves {d.LeastMoves}, traps {d.Traps} of {d.StartMoves}, {PlayText.Of(d.Play!)}, score {d.Score:F1} ({clock.Elapsed.TotalSeconds:F1} s so far)"));
        }

        if (records.Count > 0)
        {
            LevelRecords.Save(records, Path.Combine(outputDir, LevelRecords.FileName));
        }

        return code;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
