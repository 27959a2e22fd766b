namespace Storeys.Engine;

/// <summary>A sphere of <see cref="RoundRenderer.Radius"/> (0.5: a diameter of 1) centred on <see cref="RoundRenderer.Center"/>.</summary>
public sealed class SphereRenderer : RoundRenderer
{
    public override float Stretch => 0f;
}
