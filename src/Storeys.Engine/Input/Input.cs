using System.Numerics;

namespace Storeys.Engine;

/// <summary>This frame's pointer and keyboard input, sampled once per frame from <see cref="Source"/>.</summary>
public static class Input
{
    private static readonly InputState State = new();
    private static IInputSource? s_source;

    /// <summary>The backend's source, or a <see cref="TestInput"/>; null means no input at all.</summary>
    public static IInputSource? Source
    {
        get => s_source;
        set
        {
            EngineSystems.EnsureRegistered();
            s_source = value;
        }
    }

    /// <summary>Pixels from the bottom-left corner.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    public static bool PointerHeld => State.PointerHeld;

    /// <summary>The pointer is over the window.</summary>
    public static bool PointerInside => State.PointerInside;

    /// <summary>The collider's object under the pointer when no user-interface graphic covers it (none while pressed).</summary>
    public static GameObject? HoveredObject => EngineSystems.Hover.WorldObject;

    /// <summary>A press at the pointer would be taken: the backend shows a hand there.</summary>
    public static bool PointerOverTapTarget => EngineSystems.Hover.OverTapTarget;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    /// <summary>Characters typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TextThisFrame => State.Text;

    public static bool GetKeyDown(Key key) => State.IsDown(key);

    public static bool GetKey(Key key) => State.IsHeld(key);

    public static bool GetKeyUp(Key key) => State.IsUp(key);

    /// <summary>Starts a new frame of input: clears the edges, then lets the source write.</summary>
    public static void Sample()
    {
        State.BeginFrame();
        s_source?.Poll(State);
    }

    internal static void Reset()
    {
        State.Clear();
        s_source = null;
    }
}
