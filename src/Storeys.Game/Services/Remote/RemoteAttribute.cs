namespace Storeys.Game.Services.Remote;

/// <summary>Marks a field whose value the remote configuration may replace; its key is the field's declared name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RemoteAttribute : Attribute
{
}
