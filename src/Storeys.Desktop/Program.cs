/*
 * Hands the arguments to the command line and returns its result as the exit code.
 */
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop;

public static class Program
{
    public static int Main(string[] args) => StoreysCli.Run(args, DesktopHost.Run, Console.Out, Console.Error);
}
