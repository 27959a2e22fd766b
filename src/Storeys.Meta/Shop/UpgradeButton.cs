using System.Globalization;
using Storeys.Engine;

namespace Storeys.Meta.Shop;

/// <summary>The one button of an upgrade: its price and whether it takes presses.</summary>
public class UpgradeButton : Behaviour
{
    public Label? costDisplay;
    public Button? button;

    /// <summary>Raised when the button's object goes, so what it showed can let go of the player's items.</summary>
    public event Action? Destroyed;

    public void SetCost(int amount)
    {
        if (costDisplay is not null)
        {
            costDisplay.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Changes whether the button takes presses; the object itself is not hidden.
    /// </summary>
    public void SetActive(bool active)
    {
        if (button is not null)
        {
            button.Interactable = active;
        }
    }

    /// <summary>
    /// Adds to the existing handlers, so passing the same action twice runs it twice per press.
    /// </summary>
    public void AddOnClick(Action action)
    {
        if (button is not null)
        {
            button.OnClick += action;
        }
    }

    protected override void OnDestroy() => Destroyed?.Invoke();
}
