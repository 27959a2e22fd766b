using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Scripted input for tests and headless runs: each call queues an action for the next poll, so a
/// press and a release queued together happen in the same frame.
/// </summary>
public sealed class TestInput : IInputSource
{
    private readonly Queue<Action<InputState>> _pending = new();

    /// <summary>Moves the pointer (pixels from the bottom left) without pressing.</summary>
    public void MovePointer(Vector2 pixel) => _pending.Enqueue(state => state.PointerPosition = pixel);

    /// <summary>The pointer leaves the window (false) or comes back over it (true).</summary>
    public void SetPointerInside(bool inside) => _pending.Enqueue(state => state.PointerInside = inside);

    public void PressPointer(Vector2 pixel) => _pending.Enqueue(state =>
    {
        state.PointerPosition = pixel;
        state.PointerDown = true;
        state.PointerHeld = true;
    });

    public void ReleasePointer() => _pending.Enqueue(state =>
    {
        state.PointerUp = true;
        state.PointerHeld = false;
    });

    public void PressKey(Key key) => _pending.Enqueue(state => state.KeyPressed(key));

    public void ReleaseKey(Key key) => _pending.Enqueue(state => state.KeyReleased(key));

    public void Type(string text) => _pending.Enqueue(state =>
    {
        foreach (var character in text)
        {
            state.AddText(character);
        }
    });

    public void Poll(InputState state)
    {
        while (_pending.TryDequeue(out var action))
        {
            action(state);
        }
    }
}
