using Storeys.Engine;

namespace Storeys.Meta.Shared;

/// <summary>A tab of a tabbed screen, which shows whether it is the selected one.</summary>
public interface ITab
{
    void SetSelected(bool selected);
}

/// <summary>What the tabbed screens (sub-levels, skins) do alike with their tabs and panels.</summary>
public static class Tabs
{
    /// <summary>Deselects every tab and hides every panel.</summary>
    public static void TurnOff<TTab, TPanel>(List<TTab> tabs, List<TPanel> panels)
        where TTab : ITab
        where TPanel : Component
    {
        foreach (var tab in tabs)
        {
            tab.SetSelected(false);
        }

        foreach (var panel in panels)
        {
            panel.GameObject.SetActive(false);
        }
    }

    /// <summary>Destroys every tab and every panel.</summary>
    public static void Clear(HorizontalLayoutGroup? tabHolder, Transform? panelHolder)
    {
        if (tabHolder is not null)
        {
            Hierarchy.DestroyChildren(tabHolder.Transform);
        }

        if (panelHolder is not null)
        {
            Hierarchy.DestroyChildren(panelHolder);
        }
    }
}
