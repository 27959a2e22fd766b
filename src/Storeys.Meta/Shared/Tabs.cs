using Storeys.Engine;

namespace Storeys.Meta.Shared;

/// <summary>
/// A tab of a tabbed screen (sub-levels, skins): a button whose press runs the tab's action, tinted
/// <see cref="onColor"/> while selected and <see cref="offColor"/> otherwise.
/// </summary>
public abstract class TabBehaviour : Behaviour
{
    public Button? tabButton;
    public Label? tabLabel;
    public Color onColor = Color.White;
    public Color offColor = Color.White;

    private Action? _onClick;
    private bool _listening;

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (tabButton?.TargetGraphic is { } image)
        {
            image.Color = selected ? onColor : offColor;
        }
    }

    /// <summary>Makes <paramref name="onClick"/> what a press of the tab button does; the button is listened to once.</summary>
    protected void SetAction(Action onClick)
    {
        _onClick = onClick;
        if (!_listening && tabButton is not null)
        {
            tabButton.OnClick += RunAction;
            _listening = true;
        }
    }

    protected void RunAction() => _onClick?.Invoke();

    /// <summary>Names the tab's button after its panel ("Tab-Easy"), so a script can aim at one tab of several.</summary>
    protected void NameButton(string label)
    {
        if (tabButton is not null)
        {
            tabButton.GameObject.Name = "Tab-" + label;
        }
    }
}

/// <summary>What the tabbed screens (sub-levels, skins) do alike with their tabs and panels.</summary>
public static class Tabs
{
    /// <summary>Deselects every tab and hides every panel.</summary>
    public static void TurnOff<TTab, TPanel>(List<TTab> tabs, List<TPanel> panels)
        where TTab : TabBehaviour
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
