namespace Storeys.Game.Solver;

/// <summary>How a deal spreads the floors over the platforms that start with floors.</summary>
public enum StackProfile
{
    /// <summary>One floor on each platform, the rest wherever there is room.</summary>
    Random,

    /// <summary>One platform stands full (of mixed types) and the others share the rest evenly.</summary>
    Tower,

    /// <summary>Every platform holds at most half the height, rounded up.</summary>
    Short,
}
