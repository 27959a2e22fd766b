namespace Storeys.Shared.State;

/// <summary>
/// The type name a class is saved under. Store keys contain it, so it is declared here, not taken from the
/// class's current namespace: moving or renaming the class never orphans a player's save.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PersistedTypeNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
