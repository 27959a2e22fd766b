using Storeys.Backend.AudioDevices;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// The first scene, readied on a worker thread while the main thread opens the window: the store, the game's content,
/// the scene's objects and the sound device need no window, so their time is spent while the window's is. The engine
/// is the worker's alone until <see cref="Join"/> returns; only then does the main thread run frames.
/// </summary>
internal sealed class FirstScene
{
    private readonly Task<bool> _ready;
    private bool _joined;

    public FirstScene(RunSettings settings) => _ready = Task.Run(() => Prepare(settings));

    /// <summary>The store the scene reads, opened by the worker; null until it is.</summary>
    public SqliteKeyValueStore? Store { get; private set; }

    /// <summary>The sound output the worker opened: the device's, or the silent one without a device.</summary>
    public IAudioOutput? Audio { get; private set; }

    /// <summary>Waits for the worker; false, with the reason logged, when the save cannot be opened or no level can be played. Any other failure of the worker is thrown here.</summary>
    public bool Join()
    {
        _joined = true;
        return _ready.GetAwaiter().GetResult();
    }

    /// <summary>Waits for the worker however it ended, so what it opened can be closed; a failure nobody joined is logged.</summary>
    public void Settle()
    {
        try
        {
            _ready.Wait();
        }
        catch (AggregateException e) when (!_joined)
        {
            Log.Exception(e.InnerException ?? e, "readying the first scene");
        }
        catch (AggregateException)
        {
            // Thrown to the caller of Join already.
        }
    }

    // Nothing the content worker opens is closed while it still runs.
    private static void Await(Task task) => ((IAsyncResult)task).AsyncWaitHandle.WaitOne();

    private bool Prepare(RunSettings settings)
    {
        // The levels are read while the store opens: neither waits on the other, and the scene needs both.
        var content = settings.Showcase ? Task.FromResult(true) : Task.Run(() => GameStart.Prepare(settings));
        try
        {
            Store = SqliteKeyValueStore.OpenInDataFolder();
            Prefs.Store = Store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A save that cannot be opened at all (not merely unreadable, which the store moves aside) is named, not thrown.
            Await(content);
            Log.Error(e.Message);
            return false;
        }
        catch
        {
            Await(content);
            throw;
        }

        if (!content.GetAwaiter().GetResult())
        {
            return false;
        }

        SceneManager.LoadScene(StartScene.Choose(settings));

        // The scene plays nothing before its first frame, so the device can come last.
        Audio = RaylibAudioOutput.Open();
        Storeys.Engine.Audio.Output = Audio;
        return true;
    }
}
