/*
 * Builds a vertically scrolling column with one button per gallery page, each opening its page
 * through the window, and returns the scroll area so that a caller can move it.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery;

/// <summary>The gallery's first screen: a scroll list with a button per page.</summary>
internal static class GalleryList
{
    /// <summary>
    /// From one button's top to the next: 150 tall plus a 30 gap. GalleryKeys scrolls by it too, so
    /// an arrow key moves one row.
    /// </summary>
    public const float RowStep = 180f;

    private const float Margin = 40f;
    private static readonly Vector2 ButtonSize = new(920f, 150f);
    private static readonly Color[] Faces = [Ui.Blue, Ui.Green, Ui.Orange, Ui.Red, Ui.Navy];

    public static ScrollArea Build(RectTransform content, GalleryWindow gallery)
    {
        var viewport = Ui.Stretch("Pages View", content);
        // A see-through face, so a drag between the buttons scrolls too.
        Ui.Picture(viewport, null, Color.Clear, raycast: true);
        var scroll = viewport.GameObject.AddComponent<ScrollArea>();
        scroll.Horizontal = false;

        // Sixteen pages give 80 + 2880 = 2960.
        var height = (Margin * 2f) + (gallery.Pages.Count * RowStep);
        var rows = Ui.Rect("Pages", viewport, new Vector2(0.5f, 1f), new Vector2(content.SizeDelta.X, height), new Vector2(0f, -height / 2f));
        scroll.Content = rows;
        for (var i = 0; i < gallery.Pages.Count; i++)
        {
            var page = gallery.Pages[i];
            // Buttons are placed by their centres, downwards from the top: -115, then -295.
            var y = -Margin - (i * RowStep) - (ButtonSize.Y / 2f);
            var button = Ui.Button("Page-" + page.Name, rows, new Vector2(0.5f, 1f), ButtonSize, new Vector2(0f, y), Faces[i % Faces.Length], page.Title, 58f);
            // The loop body declares the page, so each handler keeps its own.
            button.OnClick += () => gallery.Open(page);
        }

        return scroll;
    }
}
