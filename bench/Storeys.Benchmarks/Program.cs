using BenchmarkDotNet.Running;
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
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
