using System.Diagnostics;

namespace Storeys.Desktop.Tests;

/// <summary>Runs the built desktop program as a separate process, under Xvfb when a window is needed.</summary>
internal static class DesktopProcess
{
    private static readonly Lazy<string?> Xvfb = new(() => FindOnPath("Xvfb"));

    /// <summary>Null when window tests can run here, else why not.</summary>
    public static string? WindowSkipReason =>
        Xvfb.Value is null ? "Xvfb not found on PATH: window tests need it (apt-get install xvfb)" : null;

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Storeys.Desktop.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Starts the program without a display (for argument errors, which fail before any window).</summary>
    public static Result Run(params string[] args) => Start("dotnet", [ProgramPath, .. args]);

    /// <summary>Starts the program with no X display to talk to.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Start("dotnet", [ProgramPath, .. args], withoutDisplay: true);

    /// <summary>Starts the program inside a fresh virtual screen of its own.</summary>
    public static Result RunInWindow(params string[] args)
    {
        using var screen = VirtualScreen.Open(Xvfb.Value ?? throw new InvalidOperationException(WindowSkipReason));
        return Start("dotnet", [ProgramPath, .. args], display: screen.Display);
    }

    /// <summary>
    /// Starts the program inside a fresh virtual screen and ends it (by its id) once <paramref name="done"/> holds, or
    /// when <paramref name="limit"/> has passed; whether it was done.
    /// </summary>
    public static bool RunInWindowUntil(Func<bool> done, TimeSpan limit, params string[] args)
    {
        using var screen = VirtualScreen.Open(Xvfb.Value ?? throw new InvalidOperationException(WindowSkipReason));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProgramPath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = screen.Display;
        info.Environment.Remove("XAUTHORITY");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the program");
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        var reached = false;
        while (!reached && !process.HasExited && clock.Elapsed < limit)
        {
            Thread.Sleep(100);
            reached = done();
        }

        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return reached;
    }

    /// <summary>Starts another program inside a fresh virtual screen of its own, in <paramref name="workingDirectory"/>.</summary>
    public static Result RunProgramInWindow(string program, string workingDirectory, params string[] args)
    {
        using var screen = VirtualScreen.Open(Xvfb.Value ?? throw new InvalidOperationException(WindowSkipReason));
        return Start(program, args, display: screen.Display, workingDirectory: workingDirectory);
    }

    /// <summary>Runs a tool (the dotnet command, say) to its end, for as long as <paramref name="limit"/> allows.</summary>
    public static Result RunTool(string file, TimeSpan limit, params string[] args) => Start(file, args, limit: limit);

    private static Result Start(string file, IEnumerable<string> args, bool withoutDisplay = false, string? display = null, string? workingDirectory = null, TimeSpan? limit = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
        }

        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
            info.Environment.Remove("XAUTHORITY");
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var wait = limit ?? TimeSpan.FromMinutes(2);
        if (!process.WaitForExit(wait))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in {wait.TotalMinutes} minutes");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    /// <summary>
    /// An Xvfb server that picks its own free display number and reports it (-displayfd). Choosing the number
    /// outside the server, as xvfb-run -a does, races with other test runs starting at the same moment: two runs
    /// take the same number and one program then cannot reach its display.
    /// </summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process _server;

        private VirtualScreen(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public string Display { get; }

        public static VirtualScreen Open(string xvfb)
        {
            var info = new ProcessStartInfo(xvfb)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(a);
            }

            var server = Process.Start(info) ?? throw new InvalidOperationException($"could not start {xvfb}");
            var error = server.StandardError.ReadToEndAsync();
            var number = server.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(30)) || number.Result is not { Length: > 0 } line)
            {
                server.Kill();
                server.WaitForExit();
                throw new InvalidOperationException($"{xvfb} gave no display number: {(error.Wait(TimeSpan.FromSeconds(5)) ? error.Result : "")}");
            }

            return new VirtualScreen(server, ":" + line.Trim());
        }

        public void Dispose()
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit();
            }

            _server.Dispose();
        }
    }
}
