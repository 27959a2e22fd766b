using System.Numerics;

namespace Storeys.Engine;

/// <summary>An infinite plane: unit normal and signed distance of the origin (dot(normal, p) + Distance = 0 on the plane).</summary>
public readonly struct Plane
{
    private const float ParallelEpsilon = 1e-6f;

    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        Normal = Vector3.Normalize(inNormal);
        Distance = -Vector3.Dot(Normal, inPoint);
    }

    public Plane(Vector3 inNormal, float distance)
    {
        Normal = Vector3.Normalize(inNormal);
        Distance = distance;
    }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>Signed distance from the plane, positive on the side the normal points to.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - (Normal * GetDistanceToPoint(point));

    /// <summary>
    /// Intersects the ray's line with the plane. <paramref name="enter"/> is the signed distance along the ray
    /// (negative when the plane lies behind the origin, 0 when the ray is parallel); true only for a hit in front.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(along) < ParallelEpsilon)
        {
            enter = 0f;
            return false;
        }

        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0f;
    }
}
