namespace Storeys.Engine;

/// <summary>
/// Scenes made by registered builders. Loading replaces the active scene: every object not kept across
/// loads is destroyed (its OnDisable and OnDestroy run), then the builder runs. Asked inside a frame,
/// the load happens at that frame's end.
/// </summary>
public static class SceneManager
{
    /// <summary>The name of the scene that holds objects kept across loads.</summary>
    public const string KeptSceneName = "DontDestroyOnLoad";

    private const string InitialSceneName = "Untitled";

    private static readonly Dictionary<string, Action<Scene>> s_builders = new(StringComparer.Ordinal);
    private static string? s_pendingLoad;
    private static bool s_loading;

    public static event Action<Scene>? SceneLoaded;

    /// <summary>The scene new objects go into.</summary>
    public static Scene ActiveScene { get; private set; } = new(InitialSceneName);

    /// <summary>The name of a load asked for in this frame, waiting for the frame's end.</summary>
    public static string? PendingLoad => s_pendingLoad;

    internal static Scene PersistentScene { get; private set; } = new(KeptSceneName);

    internal static ReadOnlySpan<Scene> LoadedScenes => s_loaded;

    private static Scene[] s_loaded = [ActiveScene, PersistentScene];

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!s_builders.TryAdd(name, builder))
        {
            throw new ArgumentException($"a scene named '{name}' is already registered", nameof(name));
        }
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    public static void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!s_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        if (EngineRuntime.InFrame || s_loading)
        {
            s_pendingLoad = name;
        }
        else
        {
            Load(name);
        }
    }

    internal static void LoadPending()
    {
        if (s_pendingLoad is { } name)
        {
            s_pendingLoad = null;
            Load(name);
        }
    }

    /// <summary>Destroys every object of every scene and forgets builders, handlers and any pending load.</summary>
    internal static void Reset()
    {
        DestroyRoots(ActiveScene);
        DestroyRoots(PersistentScene);
        s_builders.Clear();
        SceneLoaded = null;
        s_pendingLoad = null;
        s_loading = false;
        SetScenes(new Scene(InitialSceneName), new Scene(KeptSceneName));
    }

    private static void Load(string name)
    {
        s_loading = true;
        try
        {
            var old = ActiveScene;
            DestroyRoots(old);
            old.IsLoaded = false;
            var scene = new Scene(name);
            // Objects made by teardown hooks of the old scene carry on in the new one.
            scene.Roots.AddRange(old.Roots);
            foreach (var root in old.Roots)
            {
                root.OwnScene = scene;
            }

            old.Roots.Clear();
            SetScenes(scene, PersistentScene);
            try
            {
                s_builders[name](scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"building scene '{name}'");
            }

            try
            {
                SceneLoaded?.Invoke(scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"SceneLoaded handler of scene '{name}'");
            }
        }
        finally
        {
            s_loading = false;
        }
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            root.DestroyNow();
        }
    }

    private static void SetScenes(Scene active, Scene kept)
    {
        ActiveScene = active;
        PersistentScene = kept;
        s_loaded = [active, kept];
    }
}
