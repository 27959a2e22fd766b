using BenchmarkDotNet.Attributes;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Game;

/// <summary>The frame in which the game scene is loaded again, as every way out of a level does: old scene torn down, new one built, installed and started.</summary>
[MemoryDiagnoser]
public class SceneReloadBenchmark : IDisposable
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(540, 960);
        Input.Source = new TestInput();
        GameScene.Register(GameLevels.TenPlatforms());
        SceneManager.LoadScene(GameScene.Name);
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Reload()
    {
        BaseGameManager.ReloadScene();
        _host!.Step();
    }
}
