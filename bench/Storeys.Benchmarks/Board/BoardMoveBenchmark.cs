using BenchmarkDotNet.Attributes;
using Storeys.Benchmarks.Game;
using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Board;

/// <summary>
/// One crane move on a 15-platform board of height 6, through the real input path: two taps, then the
/// frames of the lift, the travel, the landing and the shake. A move spans <see cref="FramesPerMove"/> frames.
/// </summary>
[MemoryDiagnoser]
public class BoardMoveBenchmark : IDisposable
{
    public const int FramesPerMove = TapFrames + LandingFrameCount;
    private const int TapFrames = 4;
    private const int LandingFrameCount = 36;
    private const int Height = 6;

    private HeadlessGame? _game;
    private BoardService? _board;
    private bool _backwards;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(new GameContent([Level()], [], null), 1080, 1920, settleFrames: 10);
        _board = _game.Board;

        // Warm the pools of tweens, landings and routines with a few moves.
        for (var i = 0; i < 8; i++)
        {
            Move();
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _game?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Two taps and every frame until the floors have landed and the platform has settled.</summary>
    [Benchmark]
    public void Move()
    {
        Taps();
        Landing();
    }

    /// <summary>One frame of the same scene at rest: the baseline a move's frames are measured against.</summary>
    [Benchmark]
    public void RestingFrame() => _game!.Host.Step();

    private void Taps()
    {
        var (from, to) = _backwards ? (1, 0) : (0, 1);
        _backwards = !_backwards;
        _game!.Tap(_board!, from);
        _game.Tap(_board!, to);
    }

    private void Landing() => _game!.Host.StepFrames(LandingFrameCount);

    /// <summary>A run of three floors that travels between the first two platforms; thirteen mixed full platforms keep the board unsolved.</summary>
    private static LevelData Level()
    {
        var grid = new int[15, Height];
        for (var row = Height - 3; row < Height; row++)
        {
            grid[0, row] = 2;
        }

        for (var column = 2; column < 15; column++)
        {
            for (var row = 0; row < Height; row++)
            {
                grid[column, row] = 2 + ((column + row) % 12);
            }
        }

        return new LevelData { grid = grid, count = 15, height = Height };
    }
}
