using Storeys.Engine;

namespace Storeys.Meta;

/// <summary>Fields a module's scene must set: a missing one fails with the component and the field named.</summary>
internal static class InspectorField
{
    public static T Required<T>(this Component owner, T? field, string name)
        where T : class =>
        field ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}': '{name}' is not set.");
}
