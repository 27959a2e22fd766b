/*
 * Composes a game container over a small hand-built scene and checks start-up order, what a win or
 * a failure changes, and when analytics reports go out. Each test calls Start, which builds the
 * scene, runs the registrations and leaves the first game running. Saved progress therefore has to
 * be written to Prefs before that call. The start-up callbacks and the nested Recorder append to
 * one shared list, so its order shows the sequence of the phases. Time moves only when a test
 * steps the world's host.
 */
using _QuavCodebase.InventoryManager;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Services;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Framework;

public sealed class GameContainerTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Shared by the ads callback, a registration callback and the Recorder, so one list holds the
    /// order across all three.
    /// </summary>
    private readonly List<string> _seen = [];

    public GameContainerTests()
    {
        _world.Remote = new MemoryRemoteConfigStore().Set("_defaultCoinAmount", 77);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// The screen and touch settings first get values that differ from the expected ones, so the
    /// assertions can pass only if start-up itself changes them.
    /// </summary>
    [Fact]
    public void Start_up_fixes_the_device_settings_then_registers_installs_and_starts_the_first_game()
    {
        Screen.SleepTimeout = SleepTimeout.SystemSetting;
        Application.MultiTouchEnabled = true;
        Screen.Orientation = ScreenOrientation.AutoRotation;

        var container = Start(out var recorder);

        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);
        Assert.False(Application.MultiTouchEnabled);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.Equal(120, Application.TargetFrameRate);
        Assert.Equal(0, Application.VSyncCount);
        Assert.NotNull(GameObject.Find("[ObjectPools]"));
        Assert.NotNull(GameObject.FindObjectOfType<Invoker>());
        Assert.Equal(["ads", "registered", "installed", "new game"], _seen);
        // The ads callback must get the very locator the finished container exposes, not another
        // instance.
        Assert.Same(container.ServiceLocator, recorder.AdsLocator);

        // The inventory was bound to the remote configuration when it was installed.
        Assert.Equal(77, container.Resolve<PlayerInventory>().GetAmount<CoinItem>());
        Assert.Same(container.Resolve<GameManager>().Level, recorder.Level);
        Assert.False(container.Resolve<GameManager>().Level!.BoosLevel);
    }

    /// <summary>
    /// The recorder reads the level counter inside its win handler. Seeing 0 there and 1 in Prefs
    /// afterwards proves that the event comes before the increment.
    /// </summary>
    [Fact]
    public void A_regular_win_raises_the_event_before_the_counters_move_and_then_schedules_the_boss()
    {
        var container = Start(out var recorder);
        var manager = container.Resolve<GameManager>();
        Assert.Equal("1", manager._levelID);

        manager.Win();

        Assert.Equal(["won with 0 levels"], recorder.Wins);
        Assert.Equal(1, Prefs.GetInt("trackable-base-keyLevelItemPlayerInventory"));
        Assert.Equal("2", manager._levelID);

        // The report carries level 1, the level just won, although the level id has already moved
        // to 2.
        Assert.Equal([(AnalyticsKind.LevelCompleted, 1)], Reports(AnalyticsKind.LevelCompleted));

        // The boss is due before level 2 with a first boss at 2.
        Assert.Equal(1, Prefs.GetInt("trackable-base-key_QuavCodebase.InventoryManager.PendingBossLevelPlayerInventory"));
    }

    [Fact]
    public void A_boss_win_clears_the_pending_boss_and_advances_only_the_boss_counter()
    {
        // Written before Start, because the first game is chosen during composition: with a boss
        // pending it opens on the boss level.
        Prefs.SetInt("trackable-base-key_QuavCodebase.InventoryManager.PendingBossLevelPlayerInventory", 1);
        var container = Start(out _);
        var manager = container.Resolve<GameManager>();
        Assert.True(manager.Level!.BoosLevel);

        manager.Win();

        var inventory = container.Resolve<PlayerInventory>();
        Assert.Equal(0, inventory.GetAmount<PendingBossLevel>());
        Assert.Equal(1, inventory.GetAmount<BossLevelItem>());
        Assert.Equal(0, inventory.GetAmount<LevelItem>());
        Assert.Equal("boss_level_1_completed", _world.Analytics.Events.Single(e => e.Kind == AnalyticsKind.Event).Name);
        Assert.Empty(Reports(AnalyticsKind.LevelCompleted));

        // A full second is well past the half-second delay of a regular level's start report, so
        // an empty result means that a boss level sends none.
        _world.Host.StepSeconds(1f);
        Assert.Empty(Reports(AnalyticsKind.LevelStarted));
    }

    [Fact]
    public void A_regular_level_reports_its_start_half_a_second_after_the_new_game()
    {
        // One level already won makes the current level number 2, which is the number the report
        // must carry.
        Prefs.SetInt("trackable-base-keyLevelItemPlayerInventory", 1);
        Start(out _);

        // The two steps bracket the delay: nothing at 0.45 s, and exactly one report by 0.55 s.
        _world.Host.StepSeconds(0.45f);
        Assert.Empty(Reports(AnalyticsKind.LevelStarted));
        _world.Host.StepSeconds(0.1f);
        Assert.Equal([(AnalyticsKind.LevelStarted, 2)], Reports(AnalyticsKind.LevelStarted));
    }

    [Fact]
    public void A_failed_game_raises_nothing_more_until_resumed()
    {
        var container = Start(out var recorder);
        var manager = container.Resolve<GameManager>();

        // After Fail, a Win must neither reach the listeners nor move the level counter.
        manager.Fail();
        manager.Win();
        Assert.Empty(recorder.Wins);
        Assert.Equal(0, container.Resolve<PlayerInventory>().GetAmount<LevelItem>());

        // Resume opens the game for one more ending. The Win takes it, so the Fail that follows is
        // ignored and the failure count stays at 1 from the first Fail.
        manager.Resume();
        manager.Win();
        manager.Fail();
        Assert.Single(recorder.Wins);
        Assert.Equal(1, recorder.Fails);
    }

    /// <summary>
    /// Builds the scene under one root, then composes it. The components are attached before
    /// Compose runs, since the mono registrations refer to them.
    /// </summary>
    private GameContainer Start(out Recorder recorder)
    {
        var root = new GameObject("Game");
        var levels = new GameObject("Levels", root.Transform).AddComponent<LevelService>();
        levels.allLevels = [Level(moves: 0, time: -1f), Level(moves: 0, time: -1f), Level(moves: 0, time: -1f)];
        levels.bossLevels = [Level(moves: 5, time: -1f)];
        // With the first boss at 2, winning level 1 is enough to make a boss due, which the
        // regular win test relies on.
        _world.Remote = new MemoryRemoteConfigStore().Set("_defaultCoinAmount", 77).Set("_bossFirstLevel", 2);
        new GameObject("Analytics", root.Transform).AddComponent<QuavAnalytics>();
        recorder = new GameObject("Recorder", root.Transform).AddComponent<Recorder>();
        // A lambda cannot capture an out parameter, so the callbacks use this local copy of the
        // reference.
        var probe = recorder;
        // Handed over before Compose, because the recorder already logs while it is being
        // installed.
        probe.Seen = _seen;
        var startup = new GameStartup
        {
            InitAds = locator =>
            {
                probe.AdsLocator = locator;
                _seen.Add("ads");
            },
            Registrations =
            [
                c => c.RegisterAs<GameManager>(typeof(BaseGameManager)),
                c => c.RegisterAs<PlayerInventory>(typeof(Inventory)),
                c => c.RegisterMonoAs<LevelService>(typeof(BaseLevelService)),
                c => c.RegisterMono<QuavAnalytics>(),
                c =>
                {
                    c.RegisterMono<Recorder>();
                    // Logged while the registrations are still running; one more follows it.
                    _seen.Add("registered");
                },
                c => c.Register<Analytics>(),
            ],
        };
        return GameContainer.Compose(root, startup);
    }

    /// <summary>
    /// Keeps the order of the reports and reduces each to kind and level, so tests can compare
    /// whole lists by value.
    /// </summary>
    private List<(AnalyticsKind, int)> Reports(AnalyticsKind kind) =>
        [.. _world.Analytics.Events.Where(e => e.Kind == kind).Select(e => (e.Kind, e.Level))];

    /// <summary>
    /// The grid has two rows of three cells, matching count 2 and height 3; only moves and time
    /// vary between levels.
    /// </summary>
    private static LevelData Level(int moves, float time) =>
        new() { grid = new[,] { { 0, 2, 2 }, { 0, 0, 2 } }, count = 2, height = 3, moveCount = moves, totalTime = time };

    /// <summary>
    /// A service installed like the game's own, noting which callbacks reach it and when.
    /// </summary>
    public sealed class Recorder : GameMonoService
    {
        // Filled by the locator when the service is installed.
        private PlayerInventory? _inventory = null;

        public List<string> Seen { get; set; } = [];

        public ServiceLocator? AdsLocator { get; set; }

        public List<string> Wins { get; } = [];

        public int Fails { get; private set; }

        public BaseLevel? Level => _level;

        public override void Init(Container container)
        {
            base.Init(container);
            Seen.Add("installed");
        }

        public override void HandleNewGame(BaseLevel level)
        {
            base.HandleNewGame(level);
            Seen.Add("new game");
        }

        /// <summary>
        /// The amount is read at the moment of the event, so the text captures the counter as
        /// listeners see it.
        /// </summary>
        public override void HandleWin() => Wins.Add($"won with {_inventory!.GetAmount<LevelItem>()} levels");

        public override void HandleFail() => Fails++;
    }
}
