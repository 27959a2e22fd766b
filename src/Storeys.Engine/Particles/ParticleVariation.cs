namespace Storeys.Engine;

/// <summary>How the particles of one burst differ: speed and size by up to a share either way, tints from a palette.</summary>
public readonly record struct ParticleVariation(float Speed, float Size, Color[]? Palette);
