using System.Runtime.CompilerServices;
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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
