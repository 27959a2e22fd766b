using System.Diagnostics;

namespace Storeys.Desktop.Tests;

/// <summary>Runs the built desktop program as a separate process, under Xvfb when a window is needed.</summary>
internal static class DesktopProcess
{
    private static readonly Lazy<string?> XvfbRun = new(() => FindOnPath("xvfb-run"));

    /// <summary>Null when window tests can run here, else why not.</summary>
    public static string? WindowSkipReason =>
        XvfbRun.Value is null ? "xvfb-run not found on PATH: window tests need Xvfb (apt-get install xvfb xauth)" : null;

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Storeys.Desktop.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Starts the program without a display (for argument errors, which fail before any window).</summary>
    public static Result Run(params string[] args) => Start("dotnet", [ProgramPath, .. args]);

    /// <summary>Starts the program with no X display to talk to.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Start("dotnet", [ProgramPath, .. args], withoutDisplay: true);

    /// <summary>Starts the program inside a fresh virtual screen.</summary>
    public static Result RunInWindow(params string[] args) =>
        Start(XvfbRun.Value ?? throw new InvalidOperationException(WindowSkipReason), ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramPath, .. args]);

    /// <summary>Starts another program inside a fresh virtual screen, in <paramref name="workingDirectory"/>.</summary>
    public static Result RunProgramInWindow(string program, string workingDirectory, params string[] args) =>
        Start(XvfbRun.Value ?? throw new InvalidOperationException(WindowSkipReason), ["-a", "-s", "-screen 0 1280x1024x24", program, .. args], workingDirectory: workingDirectory);

    /// <summary>Runs a tool (the dotnet command, say) to its end, for as long as <paramref name="limit"/> allows.</summary>
    public static Result RunTool(string file, TimeSpan limit, params string[] args) => Start(file, args, limit: limit);

    private static Result Start(string file, IEnumerable<string> args, bool withoutDisplay = false, string? workingDirectory = null, TimeSpan? limit = null)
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
}
