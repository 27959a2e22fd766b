using System.Reflection;

namespace Storeys.Engine;

/// <summary>Frame pacing, input and identity settings of the running program: set by the game, honoured by the backend.</summary>
public static class Application
{
    private const int DefaultTargetFrameRate = -1;
    private const int DefaultVSyncCount = 1;
    private const int MaxVSyncCount = 4;

    private static int _vSyncCount = DefaultVSyncCount;
    private static string? _version;

    static Application() => EngineRuntime.Resetting += Reset;

    /// <summary>Raised once by the first <see cref="Quit"/>; the backend closes the window.</summary>
    public static event Action? QuitRequested;

    /// <summary>Frames per second the backend aims at; -1 (or any value below 1) leaves it to the platform.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    /// <summary>Vertical blanks to wait per frame: 0 switches vertical sync off.</summary>
    public static int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxVSyncCount);
            _vSyncCount = value;
        }
    }

    /// <summary>Whether more than one touch at a time reaches the game.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The program's version: the entry assembly's informational version unless the backend sets one.</summary>
    public static string Version
    {
        get => _version ??= ReadVersion(Assembly.GetEntryAssembly() ?? typeof(Application).Assembly);
        set => _version = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The player's data folder.</summary>
    public static string DataPath => DataFolder.Path;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Raised with true when the player can no longer see the game (its window minimised or hidden), false when it shows again.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>True while the game cannot be seen.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>The backend says whether the game can be seen; handlers run once per change, and one that throws is logged.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        if (PauseChanged is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(paused);
            }
            catch (Exception e)
            {
                Log.Error($"a pause handler failed: {e}");
            }
        }
    }

    public static void Quit()
    {
        if (IsQuitRequested)
        {
            return;
        }

        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>The informational version without its build metadata ("1.2.0+abc" reads "1.2.0").</summary>
    internal static string ReadVersion(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? informational : informational[..plus];
        }

        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static void Reset()
    {
        TargetFrameRate = DefaultTargetFrameRate;
        _vSyncCount = DefaultVSyncCount;
        MultiTouchEnabled = true;
        _version = null;
        IsQuitRequested = false;
        QuitRequested = null;
        IsPaused = false;
        PauseChanged = null;
    }
}
