namespace Storeys.Engine;

/// <summary>Objects and components asked to be destroyed; they go at the end of the frame, in the order asked.</summary>
internal static class DestroyQueue
{
    // An entry is a whole object when its component slot is null.
    private static readonly List<(GameObject Owner, Component? Component)> s_order = [];

    public static void Add(GameObject gameObject) => s_order.Add((gameObject, null));

    public static void Add(Component component) => s_order.Add((component.GameObject, component));

    public static void Flush()
    {
        // Destroy hooks may ask for more destroys; those are handled in this same pass.
        for (var i = 0; i < s_order.Count; i++)
        {
            var (owner, component) = s_order[i];
            if (component is null)
            {
                owner.DestroyNow();
            }
            else
            {
                owner.DestroyComponentNow(component);
            }
        }

        s_order.Clear();
    }

    public static void Clear()
    {
        s_order.Clear();
    }
}
