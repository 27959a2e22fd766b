/*
 * Tests whether two turned boxes overlap by looking for an axis on which their projections leave a
 * gap. From builds the world-space box out of a collider's transform, and Overlaps tries the
 * candidate axes through Separates, which compares the centre distance with the two projected
 * radii. BoxCollider.Bounds also uses From to get its enclosing box.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>A collider in world space: centre, unit axes and half extents, for the separating-axis overlap test.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Extents)
{
    public static OrientedBox From(BoxCollider collider)
    {
        var m = collider.Transform.LocalToWorldMatrix;
        // Vectors are multiplied as rows here, so the first three rows are the local axes in world
        // space, with the scale as their length.
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var half = collider.Size * 0.5f;
        // Scale moves from the axes into the extents: size 1 at scale 2 gives 2 * 0.5 = 1. Abs
        // keeps them non-negative for a negative size.
        return new OrientedBox(
            Vector3.Transform(collider.Center, m),
            SafeNormalize(x),
            SafeNormalize(y),
            SafeNormalize(z),
            new Vector3(x.Length() * MathF.Abs(half.X), y.Length() * MathF.Abs(half.Y), z.Length() * MathF.Abs(half.Z)));
    }

    public bool Overlaps(in OrientedBox other)
    {
        var offset = other.Center - Center;
        // Three face axes of each box and nine edge cross products make 15 candidates; one gap is
        // enough to prove the boxes apart.
        return !Separates(AxisX, other, offset) && !Separates(AxisY, other, offset) && !Separates(AxisZ, other, offset)
            && !Separates(other.AxisX, other, offset) && !Separates(other.AxisY, other, offset) && !Separates(other.AxisZ, other, offset)
            && !SeparatesCross(AxisX, other, offset) && !SeparatesCross(AxisY, other, offset) && !SeparatesCross(AxisZ, other, offset);
    }

    private bool SeparatesCross(Vector3 axis, in OrientedBox other, Vector3 offset) =>
        Separates(Vector3.Cross(axis, other.AxisX), other, offset)
        || Separates(Vector3.Cross(axis, other.AxisY), other, offset)
        || Separates(Vector3.Cross(axis, other.AxisZ), other, offset);

    private bool Separates(Vector3 axis, in OrientedBox other, Vector3 offset)
    {
        // Parallel edges give a cross product near zero, which can prove nothing; the face axes
        // cover that case.
        if (axis.LengthSquared() < 1e-10f)
        {
            return false;
        }

        // The axis need not be of unit length, as both sides scale with it. Boxes that just touch
        // count as overlapping.
        return MathF.Abs(Vector3.Dot(offset, axis)) > Radius(axis) + other.Radius(axis);
    }

    /// <summary>
    /// Half the length of the box's projection: half extents of 1, turned 45 degrees about Z, give
    /// about 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    private float Radius(Vector3 axis) =>
        (Extents.X * MathF.Abs(Vector3.Dot(AxisX, axis))) + (Extents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))) + (Extents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));

    /// <summary>
    /// An axis scaled to zero stays zero instead of becoming NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
