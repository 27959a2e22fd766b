namespace Storeys.Shared.Framework;

/// <summary>The framework's level: the lifecycle events carry it without knowing this game's level type.</summary>
public class BaseLevel
{
}
