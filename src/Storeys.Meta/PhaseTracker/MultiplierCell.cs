using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Meta.PhaseTracker;

/// <summary>One cell of a multiplier palette: its value shown as "x{0}", bright while highlighted and dimmed otherwise.</summary>
public class MultiplierCell : Behaviour
{
    public Label? multiplierText;
    public Image? multiplierImage;
    public int multiplier = 1;

    protected Color _initialTextColor;
    protected Color _initialImageColor;

    public int Multiplier => multiplier;

    /// <summary>Keeps the authored colours and writes the multiplier.</summary>
    public virtual void Init()
    {
        var text = this.Required(multiplierText, nameof(multiplierText));
        var image = this.Required(multiplierImage, nameof(multiplierImage));
        _initialTextColor = text.Color;
        _initialImageColor = image.Color;
        text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", multiplier);
    }

    public virtual void Activate()
    {
        this.Required(multiplierText, nameof(multiplierText)).Color = _initialTextColor;
        this.Required(multiplierImage, nameof(multiplierImage)).Color = _initialImageColor;
    }

    /// <summary>Both colours at half their red, green and blue; alpha kept.</summary>
    public virtual void Deactivate()
    {
        this.Required(multiplierText, nameof(multiplierText)).Color = _initialTextColor.GetDarkened(2f);
        this.Required(multiplierImage, nameof(multiplierImage)).Color = _initialImageColor.GetDarkened(2f);
    }
}
