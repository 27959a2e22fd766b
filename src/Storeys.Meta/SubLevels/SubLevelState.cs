namespace Storeys.Meta.SubLevels;

/// <summary>The state of one sub-level cell, stored as an int under the cell's ID.</summary>
public enum SubLevelState
{
    Locked = 0,
    Unlocked = 1,
    Completed = 2,
    Failed = 3,
}
