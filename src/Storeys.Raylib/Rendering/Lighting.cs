using System.Numerics;

using EColor = Storeys.Engine.Color;

namespace Storeys.Backend.Rendering;

/// <summary>One directional light plus ambient, evaluated per face on the CPU: enough for blocks to read as solid.</summary>
internal struct Lighting
{
    public const float DefaultAmbient = 0.45f;

    /// <summary>Direction the light travels, in engine world space, normalised.</summary>
    public Vector3 Direction;
    public EColor LightColor;
    public float Intensity;
    public float Ambient;

    public static Lighting Default => new()
    {
        Direction = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)),
        LightColor = EColor.White,
        Intensity = 1f,
        Ambient = DefaultAmbient,
    };

    /// <summary>No shading: surfaces show their own colour (sprites and text in the scene).</summary>
    public static Lighting Unlit => new() { Direction = -Vector3.UnitY, LightColor = EColor.White, Intensity = 0f, Ambient = 1f };

    /// <summary>Colour of a surface with the given world normal.</summary>
    public readonly EColor Shade(EColor albedo, Vector3 normal)
    {
        var diffuse = MathF.Max(0f, -Vector3.Dot(normal, Direction)) * Intensity;
        var r = albedo.R * (Ambient + ((1f - Ambient) * diffuse * LightColor.R));
        var g = albedo.G * (Ambient + ((1f - Ambient) * diffuse * LightColor.G));
        var b = albedo.B * (Ambient + ((1f - Ambient) * diffuse * LightColor.B));
        return new EColor(r, g, b, albedo.A);
    }
}
