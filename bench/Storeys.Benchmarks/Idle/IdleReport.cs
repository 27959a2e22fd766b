using System.Diagnostics;
using System.Globalization;

namespace Storeys.Benchmarks.Idle;

/// <summary>
/// CPU time of a window at rest, as a share of one core: our game on a static level-200 board against the bare
/// sixty-box loop, each run as its own process, left to settle, then measured (user and system time of all its
/// threads, from /proc) over ten seconds. Run under Xvfb:
/// xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- idle-report
/// </summary>
internal static class IdleReport
{
    public const string Command = "idle-report";
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Measure = TimeSpan.FromSeconds(10);

    public static int Run()
    {
        var ours = ShareOfOneCore(IdleGame.Command);
        var bare = ShareOfOneCore(BareBoxLoop.Command);
        Console.WriteLine($"| Window at rest ({Measure.TotalSeconds:0} s)        | CPU, share of one core |");
        Console.WriteLine("|------------------------------|-----------------------:|");
        Console.WriteLine($"| Storeys, level 200 at rest   | {Percent(ours),22} |");
        Console.WriteLine($"| bare loop, 60 boxes, 120 fps | {Percent(bare),22} |");
        Console.WriteLine($"ours / bare: {(ours / bare).ToString("0.00", CultureInfo.InvariantCulture)}");
        return 0;
    }

    private static string Percent(double share) => (share * 100d).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    private static double ShareOfOneCore(string command)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (!Environment.ProcessPath!.EndsWith("Storeys.Benchmarks", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(typeof(IdleReport).Assembly.Location);
        }

        start.ArgumentList.Add(command);
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"could not start '{command}'");
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            Thread.Sleep(Settle);
            var before = CpuSeconds(child);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Measure);
            var used = CpuSeconds(child) - before;
            return used / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private static double CpuSeconds(Process process)
    {
        if (process.HasExited)
        {
            throw new InvalidOperationException($"the measured window exited early with code {process.ExitCode}");
        }

        process.Refresh();
        return process.TotalProcessorTime.TotalSeconds;
    }
}
