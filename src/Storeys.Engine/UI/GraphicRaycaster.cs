namespace Storeys.Engine;

/// <summary>
/// Lets presses reach the graphics of a nested canvas that sorts itself (<see cref="Canvas.OverrideSorting"/>);
/// without one such a layer is drawn but not hit. Root canvases always take presses.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
