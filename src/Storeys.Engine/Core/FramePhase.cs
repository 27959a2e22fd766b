namespace Storeys.Engine;

/// <summary>Points of the frame where other modules run their systems.</summary>
public enum FramePhase
{
    /// <summary>First in the frame, before the fixed steps: input sampling.</summary>
    Input,

    /// <summary>After each fixed step's FixedUpdate: trigger overlaps.</summary>
    AfterFixedStep,

    /// <summary>After the routines, before LateUpdate: tweens and delayed calls.</summary>
    Tweens,

    /// <summary>After the end of the frame, before drawing: layout rebuild, particle simulation.</summary>
    PreRender,
}

/// <summary>A module's per-frame work, ticked at the phases it was registered for.</summary>
public interface IFrameSystem
{
    void Tick(FramePhase phase);
}
