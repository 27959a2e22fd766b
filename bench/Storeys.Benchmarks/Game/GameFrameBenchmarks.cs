using BenchmarkDotNet.Attributes;
using Storeys.Game.Board;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// Frames of the whole game scene (board of ten platforms, HUD, backdrop) without a window: a frame at rest and the
/// frames of one move (two taps, lift, travel, landing, shake). An idle frame allocates nothing; a move allocates a few
/// hundred bytes, once a move: its undo record and the win check deferred a frame.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks : IDisposable
{
    private const int LandingFrames = 40;

    private HeadlessGame? _game;
    private BoardService? _board;
    private bool _backwards;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(GameLevels.TenPlatforms(), 540, 960, settleFrames: 120);
        _board = _game.Board;

        // Warm the pools of tweens, landings, routines and the undo button's animation.
        for (var i = 0; i < 8; i++)
        {
            MoveFrames();
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _game?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void IdleFrame() => _game!.Host.Step();

    /// <summary>One move there and back again in turns, with every frame until it has settled.</summary>
    [Benchmark]
    public void MoveFrames()
    {
        var (from, to) = _backwards ? (9, 0) : (0, 9);
        _backwards = !_backwards;
        _game!.Tap(_board!, from);
        _game.Tap(_board!, to);
        _game.Host.StepFrames(LandingFrames);
    }
}
