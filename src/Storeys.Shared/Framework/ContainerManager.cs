namespace Storeys.Shared.Framework;

/// <summary>Containers of the process by full type name; part of the framework, not used by the game itself.</summary>
public static class ContainerManager
{
    public static Dictionary<string, Container>? Containers;

    public static void CheckDictionary() => Containers ??= [];

    public static Container AddContainer(Container container)
    {
        CheckDictionary();
        var name = container.GetType().FullName!;
        Containers!.Remove(name);
        Containers.Add(name, container);
        return container;
    }

    public static T Get<T>()
        where T : Container
    {
        var name = typeof(T).FullName!;
        if (Containers is null || !Containers.TryGetValue(name, out var container))
        {
            throw new KeyNotFoundException($"No container of type {name} has been added.");
        }

        return (T)container;
    }
}
