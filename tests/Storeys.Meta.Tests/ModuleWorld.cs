using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Services.Remote;
using Storeys.Game.State;

namespace Storeys.Meta.Tests;

/// <summary>
/// A headless world for one module: a manual clock, scripted pointer input, an in-memory store, a remote
/// configuration, an installed container with a fresh pool, a 1080 x 1920 overlay canvas and an orthographic camera.
/// </summary>
internal sealed class ModuleWorld : IDisposable
{
    public const float Frame = HeadlessHost.DefaultDelta;

    public ModuleWorld(MemoryRemoteConfigStore? remote = null)
    {
        Prefs.Store = Store;
        RCHelper.Store = remote ?? new MemoryRemoteConfigStore();
        RCListener.Init();
        Screen.SetSize(1080, 1920);
        Storeys.Engine.Input.Source = Input;
        Log.AddSink(LogLines);
        EngineRandom.Seed(7);

        Root = new GameObject("Root").AddComponent<Container>();
        Root.Install();
        Pool.Init();

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = camera;

        var canvas = GameObject.CreateWith<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = GameHud.Reference;
        Canvas = (RectTransform)canvas.Transform;
        Step();
    }

    public HeadlessHost Host { get; } = new();

    public TestInput Input { get; } = new();

    public MemoryKeyValueStore Store { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    public Container Root { get; }

    public Camera Camera { get; }

    public RectTransform Canvas { get; }

    public void Step(float dt = Frame) => Host.Step(dt);

    public void Frames(int count) => Host.StepFrames(count, Frame);

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

    /// <summary>A press and a release on the centre of a user-interface rectangle, as a player taps it.</summary>
    public void Tap(RectTransform rect)
    {
        Engine.Canvas.ForceUpdateCanvases();
        TapAt(RectTransformUtility.WorldToScreenPoint(null, rect.WorldCenter));
    }

    /// <summary>A press and a release on the screen point of a world position.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        TapAt(new Vector2(screen.X, screen.Y));
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        Host.Dispose();
        RCHelper.Store = new MemoryRemoteConfigStore();
        DateTimeUtils.Clock = TimeProvider.System;
    }

    private void TapAt(Vector2 pixel)
    {
        Input.PressPointer(pixel);
        Step();
        Input.ReleasePointer();
        Step();
    }
}
