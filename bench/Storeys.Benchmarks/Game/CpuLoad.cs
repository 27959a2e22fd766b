using System.Diagnostics;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// Other processes that keep cores busy while a benchmark runs, so a frame is measured as it goes on a loaded
/// machine: one busy shell loop per two cores (at least one), each ended by its own id when the load is disposed.
/// </summary>
internal sealed class CpuLoad : IDisposable
{
    private readonly List<Process> _processes = [];

    public CpuLoad()
    {
        var count = Math.Max(1, Environment.ProcessorCount / 2);
        for (var i = 0; i < count; i++)
        {
            var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("while :; do :; done");
            _processes.Add(Process.Start(start) ?? throw new InvalidOperationException("could not start a load process"));
        }
    }

    public void Dispose()
    {
        foreach (var process in _processes)
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }

        _processes.Clear();
    }
}
