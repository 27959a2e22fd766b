namespace Storeys.Engine;

internal enum CreationMode
{
    /// <summary>Ordinary scene objects: hooks run as they are made.</summary>
    Live,

    /// <summary>Inside an instantiation: scene objects whose hooks wait until the copy is complete.</summary>
    Pending,

    /// <summary>Inside a template's factory: objects outside every scene that never run.</summary>
    Template,
}

/// <summary>What kind of object <c>new GameObject</c> makes right now, and the objects waiting for their hooks.</summary>
internal static class Creation
{
    public static CreationMode Mode { get; private set; } = CreationMode.Live;

    public static List<GameObject> Pending { get; } = [];

    /// <summary>Switches the mode for the duration of a factory call; returns the mode to restore.</summary>
    public static CreationMode Enter(CreationMode mode)
    {
        var previous = Mode;
        Mode = mode;
        return previous;
    }

    public static void Leave(CreationMode previous) => Mode = previous;

    public static void Reset()
    {
        Mode = CreationMode.Live;
        Pending.Clear();
    }
}
