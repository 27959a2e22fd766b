namespace Storeys.Shared.State;

/// <summary>
/// The values an item class may hold in the save. A stored value outside them can only come from a damaged or
/// edited save: the first read of it in a run sets it to the nearest bound and names it in the log.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SavedRangeAttribute(int min, int max) : Attribute
{
    /// <summary>The most completed levels or bosses a save may hold: the level title's number then stays within six digits.</summary>
    public const int MaxLevels = 99_999;

    public int Min { get; } = min;

    public int Max { get; } = max;
}
