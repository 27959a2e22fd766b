using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// The program from its launch to its first drawn frame of the game: a fresh process that opens the window, loads the
/// levels and the store, builds the scene, draws one frame and closes (the close is counted too, so this is an upper
/// bound). Run under Xvfb: xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- --filter '*Startup*'
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class StartupBenchmark
{
    private string _program = "";
    private string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        _program = Path.Combine(AppContext.BaseDirectory, "Storeys.Desktop.dll");
        _dataDir = Path.Combine(Path.GetTempPath(), "storeys-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataDir);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    [Benchmark]
    public int FirstFrame()
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", [_program, "--frames", "1", "--data-dir", _dataDir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
