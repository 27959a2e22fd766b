using System.Diagnostics;
using System.Globalization;
using Storeys.Benchmarks.Game;
using Storeys.Game.Framework;

namespace Storeys.Benchmarks.Startup;

/// <summary>
/// Start-up and memory against a bare Raylib-cs window, in one run: launches of the game to its first frame and of
/// the bare program, taken in turn, as medians with their ratio; the peak resident memory of each and the game's
/// share beyond the bare window; and what one scene reload allocates.
/// Run under Xvfb: xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- startup [--runs N] [--program FILE]
/// </summary>
internal static class StartupReport
{
    public const string Command = "startup";
    private const int DefaultRuns = 7;
    private const int Reloads = 40;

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
        var dataDir = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var here = AppContext.BaseDirectory;
        (string File, string[] Args) game = program is null
            ? ("dotnet", [Path.Combine(here, "Storeys.Desktop.dll"), "--frames", "1", "--data-dir", dataDir])
            : (program, ["--frames", "1", "--data-dir", dataDir]);
        (string File, string[] Args) bare = ("dotnet", [Path.Combine(here, "Storeys.Benchmarks.dll"), BareWindow.Command]);

        // The first game run meets an empty data folder: it makes the store and paints the art it then keeps.
        var first = Launch(game, log);
        Launch(bare, log);
        var gameRuns = new List<ChildRun.Result>();
        var bareRuns = new List<ChildRun.Result>();
        for (var i = 0; i < runs; i++)
        {
            gameRuns.Add(Launch(game, log));
            bareRuns.Add(Launch(bare, log));
        }

        var gameSeconds = Median(gameRuns.Select(r => r.Seconds));
        var bareSeconds = Median(bareRuns.Select(r => r.Seconds));
        var gameMb = Median(gameRuns.Select(r => r.PeakBytes / 1048576d));
        var bareMb = Median(bareRuns.Select(r => r.PeakBytes / 1048576d));
        var reload = ReloadAllocation();

        Console.WriteLine(Invariant($"game:  {game.File} {string.Join(' ', game.Args)}"));
        Console.WriteLine(Invariant($"start-up to the first frame, median of {runs}:"));
        Console.WriteLine(Invariant($"  game        {gameSeconds:0.000} s   (first run, empty data folder: {first.Seconds:0.000} s)"));
        Console.WriteLine(Invariant($"  bare window {bareSeconds:0.000} s"));
        Console.WriteLine(Invariant($"  ratio       {gameSeconds / bareSeconds:0.00}"));
        Console.WriteLine(Invariant($"peak resident memory, median of {runs}:"));
        Console.WriteLine(Invariant($"  game        {gameMb:0.0} MB   (first run: {first.PeakBytes / 1048576d:0.0} MB)"));
        Console.WriteLine(Invariant($"  bare window {bareMb:0.0} MB"));
        Console.WriteLine(Invariant($"  our share   {gameMb - bareMb:0.0} MB"));
        Console.WriteLine(Invariant($"scene reload, median of {Reloads}: {reload.Bytes / 1024d:0.0} KB allocated, {reload.Milliseconds:0.00} ms (one frame at 120 fps: {1000d / 120d:0.00} ms)"));
        return 0;
    }

    private static ChildRun.Result Launch((string File, string[] Args) run, string log)
    {
        var result = ChildRun.Run(run.File, run.Args, log);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"{run.File} {string.Join(' ', run.Args)} exited with {result.ExitCode}:\n{File.ReadAllText(log)}");
        }

        return result;
    }

    /// <summary>Bytes the frame that reloads the game scene allocates, and how long that frame takes, once the reload is warm.</summary>
    private static (double Bytes, double Milliseconds) ReloadAllocation()
    {
        using var game = new HeadlessGame(GameLevels.TenPlatforms(), 540, 960, settleFrames: 10);
        var allocated = new List<double>();
        var milliseconds = new List<double>();
        for (var i = 0; i < Reloads * 2; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            BaseGameManager.ReloadScene();
            game.Host.Step();
            var elapsed = Stopwatch.GetElapsedTime(started);
            if (i >= Reloads)
            {
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                milliseconds.Add(elapsed.TotalMilliseconds);
            }
        }

        return (Median(allocated), Median(milliseconds));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2d;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
