using System.Numerics;
using Storeys.Daily.Session;
using Storeys.Daily.Skins;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Hints;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Play;

/// <summary>
/// Lays out the daily puzzle scene: camera, light and backdrop as the game's, the board's services on the worn skin's
/// templates, the daily screen with the dead-end card and the win panel, and the composition root last.
/// </summary>
public static class DailyPuzzleScene
{
    public static GameContainer Build()
    {
        BoardCamera.Build();
        var root = new GameObject("Daily Puzzle");
        var board = DailyBoardTemplates.Of(DailyWardrobe.Worn).InstallBoard(root);
        var crane = Service<Crane>(root, "Crane");
        var moves = Service<MoveTracker>(root, "Move Tracker");
        var undo = Service<UndoService>(root, "Undo");
        Service<SoundService>(root, "Sound").GameObject.AddComponent<AudioSource>();

        var hud = new DailyPuzzleHud(root.Transform);
        board.gameArea = hud.GameArea;
        board.uiCanvas = hud.Canvas;
        board.topBar = hud.TopBar;
        board.bottomBar = hud.BottomBar;
        moves._display = hud.MoveLabel;
        undo.undoButton = hud.Undo.GameObject;
        undo.undoCostDisplay = hud.UndoCost;

        var play = Service<DailyPlay>(root, "Daily Play");
        play.hud = hud;
        play.winPanel = DailyWinPanel.Build(hud.Win);
        play.figures = Figures(hud, board, undo);
        Notice(hud, board, crane, undo, moves);

        hud.Undo.OnClick += undo.Undo;
        hud.Restart.OnClick += BaseGameManager.ReloadScene;
        hud.TryAgain.OnClick += BaseGameManager.ReloadScene;
        hud.Back.OnClick += ToCalendar;
        var keys = hud.Canvas.GameObject.AddComponent<DailyKeys>();
        keys.back = hud.Back;
        keys.undo = hud.Undo;
        keys.restart = hud.Restart;

        return GameContainer.Compose(root, DailyServices.Startup);
    }

    public static void ToCalendar()
    {
        Prefs.Save();
        Tweening.KillAll();
        SceneManager.LoadScene(DailySession.HubScene);
    }

    /// <summary>The game's win figures, counting the moves made; the panel reads them.</summary>
    private static WinFigures Figures(DailyPuzzleHud hud, BoardService board, UndoService undo)
    {
        var figures = hud.Canvas.GameObject.AddComponent<WinFigures>();
        figures.solvedLines = [hud.Win.Line("solved", "", 480f, 50f, Ui.Ink)];
        figures.fewestLines = [hud.Win.Line("fewest", "", 410f, 50f, Ui.Ink)];
        figures.board = board;
        figures.undo = undo;
        return figures;
    }

    /// <summary>The game's dead-end check and card: the card's undo and restart do what the bar's buttons do.</summary>
    private static void Notice(DailyPuzzleHud hud, BoardService board, Crane crane, UndoService undo, MoveTracker moves)
    {
        var notice = hud.Canvas.GameObject.AddComponent<DeadEndNotice>();
        notice.card = hud.DeadEnd;
        notice.board = board;
        notice.crane = crane;
        notice.undo = undo;
        notice.moves = moves;
        hud.DeadEnd.undo!.OnClick += undo.Undo;
        hud.DeadEnd.restart!.OnClick += BaseGameManager.ReloadScene;
    }

    private static T Service<T>(GameObject root, string name)
        where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();
}
