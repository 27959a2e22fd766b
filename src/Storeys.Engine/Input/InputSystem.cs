namespace Storeys.Engine;

/// <summary>At the start of each frame: samples the input source, then routes the pointer.</summary>
internal sealed class InputSystem : IFrameSystem
{
    public InputSystem(PointerRouter router) => Router = router;

    public PointerRouter Router { get; }

    public void Tick(FramePhase phase)
    {
        Input.Sample();
        Router.Route();
    }
}
