using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Tests.Harness;

/// <summary>
/// A headless world for user-interface modules: a manual clock, an in-memory store, scripted pointer input, a main
/// camera and an overlay canvas of <see cref="CanvasScale"/> pixels per canvas unit on a 1080 × 1920 screen.
/// </summary>
public sealed class HeadlessUi : IDisposable
{
    public const float Frame = HeadlessHost.DefaultDelta;

    private readonly HeadlessHost _host = new();
    private readonly TestInput _input = new();

    public HeadlessUi(float canvasScale = 1f)
    {
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(1080, 1920);
        Input.Source = _input;
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var root = GameObject.CreateWith<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = canvasScale;
        CanvasScale = canvasScale;
        Canvas.ForceUpdateCanvases();
    }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public float CanvasScale { get; }

    public void Step(float dt = Frame) => _host.Step(dt);

    public void StepFrames(int count, float dt = Frame) => _host.StepFrames(count, dt);

    public void StepSeconds(float seconds, float dt = Frame) => _host.StepSeconds(seconds, dt);

    /// <summary>Runs <paramref name="action"/> inside the next frame, as a button's handler would, with that frame's layout after it.</summary>
    public void RunInFrame(Action action)
    {
        Tweening.DelayedCall(0f, action);
        Step();
    }

    /// <summary>The pixel (from the bottom left) where a canvas point of the root, in canvas units from its centre, shows.</summary>
    public Vector2 Pixel(RectTransform rect, Vector2 local)
    {
        Canvas.ForceUpdateCanvases();
        var world = rect.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, holds one frame and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        _input.PressPointer(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            _input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        _input.ReleasePointer();
        Step();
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

    public void Dispose() => _host.Dispose();
}
