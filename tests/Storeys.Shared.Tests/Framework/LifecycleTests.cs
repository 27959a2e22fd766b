/*
 * Checks how a game manager's events reach listening services, and what a scene reload clears
 * away. Compose builds a container with a manager and three listeners that write to the shared
 * _seen list, so the order of its entries is the order in which handlers ran. It calls InitAll
 * last, and the tests raise events only after it returns. The nested manager adds a way to start a
 * game, and the nested listeners record their name with each event.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Tests.Framework;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _seen = [];

    public void Dispose()
    {
        // OnReload is static, so a handler left here would outlive this test.
        BaseGameManager.OnReload = null;
        _host.Dispose();
    }

    [Fact]
    public void Lifecycle_handlers_run_in_installation_order_and_a_service_under_two_keys_hears_twice()
    {
        var (container, manager) = Compose();
        var level = new BaseLevel();

        manager.Start(level);
        manager.Pause();
        manager.Resume();
        manager.WinAnimations();
        manager.Win();

        // "twice" is registered under two keys and so hears each event twice, while "once" has a
        // single key. "plain" is missing from pause and resume because PlainListener does not
        // override those handlers.
        Assert.Equal(
            [
                "twice new", "twice new", "plain new", "once new",
                "twice pause", "twice pause", "once pause",
                "twice resume", "twice resume", "once resume",
                "twice animations", "twice animations", "plain animations", "once animations",
                "twice win", "twice win", "plain win", "once win",
            ],
            _seen);
        Assert.Same(level, container.ServiceLocator.Resolve<ListeningService>().Level);
        Assert.Same(manager, container.ServiceLocator.Resolve<PlainListener>().Manager);
    }

    [Fact]
    public void A_game_ends_once_and_a_later_win_or_fail_raises_nothing()
    {
        var (_, manager) = Compose();
        // No game has been started, so neither call may raise an event.
        manager.Win();
        manager.Fail();
        Assert.Empty(_seen);

        manager.Start(new BaseLevel());
        // Drops the new-game entries, so that the list below holds end events alone.
        _seen.Clear();
        manager.Win();
        manager.Fail();
        manager.Win();

        // The first Win ends the game; the Fail and the second Win add nothing, which leaves the
        // four entries of one win.
        Assert.Equal(["twice win", "twice win", "plain win", "once win"], _seen);
        Assert.False(manager.IsPaused);
    }

    /// <summary>
    /// No game is started here, so the pause flag is shown to work without a running one.
    /// </summary>
    [Fact]
    public void Pausing_follows_pause_and_resume_only()
    {
        var (_, manager) = Compose();

        manager.Pause();
        Assert.True(manager.IsPaused);
        manager.Resume();
        Assert.False(manager.IsPaused);
    }

    [Fact]
    public void Reloading_raises_the_reload_event_kills_tweens_and_rebuilds_the_scene_without_old_handlers()
    {
        ProbeManager? current = null;
        // The builder runs at each load of "Game", so current moves on to the new scene's manager
        // while first keeps the old one.
        SceneManager.Register("Game", _ => current = Compose().Manager);
        SceneManager.LoadScene("Game");
        var first = current!;
        var value = 0f;
        // The tween lasts ten seconds, so finding it inactive after a single step points to the
        // reload and not to its natural end.
        var tween = Tweening.To(() => value, v => value = v, 1f, 10f);
        var reloads = 0;
        BaseGameManager.OnReload += () => reloads++;

        BaseGameManager.ReloadScene();
        _host.Step();

        Assert.Equal(1, reloads);
        Assert.False(tween.IsActive);
        Assert.NotSame(first, current);
        Assert.Null(BaseGameManager.OnReload);

        // Listeners of both scenes write to the same list, so an old handler that was still
        // attached would add entries beyond these four.
        _seen.Clear();
        current!.Start(new BaseLevel());
        Assert.Equal(["twice new", "twice new", "plain new", "once new"], _seen);
    }

    /// <summary>
    /// Registering the listener succeeds without a manager; the lookup of its manager happens in
    /// InitAll, and that is where the missing key is reported.
    /// </summary>
    [Fact]
    public void A_game_service_without_a_game_manager_in_its_locator_fails_naming_the_type()
    {
        var container = new GameObject("Root").AddComponent<Container>();
        container.Install();
        container.Register(new PlainListener());

        var error = Assert.Throws<KeyNotFoundException>(() => container.ServiceLocator.InitAll(container));

        Assert.Contains(typeof(BaseGameManager).FullName!, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The order of the register calls sets the order of handlers that the tests expect. The two
    /// listener components are placed below the root first, because RegisterMono and RegisterMonoAs
    /// look for them there, and InitAll comes after the last registration so that each service can
    /// find the manager.
    /// </summary>
    private (Container Container, ProbeManager Manager) Compose()
    {
        var root = new GameObject("Root");
        var twice = new GameObject("Twice", root.Transform).AddComponent<ListeningService>();
        twice.Init("twice", _seen);
        var once = new GameObject("Once", root.Transform).AddComponent<OtherListener>();
        once.Init("once", _seen);
        var container = root.AddComponent<Container>();
        container.Install();
        // The second key lets services find the manager by its base type.
        var manager = container.RegisterAs<ProbeManager>(typeof(BaseGameManager));
        container.RegisterMonoAs<ListeningService>(typeof(GameMonoService));
        container.Register<PlainListener>().Init("plain", _seen);
        container.RegisterMono<OtherListener>();
        container.ServiceLocator.InitAll(container);
        return (container, manager);
    }

    public sealed class ProbeManager : BaseGameManager
    {
        /// <summary>
        /// Stores the level before the handlers run, and sets _running only after they have
        /// returned.
        /// </summary>
        public void Start(BaseLevel level)
        {
            _level = level;
            onNewGame?.Invoke(level);
            _running = true;
        }
    }

    /// <summary>
    /// Calls the base in HandleNewGame because Level reads the inherited _level, which this class
    /// does not set itself. The other handlers only record.
    /// </summary>
    public class ListeningService : GameMonoService
    {
        private string _name = "";
        private List<string> _seen = [];

        public BaseLevel? Level => _level;

        public void Init(string name, List<string> seen) => (_name, _seen) = (name, seen);

        public override void HandleNewGame(BaseLevel level)
        {
            base.HandleNewGame(level);
            _seen.Add(_name + " new");
        }

        public override void HandleWin() => _seen.Add(_name + " win");

        public override void HandleFail() => _seen.Add(_name + " fail");

        public override void HandlePause() => _seen.Add(_name + " pause");

        public override void HandleResume() => _seen.Add(_name + " resume");

        public override void HandleAnimations() => _seen.Add(_name + " animations");
    }

    /// <summary>
    /// Being a type of its own gives it a separate key from ListeningService, with the same
    /// recording behaviour.
    /// </summary>
    public sealed class OtherListener : ListeningService
    {
    }

    /// <summary>
    /// The counterpart that is not a component: it is created without a GameObject. Manager exposes
    /// the inherited field so a test can check which manager was filled in.
    /// </summary>
    public sealed class PlainListener : GameService
    {
        private string _name = "";
        private List<string> _seen = [];

        public BaseGameManager? Manager => _gameManager;

        public void Init(string name, List<string> seen) => (_name, _seen) = (name, seen);

        public override void HandleNewGame(BaseLevel level)
        {
            base.HandleNewGame(level);
            _seen.Add(_name + " new");
        }

        public override void HandleWin() => _seen.Add(_name + " win");

        public override void HandleAnimations() => _seen.Add(_name + " animations");
    }
}
