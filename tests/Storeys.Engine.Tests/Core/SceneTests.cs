/*
 * Checks how scenes are registered, loaded, replaced and cleared. The constructor registers a
 * "level" builder, which runs again for each load and makes one "board" object with a Probe.
 * Outside a frame a load happens within the call; asked for during a frame, it waits until that
 * frame is over. The journal shows the order of teardown and build, and _builds counts the
 * builder's runs.
 */
namespace Storeys.Engine.Tests.Core;

public sealed class SceneTests : EngineTest
{
    private int _builds;

    public SceneTests()
    {
        SceneManager.Register("level", scene =>
        {
            _builds++;
            new GameObject("board").AddComponent<Probe>();
        });
    }

    [Fact]
    public void Load_outside_a_frame_is_immediate_and_raises_the_event()
    {
        Scene? loaded = null;
        SceneManager.SceneLoaded += scene => loaded = scene;
        SceneManager.LoadScene("level");
        Assert.Equal(1, _builds);
        Assert.Same(SceneManager.ActiveScene, loaded);
        Assert.Equal("level", loaded!.Name);
        // The builder names no scene, yet its object is a root of the new one, so the new scene
        // must be in place when the builder runs.
        Assert.Equal(["board"], loaded.RootObjects.Select(root => root.Name));
        Assert.Same(loaded, GameObject.Find("board")!.Scene);
    }

    [Fact]
    public void Reload_asked_inside_a_frame_happens_after_it_and_keeps_kept_objects()
    {
        SceneManager.LoadScene("level");
        // Held from before the reload, since a later Find by name returns the new board.
        var oldBoard = GameObject.Find("board")!;
        var kept = new GameObject("runner");
        kept.AddComponent<Probe>();
        new GameObject("child", kept.Transform);
        GameObject.DontDestroyOnLoad(kept);
        var asker = new GameObject("asker").AddComponent<Probe>();
        // The request comes from inside Update, which is what makes the load wait.
        asker.OnUpdateAction = () => SceneManager.LoadScene("level");
        Journal.Take();

        Host.Step();
        var lines = Journal.Take();
        // The whole frame ran in the old scene, then the old objects went, then the builder ran.
        var lateUpdate = Array.IndexOf(lines, "asker:LateUpdate");
        // IndexOf gives -1 for a missing line, so the lower bound keeps an absent LateUpdate from
        // passing as an early one.
        Assert.True(lateUpdate >= 0 && lateUpdate < Array.IndexOf(lines, "board:OnDisable"));
        // The new board gets Awake and OnEnable during the load, but its Start is not in this
        // frame. The runner's lines are left out because it takes no part in the swap.
        Assert.Equal(["board:OnDisable", "board:OnDestroy", "asker:OnDisable", "asker:OnDestroy", "board:Awake", "board:OnEnable"], lines[(lateUpdate + 1)..].Where(l => !l.StartsWith("runner", StringComparison.Ordinal)));
        Assert.DoesNotContain("runner:OnDestroy", lines);

        Assert.Equal(2, _builds);
        Assert.True(oldBoard.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // Only the root was marked as kept; its child moves to the kept scene with it.
        Assert.Equal(SceneManager.KeptSceneName, kept.Transform.GetChild(0).GameObject.Scene!.Name);
        Assert.NotSame(oldBoard, GameObject.Find("board"));
        Assert.Same(kept, GameObject.Find("runner"));
        Assert.Null(SceneManager.PendingLoad);
    }

    [Fact]
    public void Unknown_and_duplicate_names_are_refused()
    {
        var unknown = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("'nowhere'", unknown.Message, StringComparison.Ordinal);
        // The constructor has already taken the name "level".
        Assert.Throws<ArgumentException>(() => SceneManager.Register("level", _ => { }));
    }

    [Fact]
    public void Kept_only_for_roots_and_reset_clears_everything()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // The call on a child is refused with a warning and no exception, so the child stays in
        // its scene and goes with the next load.
        GameObject.DontDestroyOnLoad(child);
        Assert.True(Logged.Contains("root objects only", LogLevel.Warning));
        SceneManager.LoadScene("level");
        Assert.True(child.IsDestroyed);

        var probe = GameObject.Find("board")!.GetComponent<Probe>()!;
        // Drops the Awake and OnEnable lines of the load, leaving just what Reset itself causes.
        Journal.Take();
        EngineRuntime.Reset();
        // Reset destroys live objects through their normal hooks before the state is cleared.
        Assert.Equal(["board:OnDisable", "board:OnDestroy"], Journal.Take());
        Assert.True(probe.IsDestroyed);
        Assert.False(SceneManager.IsRegistered("level"));
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
        Assert.Equal(0, Time.FrameCount);
        Assert.False(EngineRuntime.IsInitialized);
    }
}
