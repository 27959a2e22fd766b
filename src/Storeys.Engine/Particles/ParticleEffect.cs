using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A burst of particles from the object's position along its up axis: <see cref="Play"/> emits
/// <see cref="BurstCount"/> of them, their directions drawn from the engine's shared generator; the engine moves,
/// colours and ages them every frame before drawing.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private static readonly List<ParticleEffect> Live = [];
    private ParticleSimulation? _simulation;
    private int _capacity = 128;

    public int BurstCount { get; set; } = 30;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    public float StartSpeed { get; set; } = 5f;

    /// <summary>Largest angle, in degrees, between a particle's start direction and the object's up axis.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How each particle's speed, size and tint differ from the others'; none by default.</summary>
    public ParticleVariation Variation { get; set; }

    /// <summary>The most particles alive at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _capacity = value;
            _simulation = null;
        }
    }

    public bool IsAlive => LiveParticles.Length > 0;

    /// <summary>The particles to draw now, in world space.</summary>
    public ReadOnlySpan<Particle> LiveParticles => _simulation is null ? default : _simulation.Particles;

    /// <summary>Every enabled effect, for the backend to draw their live particles.</summary>
    public static IReadOnlyList<ParticleEffect> AllEnabled => Live;

    public void Play()
    {
        _simulation ??= new ParticleSimulation(_capacity);
        _simulation.Emit(BurstCount, Transform.Position, Transform.Up, StartSpeed, Spread, Lifetime, StartSize, StartColor, EngineRandom.Generator, Variation);
    }

    public void Stop() => _simulation?.Clear();

    internal void Simulate(float deltaTime) => _simulation?.Step(deltaTime, Gravity, StartSize, EndSize, StartColor, EndColor);

    protected override void OnEnable()
    {
        EngineSystems.EnsureRegistered();
        Live.Add(this);
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        Stop();
    }
}
