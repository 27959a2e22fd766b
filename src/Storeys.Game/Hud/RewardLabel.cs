using System.Globalization;
using Storeys.Engine;

namespace Storeys.Game.Hud;

/// <summary>Shows "+" and the coins a panel's button will pay, read when the panel opens (remote values may change them).</summary>
public class RewardLabel : Behaviour
{
    public Label? label;
    public Func<int>? amount;

    protected override void OnEnable()
    {
        if (label != null && amount != null)
        {
            label.Text = "+" + amount().ToString(CultureInfo.InvariantCulture);
        }
    }
}
