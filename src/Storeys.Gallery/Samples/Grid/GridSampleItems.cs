namespace Storeys.Gallery.Samples;

/// <summary>A box that blocks its cell.</summary>
internal sealed class Crate;

/// <summary>A pick-up that lies in a cell without blocking it.</summary>
internal sealed class Gem;

/// <summary>Marks a cell on the drawn path.</summary>
internal sealed class PathStep;

/// <summary>Marks the two cells the player clicked.</summary>
internal sealed class PathEnd;
