using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Storeys.Benchmarks.Game;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Benchmarks.Startup;

/// <summary>
/// Start-up and memory against a bare Raylib-cs window, in one run: launches of the game to its first frame and of
/// the bare program, taken in turn, as medians with their ratio; the peak resident memory of each and the game's
/// share beyond the bare window; and what one scene reload allocates. It always measures the development build (the
/// Desktop project's own Release folder, run as dotnet Storeys.Desktop.dll) and, given --program, a published one too.
/// Run under Xvfb: xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- startup [--runs N] [--program FILE]
/// </summary>
internal static class StartupReport
{
    public const string Command = "startup";
    private const int DefaultRuns = 9;
    private const int Reloads = 40;

    // The reload is timed only once the JIT has stopped compiling: the game's own builds run code compiled ahead, so
    // timing first-tier code, or code the JIT is still replacing, would overstate a reload. Reloads go on in blocks
    // until a few blocks in a row, and a pause for the background compiler, add no compiled method.
    private const int WarmUpBlock = 50;
    private const int SteadyBlocks = 3;
    private static readonly TimeSpan s_tieringPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan s_warmUpLimit = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        var runs = DefaultRuns;
        string? program = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--runs" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
                    runs = n;
                    break;
                case "--program":
                    program = Path.GetFullPath(args[i + 1]);
                    break;
                default:
                    Console.Error.WriteLine($"startup: unknown option '{args[i]} {args[i + 1]}'; it takes --runs N and --program FILE");
                    return 2;
            }
        }

        var folder = Directory.CreateTempSubdirectory("storeys-startup-").FullName;
        try
        {
            return Measure(runs, program, folder);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("startup: " + e.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(int runs, string? program, string folder)
    {
        var log = Path.Combine(folder, "output.log");
        var builds = new List<Launch> { StartupBuild.Development(Directory.CreateDirectory(Path.Combine(folder, "development")).FullName) };
        if (program is not null)
        {
            builds.Add(StartupBuild.Published(program, Directory.CreateDirectory(Path.Combine(folder, "published")).FullName));
        }

        var bare = new Launch("bare window", "dotnet", [Path.Combine(AppContext.BaseDirectory, "Storeys.Benchmarks.dll"), BareWindow.Command]);

        var loadBefore = MachineLoad();

        // Each build's first run meets an empty data folder: it makes the store and paints the art it then keeps.
        var first = builds.Select(build => Start(build, log)).ToList();
        Start(bare, log);
        var buildRuns = builds.Select(_ => new List<ChildRun.Result>()).ToList();
        var bareRuns = new List<ChildRun.Result>();
        for (var i = 0; i < runs; i++)
        {
            for (var b = 0; b < builds.Count; b++)
            {
                buildRuns[b].Add(Start(builds[b], log));
            }

            bareRuns.Add(Start(bare, log));
        }

        var bareSeconds = Median(bareRuns.Select(r => r.Seconds));
        var bareMb = Median(bareRuns.Select(r => r.PeakBytes / 1048576d));
        var reload = ReloadAllocation();

        foreach (var build in builds.Append(bare))
        {
            Console.WriteLine(Invariant($"{build.Name + ":",-26} {build.File} {string.Join(' ', build.Args)}"));
        }

        // Other work on the machine slows every launch, the bare one too; the ratio holds better than the times.
        Console.WriteLine(Invariant($"machine: {Environment.ProcessorCount} cores, load average {loadBefore} before the runs, {MachineLoad()} after"));

        Console.WriteLine(Invariant($"start-up to the first frame, median of {runs}, and the first run with an empty data folder:"));
        for (var b = 0; b < builds.Count; b++)
        {
            var seconds = Median(buildRuns[b].Select(r => r.Seconds));
            Console.WriteLine(Invariant($"  {builds[b].Name,-24} {seconds:0.000} s   ratio {seconds / bareSeconds:0.00}   (first run {first[b].Seconds:0.000} s)"));
        }

        Console.WriteLine(Invariant($"  {bare.Name,-24} {bareSeconds:0.000} s"));
        Console.WriteLine(Invariant($"peak resident memory, median of {runs}, and our share beyond the bare window:"));
        for (var b = 0; b < builds.Count; b++)
        {
            var mb = Median(buildRuns[b].Select(r => r.PeakBytes / 1048576d));
            Console.WriteLine(Invariant($"  {builds[b].Name,-24} {mb:0.0} MiB   share {mb - bareMb:0.0} MiB   (first run {first[b].PeakBytes / 1048576d:0.0} MiB)"));
        }

        Console.WriteLine(Invariant($"  {bare.Name,-24} {bareMb:0.0} MiB"));
        var warmUp = reload.Steady ? $"{reload.WarmUp} reloads, once the JIT compiled no more" : $"{reload.WarmUp} reloads, NOT steady: the JIT still compiled after {s_warmUpLimit.TotalSeconds:0} s";
        Console.WriteLine(Invariant($"scene reload, median of {Reloads} after {warmUp}: {reload.Bytes / 1024d:0.0} KiB allocated, {reload.Milliseconds:0.00} ms (one frame at 120 fps: {1000d / 120d:0.00} ms)"));
        return 0;
    }

    /// <summary>The one-minute load average, where the system tells it.</summary>
    private static string MachineLoad() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static ChildRun.Result Start(Launch run, string log)
    {
        var result = ChildRun.Run(run.File, run.Args, log);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"{run.File} {string.Join(' ', run.Args)} exited with {result.ExitCode}:\n{File.ReadAllText(log)}");
        }

        return result;
    }

    /// <summary>
    /// Bytes the frame that reloads the game scene allocates, and how long that frame takes, once the JIT has finished
    /// with the reload's code; the reloads it took to get there, and whether it got there within the limit.
    /// </summary>
    private static (double Bytes, double Milliseconds, int WarmUp, bool Steady) ReloadAllocation()
    {
        using var game = new HeadlessGame(GameLevels.TenPlatforms(), 540, 960, settleFrames: 10);
        var warmUp = 0;
        var steadyBlocks = 0;
        var clock = Stopwatch.StartNew();
        while (steadyBlocks < SteadyBlocks && clock.Elapsed < s_warmUpLimit)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            for (var i = 0; i < WarmUpBlock; i++)
            {
                Reload(game);
            }

            warmUp += WarmUpBlock;
            Thread.Sleep(s_tieringPause);
            steadyBlocks = JitInfo.GetCompiledMethodCount() == compiled ? steadyBlocks + 1 : 0;
        }

        var allocated = new List<double>();
        var milliseconds = new List<double>();
        for (var i = 0; i < Reloads; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var elapsed = Reload(game);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            milliseconds.Add(elapsed.TotalMilliseconds);
        }

        return (Median(allocated), Median(milliseconds), warmUp, steadyBlocks >= SteadyBlocks);
    }

    private static TimeSpan Reload(HeadlessGame game)
    {
        var started = Stopwatch.GetTimestamp();
        BaseGameManager.ReloadScene();
        game.Host.Step();
        return Stopwatch.GetElapsedTime(started);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2d;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
