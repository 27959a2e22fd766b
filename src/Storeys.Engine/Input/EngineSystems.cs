namespace Storeys.Engine;

/// <summary>
/// Registers the frame systems of input, triggers, layout and particles with the runtime, on first use and
/// again after every reset (the reset clears systems), and clears their state on reset.
/// </summary>
internal static class EngineSystems
{
    private static readonly InputSystem InputSystem = new(new PointerRouter(UiSystem.Instance.EventData));
    private static readonly TriggerSystem Triggers = new();
    private static bool s_hooked;

    public static PointerHover Hover => InputSystem.Router.Hover;

    public static void EnsureRegistered()
    {
        if (!s_hooked)
        {
            s_hooked = true;
            EngineRuntime.Resetting += OnReset;
        }

        EngineRuntime.RegisterSystem(FramePhase.Input, InputSystem);
        EngineRuntime.RegisterSystem(FramePhase.AfterFixedStep, Triggers);
        EngineRuntime.RegisterSystem(FramePhase.PreRender, UiSystem.Instance);
        EngineRuntime.RegisterSystem(FramePhase.PreRender, ParticleSystem.Instance);
    }

    private static void OnReset()
    {
        Input.Reset();
        InputSystem.Router.Clear();
        Triggers.Clear();
        UiSystem.Instance.Clear();
        TextInput.ResetAll();
        EnsureRegistered();
    }
}
