using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.DynamicScroll;

/// <summary>Builds a recycling list as a designer would lay it out: a rounded window that scrolls vertically, with its two markers.</summary>
public static class DynamicScrollViews
{
    /// <summary>
    /// A scroll window of <paramref name="size"/> whose content hangs from its top edge, the top marker on that edge
    /// and the bottom one on the lower edge. The list is empty until the host calls <see cref="DynamicScrollView.SetCount"/>
    /// or <see cref="DynamicScrollView.SetItems"/>.
    /// </summary>
    public static DynamicScrollView ScrollView(string name, RectTransform parent, Vector2 size, Vector2 position, GameObject itemTemplate, int columnCount = 1)
    {
        var window = Ui.Rect(name, parent, new Vector2(0.5f), size, position);

        // The backing takes the presses, so a drag that starts on any row scrolls the list.
        Ui.Backing(window, Ui.Pill, 40).RaycastTarget = true;
        var content = MetaUi.ScrollContent("Content", window);

        var area = window.GameObject.AddComponent<ScrollArea>();
        area.Content = content;
        area.Horizontal = false;

        var list = window.GameObject.AddComponent<DynamicScrollView>();
        list.columnCount = columnCount;
        list.itemTemplate = itemTemplate;
        list.top = Ui.Rect("Top", window, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        list.bot = Ui.Rect("Bottom", window, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        return list;
    }
}
