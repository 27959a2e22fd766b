using System.Numerics;

namespace Storeys.Engine;

/// <summary>One live particle, in world space; the backend draws it as a square of <see cref="Size"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>The particle's own colour, multiplied into the effect's start-to-end colour.</summary>
    public Color Tint;

    /// <summary>The particle's own size factor, multiplied into the effect's start-to-end size.</summary>
    public float Scale;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
