namespace Storeys.Meta.Skins;

/// <summary>The state of a skin button, stored as an int under its ID; it only moves forward.</summary>
public enum SkinButtonState
{
    Locked = 0,
    Unlocked = 1,
    Purchased = 2,
}
