using System.Numerics;
using BenchmarkDotNet.Attributes;
using Storeys.Engine;

namespace Storeys.Benchmarks.Ui;

/// <summary>
/// Whole frames of a small interactive scene: a main camera, 15 collider boxes with tap handlers and a trigger,
/// a HUD canvas with buttons, a playing particle effect, and a pointer that taps every other frame, alternating
/// between a button and a box. Shows that input routing, triggers, layout and particles allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class InteractionFrameBenchmark : IDisposable
{
    private readonly TapEveryOtherFrame _input = new();
    private HeadlessHost _host = null!;
    private ParticleEffect _effect = null!;
    private int _clicks;
    private int _taps;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        Engine.Input.Source = _input;
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        for (var i = 0; i < 15; i++)
        {
            var box = new GameObject("box " + i);
            box.Transform.Position = new Vector3((i % 5) - 2f, (i / 5) - 1f, 0f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.9f);
            box.AddComponent<BoxRenderer>();
            box.AddComponent<TapCounter>().Owner = this;
        }

        var zone = new GameObject("zone").AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3f, 3f, 3f);
        zone.Transform.Position = new Vector3(-2f, 1.5f, 0f); // overlaps the top-left boxes, off the tapped one
        var canvas = GameObject.CreateWith<RectTransform>("hud").AddComponent<Canvas>();
        for (var i = 0; i < 8; i++)
        {
            var rect = (RectTransform)GameObject.CreateWith<RectTransform>("button " + i, canvas.Transform).Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2((i - 4) * 120f, -100f);
            rect.SizeDelta = new Vector2(100f, 100f);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>().OnClick += () => _clicks++;
        }

        _effect = new GameObject("confetti").AddComponent<ParticleEffect>();
        _effect.Capacity = 256;
        _effect.BurstCount = 200;
        _effect.Lifetime = 100f;
        _effect.Play();
        _host.StepFrames(16);
        if (_clicks == 0 || _taps == 0)
        {
            throw new InvalidOperationException($"the scripted taps did not land: {_clicks} clicks, {_taps} box taps");
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _effect.LiveParticles.Length;
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public InteractionFrameBenchmark? Owner { get; set; }

        public void OnTapDown() => Owner!._taps++;

        public void OnTapUp()
        {
        }
    }

    /// <summary>Presses on one frame and releases on the next, at a button and then at a box.</summary>
    private sealed class TapEveryOtherFrame : IInputSource
    {
        private int _frame;

        public void Poll(InputState state)
        {
            _frame++;
            var pressing = _frame % 2 == 0;
            state.PointerPosition = _frame % 4 < 2 ? new Vector2(540f, 1820f) : new Vector2(540f, 960f);
            state.PointerDown = pressing;
            state.PointerHeld = pressing;
            state.PointerUp = !pressing;
        }
    }
}
