using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Tests.Harness;

/// <summary>
/// The game scene on the headless host: a manual clock, an in-memory store and scripted pointer input.
/// Tap platforms, advance time, read stacks, counters and labels.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Frame = HeadlessHost.DefaultDelta;

    private readonly TestWorld _world;

    public GameHarness(params LevelData[] levels)
        : this(new GameContent(levels, [], null))
    {
    }

    /// <param name="remote">The remote configuration the services bind; none by default.</param>
    /// <param name="seed">Writes the store before the scene starts (progress counters, coins).</param>
    public GameHarness(GameContent content, IRemoteConfigStore? remote = null, Action<IKeyValueStore>? seed = null)
    {
        _world = new TestWorld(remote, seed);
        Screen.SetSize(1080, 1920);
        GameScene.Register(content);
        SceneManager.LoadScene(GameScene.Name);
        Step();
    }

    public MemoryKeyValueStore Store => _world.Store;

    /// <summary>Every analytics report of the run, in order.</summary>
    public AnalyticsRecorder Analytics => _world.Analytics;

    public UIService Ui => Locator.Resolve<UIService>();

    public ClickListener Clicks => Locator.Resolve<ClickListener>();

    public TutorialService Tutorial => Locator.Resolve<TutorialService>();

    public string Title => Ui.levelTextMain!.Text;

    /// <summary>Whether the HUD object of that name (a popup, a panel, a button) is showing.</summary>
    public bool Shows(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Presses the showing button of that name through the pointer, as a player would, and runs the frame of the release.</summary>
    public void PressButton(string name)
    {
        var button = GameObject.Find(name);
        Assert.True(button is { ActiveInHierarchy: true }, $"button '{name}' is not showing");
        PressAt((RectTransform)button!.Transform);
    }

    /// <summary>Presses at the centre of <paramref name="rect"/> through the pointer, so whatever shows on top there takes it.</summary>
    public void PressAt(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        var pixel = RectTransformUtility.WorldToScreenPoint(null, rect.WorldCenter);
        _world.Input.PressPointer(pixel);
        Step();
        _world.Input.ReleasePointer();
        Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        _world.Input.PressKey(key);
        Step();
        _world.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>The store key of a player inventory item, for seeding progress before the scene starts.</summary>
    public static string Key<TItem>() => InventoryItem.BaseKey + PersistedTypeName.Of<TItem>() + PersistedTypeName.Of<PlayerInventory>();

    public GameContainer Root => GameObject.FindObjectOfType<GameContainer>()!;

    public ServiceLocator Locator => Root.ServiceLocator;

    public GameManager Game => Locator.Resolve<GameManager>();

    public BoardService Board => Locator.Resolve<BoardService>();

    public Crane Crane => Locator.Resolve<Crane>();

    public UndoService Undo => Locator.Resolve<UndoService>();

    public MoveTracker Moves => Locator.Resolve<MoveTracker>();

    public TimeTracker Timer => Locator.Resolve<TimeTracker>();

    public LevelService Levels => Locator.Resolve<LevelService>();

    public PlayerInventory Inventory => Locator.Resolve<PlayerInventory>();

    public IReadOnlyList<Platform> Platforms => Board.Platforms;

    public HintPlatform Hint => (HintPlatform)Board.Platforms[^1];

    public int Coins
    {
        get => Inventory.GetAmount<CoinItem>();
        set => Inventory.SetAmount<CoinItem>(value);
    }

    /// <summary>The floor types of platform i, bottom first.</summary>
    public int[] Stack(int platform) => Board.Platforms[platform].Sorter.Floors.Select(f => f.Type).ToArray();

    /// <summary>The floor types the crane holds, the former top first.</summary>
    public int[] Held => Crane.Selected.Select(f => f.Type).ToArray();

    public string MoveLabel => Moves._display!.Text;

    public string TimeLabel => Timer._display!.Text;

    /// <summary>A tap through the real input path: a press and a release at the screen position of platform i's base storey.</summary>
    public void Tap(int platform)
    {
        Press(platform);
        Release();
    }

    /// <summary>Presses on platform i and runs that frame, in which the platform acts.</summary>
    public void Press(int platform) => PressAt(Board.Platforms[platform].Transform.Position + new Vector3(0f, Platform.FloorHeight * 0.5f, 0f));

    public void Release()
    {
        _world.Input.ReleasePointer();
        Step();
    }

    /// <summary>A tap on the hint platform's purchase button.</summary>
    public void TapBuy()
    {
        PressAt(Hint.click!.Transform.Position);
        Release();
    }

    /// <summary>Loads the scene again, as every way out of a game does, and runs its first frame.</summary>
    public void Reload()
    {
        BaseGameManager.ReloadScene();
        Step();
    }

    /// <summary>Presses where a world point shows on screen and runs that frame.</summary>
    public void PressAt(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _world.Input.PressPointer(new Vector2(screen.X, screen.Y));
        Step();
    }

    /// <summary>Moves the pointer, unpressed, to where a world point shows on screen, and runs two frames (hover reads the last one drawn).</summary>
    public void HoverAt(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _world.Input.MovePointer(new Vector2(screen.X, screen.Y));
        Step();
        Step();
    }

    /// <summary>Accepts the boss offer with its start button: the board takes taps and the countdown runs.</summary>
    public void AcceptBoss() => PressButton(HudNames.BossStart);

    public void Step(float dt = Frame) => _world.Host.Step(dt);

    public void Frames(int count) => _world.Host.StepFrames(count, Frame);

    public void Seconds(float seconds) => _world.Host.StepSeconds(seconds, Frame);

    public void Dispose() => _world.Dispose();
}
