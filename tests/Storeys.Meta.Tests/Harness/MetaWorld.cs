using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Harness;

/// <summary>
/// A world for the modules on the headless host: a manual frame clock, a wall clock the test sets, an in-memory store,
/// a remote configuration, a fresh pool, an installed container with the player's persistent inventory, a main
/// camera, a 1080 x 1920 portrait canvas and pointer and key input that work the screen as a player would.
/// </summary>
public sealed class MetaWorld : IDisposable
{
    public const float Frame = HeadlessHost.DefaultDelta;

    private readonly HeadlessHost _host = new();
    private readonly TestInput _input = new();

    /// <param name="store">A store to start from, as a program started again over its save.</param>
    /// <param name="canvasScale">Screen pixels per canvas unit: the screen is this many times 1080 x 1920.</param>
    public MetaWorld(MemoryKeyValueStore? store = null, MemoryRemoteConfigStore? remote = null, float canvasScale = 1f)
    {
        Store = store ?? new MemoryKeyValueStore();
        Prefs.Store = Store;
        RCHelper.Store = remote ?? new MemoryRemoteConfigStore();
        RCListener.Init();
        DateTimeUtils.Clock = Clock;
        Engine.Screen.SetSize((int)(Ui.Reference.X * canvasScale), (int)(Ui.Reference.Y * canvasScale));
        Input.Source = _input;
        Log.AddSink(LogLines);
        EngineRandom.Seed(7);

        Container = new GameObject("Player").AddComponent<Container>();
        Container.Install();
        Pool.Init();
        Container.RegisterAs<PlayerInventory>(typeof(Inventory));
        Container.ServiceLocator.InitAll(Container);
        Inventory = Container.ServiceLocator.Resolve<Inventory>();

        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 5f;
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var root = GameObject.CreateWith<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Ui.Reference;
        Screen = Ui.Stretch("Screen", root.Transform);
        Overlay = Ui.Stretch("Overlay", root.Transform);
        Step();
    }

    public MemoryKeyValueStore Store { get; }

    public WallClock Clock { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    public Container Container { get; }

    public Inventory Inventory { get; }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    /// <summary>The whole canvas, 1080 x 1920 units.</summary>
    public RectTransform Screen { get; }

    /// <summary>A layer over <see cref="Screen"/>, for popups.</summary>
    public RectTransform Overlay { get; }

    public int Coins
    {
        get => Inventory.GetAmount<CoinItem>();
        set => Inventory.SetAmount<CoinItem>(value);
    }

    public int CompletedLevels
    {
        get => Inventory.GetAmount<LevelItem>();
        set => Inventory.SetAmount<LevelItem>(value);
    }

    public void Step(float dt = Frame) => _host.Step(dt);

    public void Frames(int count) => _host.StepFrames(count, Frame);

    /// <summary>Runs frames for the seconds given, the wall clock moving along with them.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / Frame) - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Step();
        }
    }

    /// <summary>Runs <paramref name="action"/> inside the next frame, as a button's handler would, with that frame's layout after it.</summary>
    public void RunInFrame(Action action)
    {
        Tweening.DelayedCall(0f, action);
        Step();
    }

    /// <summary>The pixel (from the bottom left) where a point of <paramref name="rect"/>, in its own units from its centre, shows.</summary>
    public static Vector2 Pixel(RectTransform rect, Vector2 local)
    {
        Engine.Canvas.ForceUpdateCanvases();
        var world = rect.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>A press and a release on the centre of a showing user-interface rectangle, as a player taps it.</summary>
    public void Tap(RectTransform rect)
    {
        Assert.True(rect.GameObject.ActiveInHierarchy, $"'{rect.GameObject.Name}' is not showing");
        Engine.Canvas.ForceUpdateCanvases();
        TapAt(RectTransformUtility.WorldToScreenPoint(null, rect.WorldCenter));
    }

    public void Tap(Button button) => Tap((RectTransform)button.Transform);

    /// <summary>A press and a release on the screen point of a world position.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        TapAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, holds one frame and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (var i = 1; i <= frames; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / (float)frames));
        }

        Release();
    }

    /// <summary>Presses and holds at a pixel for one frame, without releasing.</summary>
    public void Press(Vector2 pixel)
    {
        _input.PressPointer(pixel);
        Step();
    }

    public void MovePointer(Vector2 pixel)
    {
        _input.MovePointer(pixel);
        Step();
    }

    public void Release()
    {
        _input.ReleasePointer();
        Step();
    }

    /// <summary>Presses Backspace <paramref name="backspaces"/> times and types <paramref name="text"/>, all in one frame.</summary>
    public void Type(string text, int backspaces = 0)
    {
        for (var i = 0; i < backspaces; i++)
        {
            _input.PressKey(Key.Backspace);
        }

        _input.Type(text);
        Step();
        _input.ReleaseKey(Key.Backspace);
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        _host.Dispose();
        RCHelper.Store = new MemoryRemoteConfigStore();
        DateTimeUtils.Clock = TimeProvider.System;
    }

    private void TapAt(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    /// <summary>A wall clock in UTC, starting on 24 December 2026 at 12:00, moved or set by the test.</summary>
    public sealed class WallClock : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

        public DateTime Local => _now.DateTime;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Advance(TimeSpan span) => _now += span;

        public void Set(DateTime local) => _now = new DateTimeOffset(local, TimeSpan.Zero);
    }
}
