using System.Numerics;
using BenchmarkDotNet.Attributes;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// Frames of the whole game scene (board of ten platforms, HUD, backdrop) without a window: a frame at rest and the
/// frames of one move (two taps, lift, travel, landing, shake); in steady state neither allocates.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks : IDisposable
{
    private const int LandingFrames = 40;

    private HeadlessHost? _host;
    private TestInput? _input;
    private BoardService? _board;
    private bool _backwards;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _input = new TestInput();
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(540, 960);
        Input.Source = _input;
        GameScene.Register(GameLevels.TenPlatforms());
        SceneManager.LoadScene(GameScene.Name);
        _host.StepFrames(120);
        _board = GameObject.FindObjectOfType<BoardService>()!;

        // Warm the pools of tweens, landings, routines and the undo button's animation.
        for (var i = 0; i < 8; i++)
        {
            MoveFrames();
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void IdleFrame() => _host!.Step();

    /// <summary>One move there and back again in turns, with every frame until it has settled.</summary>
    [Benchmark]
    public void MoveFrames()
    {
        var (from, to) = _backwards ? (9, 0) : (0, 9);
        _backwards = !_backwards;
        Tap(from);
        Tap(to);
        _host!.StepFrames(LandingFrames);
    }

    private void Tap(int platform)
    {
        var world = _board!.Platforms[platform].Transform.Position + new Vector3(0f, Platform.FloorHeight * 0.5f, 0f);
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _input!.PressPointer(new Vector2(screen.X, screen.Y));
        _host!.Step();
        _input.ReleasePointer();
        _host.Step();
    }
}
