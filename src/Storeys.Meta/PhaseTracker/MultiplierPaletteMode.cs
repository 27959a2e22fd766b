namespace Storeys.Meta.PhaseTracker;

/// <summary>How the palette's pin sweeps: at an even speed, or easing into and out of the bar's middle.</summary>
public enum MultiplierPaletteMode
{
    Linear = 0,
    Accelerated = 1,
}
