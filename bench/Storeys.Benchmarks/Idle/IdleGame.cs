using Storeys.Backend.Window;
using Storeys.Benchmarks.Game;
using Storeys.Engine;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Idle;

/// <summary>The game's own window on level 200, left alone on the real clock until it is ended: what a player leaves open.</summary>
internal static class IdleGame
{
    public const string Command = "idle-game";

    public static int Run()
    {
        var run = new WindowRun();
        WindowHost.StartEngine(run);
        Prefs.Store = new MemoryKeyValueStore();
        return WindowHost.Run(run, null, () =>
        {
            GameScene.Register(GameFrameVsRawBenchmarks.Level200());
            SceneManager.LoadScene(GameScene.Name);
            return true;
        });
    }
}
