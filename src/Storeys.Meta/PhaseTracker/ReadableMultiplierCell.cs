using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Meta.PhaseTracker;

/// <summary>The laid-out palette's cell: dimmed, its face darkens by half as the base's does, and its number stays light, so every multiplier reads.</summary>
public class ReadableMultiplierCell : MultiplierCell
{
    public override void Deactivate()
    {
        this.Required(multiplierText, nameof(multiplierText)).Color = _initialTextColor.GetDarkened(1.25f);
        this.Required(multiplierImage, nameof(multiplierImage)).Color = _initialImageColor.GetDarkened(2f);
    }
}
