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
    public void Emit(int count, Vector3 origin, Vector3 direction, float speed, float spreadDegrees, float lifetime, float size, Color color, Random random)
    {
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
            _particles[Count++] = new Particle
            {
                Position = origin,
                Velocity = heading * speed,
                Age = 0f,
                Lifetime = lifetime,
                Size = size,
                Color = color,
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
            particle.Size = startSize + ((endSize - startSize) * t);
            particle.Color = Color.LerpUnclamped(startColor, endColor, t);
            i++;
        }
    }

    public void Clear() => Count = 0;
}
