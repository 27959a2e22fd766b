using System.Numerics;

namespace Storeys.Engine;

/// <summary>A box on its object's transform (turned and scaled with it) that rays and triggers test against.</summary>
public sealed class BoxCollider : Behaviour
{
    private static readonly List<BoxCollider> Live = [];

    internal static List<BoxCollider> AllEnabled => Live;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>A trigger reports overlaps; rays hit triggers too.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box that encloses the turned collider.</summary>
    public Bounds Bounds
    {
        get
        {
            var box = OrientedBox.From(this);
            var reach = Vector3.Abs(box.AxisX * box.Extents.X) + Vector3.Abs(box.AxisY * box.Extents.Y) + Vector3.Abs(box.AxisZ * box.Extents.Z);
            return new Bounds(box.Center, reach * 2f);
        }
    }

    /// <summary>Tests the ray in the collider's local space, so rotation and scale are exact.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var localOrigin = Vector3.Transform(ray.Origin, toLocal);
        var localDirection = Vector3.TransformNormal(ray.Direction, toLocal);
        if (localDirection.LengthSquared() < 1e-12f || !new Bounds(Center, Size).IntersectRay(new Ray(localOrigin, localDirection), out var localDistance))
        {
            return false;
        }

        var point = Vector3.Transform(localOrigin + (Vector3.Normalize(localDirection) * localDistance), Transform.LocalToWorldMatrix);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit(this, point, distance);
        return true;
    }

    protected override void OnEnable()
    {
        EngineSystems.EnsureRegistered();
        Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);
}
