/*
 * Builds the canvas of the running level and hands its pieces to the services that drive them.
 * Build writes the canvas and game area to the board, a label to each tracker, and the button with
 * its cost label to the undo service, so these must exist before the call. The labels get no text
 * here and the button no click handler.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Game.Scenes;

/// <summary>The part of the heads-up display the board and its limits need: the game area, the counters and the undo button.</summary>
public static class BoardHud
{
    private static readonly Vector2 Reference = new(1080f, 1920f);
    private static readonly Color Ink = Color.FromBytes(30, 35, 50);

    public static void Build(Transform parent, BoardService board, MoveTracker moves, TimeTracker timer, UndoService undo)
    {
        var hud = GameObject.CreateWith<RectTransform>("HUD", parent);
        var canvas = hud.AddComponent<Canvas>();
        var scaler = hud.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        // Width and height weigh equally in the scale, so the insets below suit tall and wide
        // windows alike only roughly.
        scaler.MatchWidthOrHeight = 0.5f;
        board.uiCanvas = canvas;

        // The board is framed between the counters at the top and the buttons at the bottom.
        var area = Rect("Game Area", hud.Transform, Vector2.Zero, Vector2.One);
        // With anchors at the parent's corners the offsets are insets: 260 units at the bottom and
        // 300 at the top, leaving 1360 of a 1920 high canvas.
        area.OffsetMin = new Vector2(0f, 260f);
        area.OffsetMax = new Vector2(0f, -300f);
        board.gameArea = area;

        // On a 1080 wide canvas the counters centre on 270 and 810. Being 420 wide, they span 60
        // to 480 and 600 to 1020 and do not meet.
        moves._display = Counter("Move Counter", hud.Transform, new Vector2(0.25f, 1f));
        timer._display = Counter("Countdown", hud.Transform, new Vector2(0.75f, 1f));

        var button = Rect("Undo", hud.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        button.SizeDelta = new Vector2(220f, 160f);
        button.AnchoredPosition = new Vector2(0f, 130f);
        button.GameObject.AddComponent<Image>().Color = Color.FromBytes(255, 200, 60);
        button.GameObject.AddComponent<Button>();
        undo.undoButton = button.GameObject;
        undo.undoCostDisplay = Text(Rect("Cost", button, Vector2.Zero, Vector2.One), 48f);
    }

    private static Label Counter(string name, Transform parent, Vector2 anchor)
    {
        var counter = Rect(name, parent, anchor, anchor);
        counter.SizeDelta = new Vector2(420f, 120f);
        counter.AnchoredPosition = new Vector2(0f, -120f);
        return Text(Rect("Text", counter, Vector2.Zero, Vector2.One), 60f);
    }

    private static Label Text(RectTransform rect, float size)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Ink;
        // Lets a press on the cost text reach the undo button behind it.
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        return rect;
    }
}
