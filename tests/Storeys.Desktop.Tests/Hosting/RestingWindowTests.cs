namespace Storeys.Desktop.Tests.Hosting;

/// <summary>The game's window on the real clock: it rests between moves, and each move's first tap comes as it wakes.</summary>
public sealed class RestingWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-resting-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Taps_that_wake_a_resting_window_are_all_taken_and_solve_the_level()
    {
        // The first regular level alone (no tutorial hand moving over it): four moves solve it.
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level-001.json"), Path.Combine(levels, "level-001.json"));
        File.WriteAllText(Path.Combine(levels, "order.json"), """{ "allLevels": ["level-001.json"], "bossLevels": [] }""");

        // Each move starts well over a second after the last one settled, when the window has stopped drawing.
        var script = Path.Combine(_folder, "moves.txt");
        File.WriteAllLines(script, [
            "3.0 tap @\"platform 0\"", "3.3 tap @\"platform 1\"",
            "5.5 tap @\"platform 2\"", "5.8 tap @\"platform 3\"",
            "8.0 tap @\"platform 3\"", "8.3 tap @\"platform 0\"",
            "10.5 tap @\"platform 1\"", "10.8 tap @\"platform 2\"",
        ]);
        var data = Path.Combine(_folder, "data");
        var analytics = Path.Combine(data, "analytics.jsonl");

        var won = DesktopProcess.RunInWindowUntil(
            () => File.Exists(analytics) && ReadShared(analytics).Contains("\"event\":\"level_completed\"", StringComparison.Ordinal),
            TimeSpan.FromSeconds(60),
            "--data-dir", data, "--content", levels, "--script", script);

        Assert.True(won, "the level was not solved: a tap that woke the window was lost");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
