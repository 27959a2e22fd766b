namespace Storeys.Engine;

/// <summary>An upright capsule (axis along local y): <see cref="Height"/> from end to end, round ends of <see cref="RoundRenderer.Radius"/>.</summary>
public sealed class CapsuleRenderer : RoundRenderer
{
    /// <summary>End to end, the round ends included; no less than the diameter, where it is a sphere.</summary>
    public float Height { get; set; } = 2f;

    public override float Stretch => MathF.Max(0f, (Height / 2f) - Radius);
}
