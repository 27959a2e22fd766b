using System.Numerics;

namespace Storeys.Desktop.Rendering;

/// <summary>Moves points from the engine's left-handed world (z forward) into Raylib's right-handed one.</summary>
internal static class Axes
{
    // Mirroring z is an isometry, so distances and angles survive; only handedness flips.
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);
}
