namespace Storeys.Engine;

/// <summary>Runs the tweens in the frame's tween phase, on the frame's game and real deltas.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    internal static readonly TweenSystem Instance = new();

    private bool _registered;
    private bool _hooked;

    /// <summary>Joins the running engine's frame loop the first time a tween starts after it was initialised.</summary>
    internal void EnsureRegistered()
    {
        if (_registered || !EngineRuntime.IsInitialized)
        {
            return;
        }

        if (!_hooked)
        {
            EngineRuntime.Resetting += OnRuntimeReset;
            _hooked = true;
        }

        EngineRuntime.RegisterSystem(FramePhase.Tweens, this);
        _registered = true;
    }

    public void Tick(FramePhase phase) => Tweening.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>The runtime forgot its systems: drop every tween and join again with the next one.</summary>
    private void OnRuntimeReset()
    {
        _registered = false;
        Tweening.Reset();
    }
}
