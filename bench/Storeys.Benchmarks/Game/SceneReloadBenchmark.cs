using BenchmarkDotNet.Attributes;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Benchmarks.Game;

/// <summary>The frame in which the game scene is loaded again, as every way out of a level does: old scene torn down, new one built, installed and started.</summary>
[MemoryDiagnoser]
public class SceneReloadBenchmark : IDisposable
{
    private HeadlessGame? _game;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(GameLevels.TenPlatforms(), 540, 960, settleFrames: 10);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _game?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Reload()
    {
        BaseGameManager.ReloadScene();
        _game!.Host.Step();
    }
}
