using BenchmarkDotNet.Attributes;
using Storeys.Content;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// The level check of the whole shipped folder, as <c>levels check</c> runs it: every level loaded, solved to
/// optimality and measured (traps, least-move solutions, parked storeys), side by side. The budget is two seconds.
/// </summary>
public class LevelCheckBenchmark
{
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");

        // The slowest level of one run, for the report beside the total.
        var rows = new LevelCheck(new Solver()).CheckFolder(_folder).Rows;
        var slowest = rows.MaxBy(row => row.Elapsed)!;
        Console.WriteLine($"// {rows.Count} levels, the slowest {slowest.File} in {slowest.Elapsed.TotalMilliseconds:F1} ms");
    }

    [Benchmark]
    public int CheckEveryShippedLevel() => new LevelCheck(new Solver()).CheckFolder(_folder).Rows.Count;
}
