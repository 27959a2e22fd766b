using HostGame;
using Storeys.Backend.AudioDevices;
using Storeys.Backend.Window;
using Storeys.Engine;
using Storeys.Shared.UiKit;

const int BadArguments = 2;

if (HostOptions.Parse(args, out var fault) is not { } options)
{
    Console.Error.WriteLine($"HostGame: {fault}");
    Console.Error.WriteLine(HostOptions.Usage);
    return BadArguments;
}

try
{
    DataFolder.Override(options.DataDir);
    _ = DataFolder.Path;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine($"HostGame: data folder '{options.DataDir ?? "(default)"}' cannot be used: {e.Message}");
    return WindowHost.RunFailure;
}

#region window-host
// Painted art (rounded panels, the coin) is kept between runs, so later starts need not paint it again.
ArtCache.Folder = Path.Combine(DataFolder.Path, "art");

// The window's size and title; with Frames, a fixed-step run that ends with a screenshot of its last frame.
var run = new WindowRun { Window = options.Window, Title = "Orchard", Frames = options.Frames, Screenshot = options.Screenshot };
var fixedClock = WindowHost.StartEngine(run);
SqliteKeyValueStore? store = null;
try
{
    return WindowHost.Run(run, fixedClock, () =>
    {
        try
        {
            store = SqliteKeyValueStore.OpenInDataFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return false;
        }

        Prefs.Store = store;

        // The sound device, or a silent output where the machine has none.
        Audio.Output = RaylibAudioOutput.Open();
        SceneManager.Register(OrchardScene.Name, OrchardScene.Build);
        SceneManager.LoadScene(OrchardScene.Name);
        return true;
    });
}
finally
{
    // Closing the store writes what is still pending.
    (Audio.Output as IDisposable)?.Dispose();
    store?.Dispose();
    EngineRuntime.Reset();
}
#endregion
