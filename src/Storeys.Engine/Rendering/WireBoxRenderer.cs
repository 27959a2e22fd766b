namespace Storeys.Engine;

/// <summary>The twelve edges of a box, drawn as lines of <see cref="LineWidth"/> world units: cages and frames.</summary>
public sealed class WireBoxRenderer : BoxRenderer
{
    public float LineWidth { get; set; } = 0.05f;
}
