using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A fixed pool of particles: emitting past capacity drops the extra ones, dead particles are swapped
/// out, and a step allocates nothing.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly Particle[] _particles;

    public ParticleSimulation(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _particles = new Particle[capacity];
    }

    public int Capacity => _particles.Length;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>
    /// Emits up to <paramref name="count"/> particles at <paramref name="origin"/>, each moving at
    /// <paramref name="speed"/> in a random direction at most <paramref name="spreadDegrees"/> off
    /// <paramref name="direction"/>.
    /// </summary>
    public void Emit(int count, Vector3 origin, Vector3 direction, float speed, float spreadDegrees, float lifetime, float size, Color color, Random random) =>
        Emit(count, origin, direction, speed, spreadDegrees, lifetime, size, color, random, default);

    /// <summary>
    /// As <see cref="Emit(int, Vector3, Vector3, float, float, float, float, Color, Random)"/>, each particle's speed and size
    /// varied by up to the <paramref name="variation"/>'s shares either way and its tint drawn from its palette.
    /// </summary>
    public void Emit(int count, Vector3 origin, Vector3 direction, float speed, float spreadDegrees, float lifetime, float size, Color color, Random random, in ParticleVariation variation)
    {
        ArgumentNullException.ThrowIfNull(random);
        var axis = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        var cosSpread = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * (MathF.PI / 180f));
        var room = Math.Min(count, _particles.Length - Count);
        for (var i = 0; i < room; i++)
        {
            var cosTheta = 1f - ((1f - cosSpread) * random.NextSingle());
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = random.NextSingle() * 2f * MathF.PI;
            var heading = (axis * cosTheta) + (side * (sinTheta * MathF.Cos(phi))) + (other * (sinTheta * MathF.Sin(phi)));
            var ownSpeed = speed * Vary(variation.Speed, random);
            var scale = Vary(variation.Size, random);
            var tint = variation.Palette is { Length: > 0 } palette ? palette[random.Next(palette.Length)] : Color.White;
            _particles[Count++] = new Particle
            {
                Position = origin,
                Velocity = heading * ownSpeed,
                Age = 0f,
                Lifetime = lifetime,
                Size = size * scale,
                Color = color * tint,
                Tint = tint,
                Scale = scale,
            };
        }
    }

    /// <summary>Ages and moves every particle by <paramref name="deltaTime"/>; those at their lifetime die.</summary>
    public void Step(float deltaTime, Vector3 gravity, float startSize, float endSize, Color startColor, Color endColor)
    {
        var i = 0;
        while (i < Count)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--Count];
                continue;
            }

            particle.Velocity += gravity * deltaTime;
            particle.Position += particle.Velocity * deltaTime;
            var t = particle.NormalizedAge;
            particle.Size = (startSize + ((endSize - startSize) * t)) * particle.Scale;
            particle.Color = Color.LerpUnclamped(startColor, endColor, t) * particle.Tint;
            i++;
        }
    }

    public void Clear() => Count = 0;

    // No variation draws nothing, so an effect without one uses the generator as before.
    private static float Vary(float share, Random random) => share > 0f ? 1f + (share * ((random.NextSingle() * 2f) - 1f)) : 1f;
}
