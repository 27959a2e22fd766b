using System.Globalization;
using Storeys.Engine;
using Storeys.Meta.Shared;

namespace Storeys.Meta.SubLevels;

/// <summary>The tab of one sub-level panel: its label, a selected look and a count of new levels.</summary>
public class SubLevelTab : Behaviour, ITab
{
    public Button? tabButton;
    public Label? tabLabel;
    public Color onColor = Color.White;
    public Color offColor = Color.White;
    public GameObject? newAvailableIcon;
    public Label? newAvailableText;

    private Action? _onClick;
    private bool _listening;

    public bool IsSelected { get; private set; }

    public BaseSubLevelPanel? Panel { get; private set; }

    public void Init(string label, BaseSubLevelPanel panel, Action onClick)
    {
        if (tabLabel is not null)
        {
            tabLabel.Text = label;
        }

        Panel = panel;
        _onClick = onClick;
        if (!_listening && tabButton is not null)
        {
            tabButton.OnClick += Click;
            _listening = true;
        }
    }

    /// <summary>What a press of the tab button does.</summary>
    public void Click() => _onClick?.Invoke();

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (tabButton?.TargetGraphic is { } image)
        {
            image.Color = selected ? onColor : offColor;
        }
    }

    public void SetNewAvailableText(int count)
    {
        newAvailableIcon?.SetActive(count > 0);
        if (newAvailableText is not null)
        {
            newAvailableText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
