namespace Storeys.Engine;

/// <summary>Where input comes from: the window backend, or a test. Polled once per frame at the input phase.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's pointer, key and text input into <paramref name="state"/>.</summary>
    void Poll(InputState state);
}
