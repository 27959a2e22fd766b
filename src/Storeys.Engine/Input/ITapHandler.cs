namespace Storeys.Engine;

/// <summary>
/// Implemented by components on an object with a collider: told when a press that no user-interface element
/// took lands on the collider, and when that press comes up (wherever the pointer is by then).
/// </summary>
public interface ITapHandler
{
    void OnTapDown();

    void OnTapUp();

    /// <summary>Whether a tap now would do something: the pointer shows a hand over a target that accepts taps.</summary>
    bool AcceptsTaps => true;
}
