using System.Numerics;

namespace Storeys.Engine;

/// <summary>An outline the backend draws around the graphic on the same object.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor { get; set; } = Color.Black.WithAlpha(0.5f);

    /// <summary>Canvas units the outline reaches out on each axis.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
