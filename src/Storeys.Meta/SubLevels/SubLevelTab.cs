using System.Globalization;
using Storeys.Engine;
using Storeys.Meta.Shared;

namespace Storeys.Meta.SubLevels;

/// <summary>The tab of one sub-level panel: its label, a selected look and a count of new levels.</summary>
public class SubLevelTab : TabBehaviour
{
    public GameObject? newAvailableIcon;
    public Label? newAvailableText;

    public BaseSubLevelPanel? Panel { get; private set; }

    public void Init(string label, BaseSubLevelPanel panel, Action onClick)
    {
        if (tabLabel is not null)
        {
            tabLabel.Text = label;
        }

        Panel = panel;
        NameButton(label);
        SetAction(onClick);
    }

    /// <summary>What a press of the tab button does.</summary>
    public void Click() => RunAction();

    public void SetNewAvailableText(int count)
    {
        newAvailableIcon?.SetActive(count > 0);
        if (newAvailableText is not null)
        {
            newAvailableText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
