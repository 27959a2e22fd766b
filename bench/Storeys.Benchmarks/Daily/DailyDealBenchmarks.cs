using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Storeys.Daily.Puzzles;

namespace Storeys.Benchmarks.Daily;

/// <summary>
/// Dealing a day's puzzle from its date (deals, solves and rejections until a board in the band is proven) on one
/// core, for each band of the week and the week's hardest bonus. The setup prints the slowest day of a year (target:
/// under 2 s, so the calendar deals a day when it is tapped); the benchmarks deal a fixed Monday, Sunday and Expert.
/// </summary>
public class DailyDealBenchmarks
{
    private static readonly DateOnly Monday = new(2027, 1, 4);
    private readonly DailyDealer _dealer = new();

    [GlobalSetup]
    public void Setup()
    {
        var slowest = (Date: Monday, Kind: PuzzleKind.Day, Time: TimeSpan.Zero);
        for (var day = 0; day < 366; day++)
        {
            foreach (var kind in day % 7 == 0 ? Enum.GetValues<PuzzleKind>() : [PuzzleKind.Day])
            {
                var clock = Stopwatch.StartNew();
                _dealer.Deal(Monday.AddDays(day), kind);
                if (clock.Elapsed > slowest.Time)
                {
                    slowest = (Monday.AddDays(day), kind, clock.Elapsed);
                }
            }
        }

        Console.WriteLine($"// slowest deal of a year: {slowest.Kind} {slowest.Date:yyyy-MM-dd} in {slowest.Time.TotalMilliseconds:F0} ms (target under 2000 ms)");
    }

    [Benchmark]
    public DailyPuzzle DealMonday() => _dealer.Day(Monday);

    [Benchmark]
    public DailyPuzzle DealSunday() => _dealer.Day(Monday.AddDays(6));

    [Benchmark]
    public DailyPuzzle DealExpert() => _dealer.Bonus(Monday, PuzzleKind.Expert);
}
