using System.Globalization;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using Storeys.Benchmarks.Startup;
using Storeys.Content;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// The level check of the whole shipped folder: every level loaded, solved to optimality and measured (traps,
/// least-move solutions, parked storeys, the measures of play), side by side. The budget is two seconds. The setup
/// first runs <c>levels check</c> as a designer does, in a fresh process of the development build, and prints the
/// wall time the check reports and the process's own (start-up included): a fresh process compiles as it goes, so
/// that is the figure the budget holds. The benchmark itself times the check again and again in one process.
/// </summary>
public partial class LevelCheckBenchmark
{
    private const int FreshRuns = 3;

    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");

        var scratch = Directory.CreateTempSubdirectory("storeys-check-");
        try
        {
            var program = StartupBuild.Development(scratch.FullName).Args[0];
            for (var run = 0; run < FreshRuns; run++)
            {
                var log = Path.Combine(scratch.FullName, $"check-{run}.log");
                var result = ChildRun.Run("dotnet", [program, "levels", "check", "--dir", _folder], log);
                var summary = File.ReadLines(log).LastOrDefault(line => line.Contains(" checked in ", StringComparison.Ordinal)) ?? "";
                if (result.ExitCode != 0 || CheckedIn().Match(summary) is not { Success: true } figure)
                {
                    throw new InvalidOperationException($"levels check exited with {result.ExitCode}: {summary}");
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// fresh process {run + 1}: the check {figure.Groups[1].Value} ms, the process {result.Seconds * 1000:F0} ms"));
            }
        }
        finally
        {
            scratch.Delete(recursive: true);
        }

        // The slowest level of one run, for the report beside the total.
        var rows = new LevelCheck(new Solver()).CheckFolder(_folder).Rows;
        var slowest = rows.MaxBy(row => row.Elapsed)!;
        Console.WriteLine($"// {rows.Count} levels, the slowest {slowest.File} in {slowest.Elapsed.TotalMilliseconds:F1} ms");
    }

    [Benchmark]
    public int CheckEveryShippedLevel() => new LevelCheck(new Solver()).CheckFolder(_folder).Rows.Count;

    [GeneratedRegex(@"checked in (\d+) ms")]
    private static partial Regex CheckedIn();
}
