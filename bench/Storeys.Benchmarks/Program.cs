using System.Runtime.CompilerServices;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Storeys.Benchmarks.Idle;
using Storeys.Benchmarks.Startup;

namespace Storeys.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case [BareWindow.Command, ..]:
                return BareWindow.Run();
            case [StartupReport.Command, .. var rest]:
                return StartupReport.Run(rest);
            case [IdleReport.Command]:
                return IdleReport.Run();
            case [IdleGame.Command]:
                return IdleGame.Run();
            case [BareBoxLoop.Command]:
                return BareBoxLoop.Run();
            default:
                return RunBenchmarks(args);
        }
    }

    // Apart from Main, so the bare window (the start-up baseline) never loads the benchmark library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunBenchmarks(string[] args)
    {
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return ReportFailures(summaries);
    }

    /// <summary>
    /// Names every benchmark that failed to build or run, or ended with no measurement, and exits with 1 then:
    /// BenchmarkDotNet itself exits 0 with NA in its tables, which a CI run would take as success.
    /// </summary>
    private static int ReportFailures(IEnumerable<Summary> summaries)
    {
        var failed = new List<string>();
        foreach (var summary in summaries)
        {
            if (summary.HasCriticalValidationErrors)
            {
                failed.Add($"{summary.Title}: {string.Join("; ", summary.ValidationErrors.Select(error => error.Message))}");
            }

            foreach (var benchmark in summary.BenchmarksCases)
            {
                var report = summary[benchmark];
                if (report is null || !report.Success || report.ResultStatistics is null)
                {
                    failed.Add(benchmark.DisplayInfo);
                }
            }
        }

        foreach (var name in failed)
        {
            Console.Error.WriteLine($"benchmark failed or gave no result: {name}");
        }

        return failed.Count == 0 ? 0 : 1;
    }
}
