using System.Numerics;

namespace Storeys.Engine;

/// <summary>Rotations in left-handed, y-up, z-forward axes; Euler angles in degrees, applied z, then x, then y.</summary>
public static class QuaternionUtil
{
    private const float ParallelEpsilon = 1e-6f;

    /// <summary>The rotation that turns by z about forward, then x about right, then y about up (degrees).</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians.X);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians.Y);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians.Z);
        return y * x * z;
    }

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in 0..360, that <see cref="Euler(Vector3)"/> turns back into the rotation.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        // Elements of the rotation matrix (column vectors) that the z-x-y order exposes.
        var sinX = Math.Clamp(-2f * ((q.Y * q.Z) - (q.W * q.X)), -1f, 1f);
        var m10 = 2f * ((q.X * q.Y) + (q.W * q.Z));
        var m11 = 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)));
        float x, y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            // atan2 against the cosine (from the row that holds it) keeps x precise near straight up or down.
            x = MathF.Atan2(sinX, MathF.Sqrt((m10 * m10) + (m11 * m11)));
            y = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: y and z turn about the same axis, so all of it goes to y.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * ((q.X * q.Z) - (q.W * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
            z = 0f;
        }

        return new Vector3(WrapDegrees(x * MathUtil.Rad2Deg), WrapDegrees(y * MathUtil.Rad2Deg), WrapDegrees(z * MathUtil.Rad2Deg));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < ParallelEpsilon)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < ParallelEpsilon)
        {
            // Up along forward: any roll is as good, take the shortest turn from world forward.
            return FromToRotation(Vector3.UnitZ, f);
        }

        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        // Rows are the images of the x, y and z axes (System.Numerics' row-vector layout).
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < ParallelEpsilon || to.LengthSquared() < ParallelEpsilon)
        {
            return Quaternion.Identity;
        }

        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - ParallelEpsilon)
        {
            return Quaternion.Identity;
        }

        if (dot <= -1f + ParallelEpsilon)
        {
            // Opposite directions: half a turn about any axis across them.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < ParallelEpsilon)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    /// <summary>Turns from <paramref name="from"/> towards <paramref name="to"/> by at most the given degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    private static float WrapDegrees(float degrees)
    {
        var wrapped = MathUtil.Repeat(degrees, 360f);
        // Rounding can land a hair below 360; that is 0.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
