using System.Diagnostics;
using System.Text;

namespace Storeys.Tests;

/// <summary>
/// A helper program of the tests (a store writer, a player) run as a child process for a kill test: each line it
/// prints goes to a handler as it comes, its error output is kept for the failure message, and it can be killed
/// after its first line or left to die by itself.
/// </summary>
internal sealed class KillableProbe : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly ManualResetEventSlim _firstLine = new();

    /// <param name="program">The probe's file name beside the tests, such as "Storeys.StoreProbe.dll".</param>
    public KillableProbe(string program, Action<string> onLine, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                onLine(text);
                _firstLine.Set();
            }
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
            {
                _errors.AppendLine(line.Data);
            }
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Waits for the probe's first printed line; a probe that prints none in time is killed and named.</summary>
    public void WaitForFirstLine(TimeSpan limit)
    {
        if (!_firstLine.Wait(limit))
        {
            Kill();
            throw new TimeoutException($"the probe printed nothing in {limit.TotalSeconds} s: {Errors}");
        }
    }

    /// <summary>Kills the probe at once (SIGKILL on Unix) and waits for it to be gone.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits for the probe to end by itself and returns its exit code; one still running after the limit is killed and named.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            Kill();
            throw new TimeoutException($"the probe did not end in {limit.TotalSeconds} s: {Errors}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>The exit code of a kill (128 + SIGKILL), or anything on Windows, where a killed process has no such code.</summary>
    public bool WasKilled => _process.ExitCode == 137 || OperatingSystem.IsWindows();

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
        _firstLine.Dispose();
    }
}
