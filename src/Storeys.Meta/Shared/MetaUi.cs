using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Shared;

/// <summary>The modules' composite pieces, made from the HUD's builder: cards, progress bars and scrolling grids.</summary>
public static class MetaUi
{
    public static readonly Color Track = Color.FromBytes(214, 220, 234);
    public static readonly Color Grey = Color.FromBytes(108, 116, 136);
    public static readonly Color TabOn = Ui.Blue;
    public static readonly Color TabOff = Color.FromBytes(150, 170, 205);

    /// <summary>A rounded card of <paramref name="color"/> covering <paramref name="rect"/>.</summary>
    public static RectTransform Card(RectTransform rect, Color color, int radius = 40)
    {
        var size = rect.SizeDelta;
        var image = Ui.Picture(rect, UiArt.RoundedRect((int)MathF.Max(size.X, 40f), (int)MathF.Max(size.Y, 40f), radius), color);
        image.PreserveAspect = false;
        return rect;
    }

    /// <summary>A display-only bar: a rounded track and a fill that the slider's value stretches.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color fill)
    {
        var rect = Ui.Rect(name, parent, anchor, size, position);
        Ui.Backing(rect, Track, (int)(size.Y / 2f));
        var area = Ui.Stretch("fill area", rect, 6f);
        var fillRect = Ui.Stretch("fill", area);
        // Painted at the bar's size: the stretched fill has no size of its own.
        Ui.Picture(fillRect, UiArt.RoundedRect((int)size.X, (int)size.Y, (int)(size.Y / 2f)), fill).PreserveAspect = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        return slider;
    }

    /// <summary>A vertical scroll area over <paramref name="rect"/> whose content is a grid of fixed cells, as tall as its cells need.</summary>
    public static (ScrollArea Scroll, GridLayoutGroup Grid) ScrollGrid(RectTransform rect, Vector2 cellSize, Vector2 spacing, int columns)
    {
        // The area takes drags anywhere over it, also between cells.
        Ui.Picture(rect, null, Color.White with { A = 0f }, raycast: true);
        var scroll = rect.GameObject.AddComponent<ScrollArea>();
        scroll.Horizontal = false;
        var content = ScrollContent("grid", rect);
        var grid = Grid(content, cellSize, spacing, columns);
        grid.Padding = new RectOffset(0f, 0f, spacing.Y, spacing.Y);
        content.GameObject.AddComponent<GridHeightFit>().grid = grid;
        scroll.Content = content;
        return (scroll, grid);
    }

    /// <summary>The content of a vertical scroll area: as wide as <paramref name="window"/>, hanging from its top edge, no taller than its children make it.</summary>
    public static RectTransform ScrollContent(string name, RectTransform window)
    {
        var content = Ui.Rect(name, window, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }

    /// <summary>Lays the children of <paramref name="holder"/> out in rows of <paramref name="columns"/> fixed cells, centred from the top.</summary>
    public static GridLayoutGroup Grid(RectTransform holder, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var grid = holder.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>
    /// A tabbed screen over the whole of <paramref name="parent"/>: a row of tabs <paramref name="tabHeight"/> high,
    /// <paramref name="tabTop"/> below the top, and the panel area under it.
    /// </summary>
    public static RectTransform TabbedScreen(string name, RectTransform parent, float tabTop, float tabHeight, out HorizontalLayoutGroup tabs, out RectTransform panels)
    {
        var root = Ui.Stretch(name, parent);
        tabs = TabRow(root, tabHeight, tabTop);
        panels = Ui.Stretch("Panels", root);
        panels.OffsetMax = new Vector2(0f, -(tabTop + tabHeight + 20f));
        return root;
    }

    /// <summary>A tab's root with its component, its rounded button and word; the tab tints the button's face to show the selected one.</summary>
    public static T Tab<T>(Vector2 size)
        where T : TabBehaviour, new()
    {
        var rect = Root("Tab", size);
        var tab = rect.GameObject.AddComponent<T>();
        tab.tabButton = Ui.Button("TabButton", rect, new Vector2(0.5f), size - new Vector2(0f, 10f), Vector2.Zero, Ui.Paper);
        tab.tabLabel = Ui.Bold(Ui.Text(Ui.Stretch("label", Ui.Face(tab.tabButton)), "", 50f, Ui.Paper));
        tab.onColor = TabOn;
        tab.offColor = TabOff;
        return tab;
    }

    /// <summary>A red round badge on the upper right corner of a tab, hidden until the tab shows it.</summary>
    public static RectTransform Badge(string name, RectTransform tab, string text, out Label label)
    {
        var badge = Ui.Rect(name, tab, new Vector2(1f, 1f), new Vector2(56f), new Vector2(-14f, -10f));
        Ui.Picture(badge, UiArt.Circle, Ui.Red);
        label = Ui.Bold(Ui.Text(Ui.Stretch("text", badge), text, 36f, Ui.Paper));
        badge.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>A row of tabs along the top of <paramref name="parent"/>, laid out from the centre.</summary>
    public static HorizontalLayoutGroup TabRow(Transform parent, float height, float top)
    {
        var row = Ui.Rect("Tabs", parent, new Vector2(0.5f, 1f), new Vector2(0f, height), new Vector2(0f, -top - (height / 2f)));
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.SizeDelta = new Vector2(0f, height);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return layout;
    }

    /// <summary>The root rectangle of a template, <paramref name="size"/> canvas units, anchored at its parent's centre.</summary>
    public static RectTransform Root(string name, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name).Transform;
        rect.SizeDelta = size;
        return rect;
    }
}
