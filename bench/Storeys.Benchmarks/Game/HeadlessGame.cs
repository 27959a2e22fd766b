using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Game;

/// <summary>The game scene on a headless host with a memory store and scripted input, loaded and run for a number of frames.</summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly TestInput _input = new();

    public HeadlessGame(GameContent content, int width, int height, int settleFrames)
    {
        Host = new HeadlessHost();
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(width, height);
        Input.Source = _input;
        GameScene.Register(content);
        SceneManager.LoadScene(GameScene.Name);
        Host.StepFrames(settleFrames);
    }

    public HeadlessHost Host { get; }

    public BoardService Board => GameObject.FindObjectOfType<BoardService>()!;

    /// <summary>Presses and releases the pointer over a platform's top, a frame each.</summary>
    public void Tap(BoardService board, int platform)
    {
        var world = board.Platforms[platform].Transform.Position + new Vector3(0f, Platform.FloorHeight * 0.5f, 0f);
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _input.PressPointer(new Vector2(screen.X, screen.Y));
        Host.Step();
        _input.ReleasePointer();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
