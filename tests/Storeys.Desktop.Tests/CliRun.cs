using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Tests;

/// <summary>Runs the command line in-process with a stand-in for the window, which returns 7 and keeps the settings it got.</summary>
internal static class CliRun
{
    public const int WindowCode = 7;

    public static (int Code, RunSettings? Settings, string Output, string Error) Run(params string[] args)
    {
        using var turn = EngineGate.Hold();
        RunSettings? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = StoreysCli.Run(args, s =>
        {
            seen = s;
            return WindowCode;
        }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }
}
