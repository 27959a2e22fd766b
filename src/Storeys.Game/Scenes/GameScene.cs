using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Recording;
using Storeys.Game.Solver;

namespace Storeys.Game.Scenes;

/// <summary>
/// Lays out the game scene as a designer would: camera, light and backdrop, the sixteen services under the root, the
/// board's templates, the HUD with its popups, and, in the recording scene, the recording overlays.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const string RecordingName = "Recording";

    public static void Register(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var (level, leastMoves) in content.LeastMoves)
        {
            var start = level.GetLevel();
            LeastMovesBook.Record(LeastMovesBook.KeyOf(start.Platforms, start.MaxHeight), leastMoves);
        }

        SceneManager.Register(Name, _ => Build(content, recording: false));
        SceneManager.Register(RecordingName, _ => Build(content, recording: true));
    }

    public static GameContainer Build(GameContent content, bool recording = false)
    {
        var lens = BoardCamera.Build();

        var root = new GameObject("Game");
        var levels = Service<LevelService>(root, "Level Service");
        levels.allLevels = content.AllLevels;
        levels.bossLevels = content.BossLevels;
        levels.testLevel = content.TestLevel;

        var board = BoardTemplates.Shared.InstallBoard(root);
        Service<Crane>(root, "Crane");
        var moves = Service<MoveTracker>(root, "Move Tracker");
        var timer = Service<TimeTracker>(root, "Time Tracker");
        var undo = Service<UndoService>(root, "Undo");
        HudInstaller.Install(root, board, moves, timer, undo, recording);
        if (recording)
        {
            RecordingOverlay.Build(lens);
        }

        // Last: the composition root installs the services it finds under it.
        return GameContainer.Compose(root, GameServices.Startup);
    }

    private static T Service<T>(GameObject root, string name)
        where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();
}
