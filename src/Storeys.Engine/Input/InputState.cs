using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The input of one frame, filled by an <see cref="IInputSource"/>. Held states carry over between frames;
/// the this-frame edges and the typed text are cleared before each poll.
/// </summary>
public sealed class InputState
{
    private const int TextCapacity = 64;
    private readonly char[] _text = new char[TextCapacity];
    private KeySet _held;
    private KeySet _down;
    private KeySet _up;

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer is over the window (a mouse may leave it); nothing is hovered while it is away.</summary>
    public bool PointerInside { get; set; } = true;

    public bool PointerDown { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerUp { get; set; }

    internal int TextLength { get; private set; }

    internal ReadOnlySpan<char> Text => _text.AsSpan(0, TextLength);

    /// <summary>Records a key pressed this frame (it is then held).</summary>
    public void KeyPressed(Key key)
    {
        _down.Set(key, true);
        _held.Set(key, true);
    }

    public void KeyReleased(Key key)
    {
        _up.Set(key, true);
        _held.Set(key, false);
    }

    /// <summary>A typed character; beyond a frame's capacity further characters are dropped.</summary>
    public void AddText(char character)
    {
        if (TextLength < TextCapacity)
        {
            _text[TextLength++] = character;
        }
    }

    internal bool IsHeld(Key key) => _held.Contains(key);

    internal bool IsDown(Key key) => _down.Contains(key);

    internal bool IsUp(Key key) => _up.Contains(key);

    internal void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        _down.Clear();
        _up.Clear();
        TextLength = 0;
    }

    internal void Clear()
    {
        BeginFrame();
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
        PointerInside = true;
        _held.Clear();
    }
}
