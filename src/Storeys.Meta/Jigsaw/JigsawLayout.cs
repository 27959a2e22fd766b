using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Meta.Jigsaw;

/// <summary>The jigsaw's panels as a designer lays them out: the claim panel with the current picture, the collection list, and the pictures cut into a square grid.</summary>
public static class JigsawLayout
{
    public const int Side = 3;

    /// <summary>The side of the claim panel's picture.</summary>
    public const float ClaimSize = 600f;

    private const float Gap = 4f;
    private static readonly Vector2 RowSize = new(360f, 320f);
    private static readonly Color Slot = Color.FromBytes(226, 230, 240);

    /// <summary>Both panels and the handler that fills them from the series.</summary>
    public static JigsawHandler Build(Transform parent, JigsawGroupData[] series)
    {
        var handler = new GameObject("Jigsaw", parent).AddComponent<JigsawHandler>();
        handler.jigsawList = series;

        var claim = Popup.Create("Jigsaw Claim", parent, "New Piece!", Ui.Green, 960f);
        claim.Panel.AnchoredPosition = new Vector2(0f, -30f);
        handler.claimPanel = claim.Root.AddComponent<CanvasGroup>();
        handler.claimPanelJigsaw = Picture("picture", claim.Panel, ClaimSize, new Vector2(0f, -20f));
        claim.CloseButton("CloseClaim").OnClick += handler.CloseClaimClicked;

        var list = Popup.Create("Jigsaw Collection", parent, "Collection", Ui.Blue, 1200f);
        list.Panel.AnchoredPosition = new Vector2(0f, -30f);
        handler.jigsawDisplayPanel = list.Root.AddComponent<CanvasGroup>();
        var content = Ui.Rect("content", list.Panel, Middle, new Vector2(800f, 1000f), new Vector2(0f, -50f));
        MetaUi.Grid(content, RowSize, new Vector2(40f, 20f), 2);
        handler.jigsawViewContent = content;
        handler.jigsawItemTemplate = RowTemplate();
        list.CloseButton("CloseCollection").OnClick += handler.CloseDisplayClicked;
        return handler;
    }

    /// <summary>A list row: the picture, its pieces hidden as authored, and its name under it.</summary>
    public static BaseJigsawItem RowTemplate() => Template.Create<BaseJigsawItem>("jigsaw row", static () =>
    {
        var rect = Ui.Rect("jigsaw row", null!, Middle, RowSize, Vector2.Zero);
        var row = rect.GameObject.AddComponent<BaseJigsawItem>();
        row.jigsawPuzzle = Picture("picture", rect, 240f, new Vector2(0f, 25f));
        row.jigsawPuzzle.CloseAll();
        // Large enough to read when a short screen shows the collection scaled; the name may use the gap beside it.
        row.jigsawName = Ui.Text("name", rect, new Vector2(0.5f, 0f), new Vector2(RowSize.X + 40f, 56f), new Vector2(0f, 22f), "", 48f, Ui.Ink);
        return rect.GameObject;
    });

    /// <summary>A square picture of <see cref="Side"/> x <see cref="Side"/> pieces over empty slots; pieces in claim order, row by row from the top left.</summary>
    public static BaseJigsaw Picture(string name, Transform parent, float size, Vector2 position)
    {
        var rect = Ui.Rect(name, parent, Middle, new Vector2(size), position);
        Ui.Backing(Ui.Rect("frame", rect, Middle, new Vector2(size + 24f), Vector2.Zero), Ui.Navy, 30);
        var jigsaw = rect.GameObject.AddComponent<BaseJigsaw>();
        var pieces = new Image[Side * Side];
        for (var i = 0; i < pieces.Length; i++)
        {
            var column = i % Side;
            var row = Side - 1 - (i / Side);
            var cell = (RectTransform)GameObject.CreateWith<RectTransform>("slot " + i, rect).Transform;
            cell.AnchorMin = new Vector2(column / (float)Side, row / (float)Side);
            cell.AnchorMax = new Vector2((column + 1) / (float)Side, (row + 1) / (float)Side);
            cell.OffsetMin = new Vector2(Gap);
            cell.OffsetMax = new Vector2(-Gap);
            Ui.Picture(cell, UiArt.RoundedRect(120, 120, 24), Slot).PreserveAspect = false;
            var piece = Ui.Picture(Ui.Stretch("piece " + i, cell), null, Color.White);
            piece.PreserveAspect = false;
            pieces[i] = piece;
        }

        jigsaw.puzzlePieces = pieces;
        return jigsaw;
    }
}
