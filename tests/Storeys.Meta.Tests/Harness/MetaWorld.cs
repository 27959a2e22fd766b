using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Scenes;
using Storeys.Game.State;

namespace Storeys.Meta.Tests.Harness;

/// <summary>
/// A world for the modules on the headless host: a manual frame clock, a wall clock the test sets, an in-memory store,
/// the player's persistent inventory, a portrait canvas and pointer input that presses buttons as a player would.
/// </summary>
public sealed class MetaWorld : IDisposable
{
    public const float Frame = HeadlessHost.DefaultDelta;

    private readonly HeadlessHost _host = new();
    private readonly TestInput _input = new();

    public MetaWorld(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Prefs.Store = Store;
        DateTimeUtils.Clock = Clock;
        Engine.Screen.SetSize(1080, 1920);
        Input.Source = _input;

        var container = new GameObject("Player").AddComponent<Container>();
        container.Install();
        container.RegisterAs<PlayerInventory>(typeof(Inventory));
        container.ServiceLocator.InitAll(container);
        Inventory = container.ServiceLocator.Resolve<Inventory>();

        var root = GameObject.CreateWith<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        Screen = Ui.Stretch("Screen", root.Transform);
        Overlay = Ui.Stretch("Overlay", root.Transform);
        Step();
    }

    public MemoryKeyValueStore Store { get; }

    public WallClock Clock { get; } = new();

    public Inventory Inventory { get; }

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

    /// <summary>Presses the button through the pointer at its centre and runs the frames of the press and the release.</summary>
    public void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"button '{button.GameObject.Name}' is not showing");
        Canvas.ForceUpdateCanvases();
        var pixel = RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)button.Transform).WorldCenter);
        _input.PressPointer(pixel);
        Step();
        _input.ReleasePointer();
        Step();
    }

    public void Step(float dt = Frame) => _host.Step(dt);

    public void Frames(int count) => _host.StepFrames(count, Frame);

    /// <summary>Runs frames for the seconds given, the wall clock moving along with them.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Step();
        }
    }

    public void Dispose()
    {
        DateTimeUtils.Clock = TimeProvider.System;
        _host.Dispose();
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
