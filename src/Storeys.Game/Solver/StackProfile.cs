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

    /// <summary>One platform holds a single floor at the bottom of a deep well; the others share the rest evenly.</summary>
    Well,

    /// <summary>The stacks rise a step at a time from the left, in the order they stand; the empty platforms come last.</summary>
    Staircase,

    /// <summary>Two platforms stand full (of mixed types) and the others share the rest evenly, at most the height less two.</summary>
    TwinTowers,

    /// <summary>Spread as <see cref="Random"/>, with at least 60 % of the floors hidden, deepest first, so the player plays on reveals.</summary>
    Hidden,
}
