/*
 * Projects, centres, compares and remaps vectors for placing objects in a scene.
 * GetProjectionPoint and GetCenterOnPlane reduce a Transform to its position and axes and hand
 * those to their vector overloads, while the side tests compute their dot products in place.
 * GetCenterOnPlane is the involved one: it scans the points twice, first for one extreme on each
 * axis, then for the opposite ones. Nothing here changes its arguments or keeps state.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Util;

using Plane = Storeys.Engine.Plane;

namespace Storeys.Shared.Presentation;

public static class VectorExtensions
{
    /// <summary>A vector of length <paramref name="range"/> at <paramref name="angle"/> radians, measured clockwise from +x.</summary>
    public static Vector2 CreateVector2(float range, float angle) => new(MathF.Cos(angle) * range, -MathF.Sin(angle) * range);

    public static Vector3 CreateVector3(float range, float angle) => new(CreateVector2(range, angle), 0f);

    /// <summary>Closest point on the plane through <paramref name="plane"/>'s position, its forward axis the normal.</summary>
    public static Vector3 GetProjectionPoint(this Vector3 position, Transform plane) =>
        position.GetProjectionPoint(plane.Position, plane.Forward);

    public static Vector3 GetProjectionPoint(this Vector3 position, Vector3 planeCenter, Vector3 planeNormal) =>
        new Plane(planeNormal, planeCenter).ClosestPointOnPlane(position);

    public static Vector3 GetCenterOnPlane(this List<Vector3> positions, Transform plane) =>
        positions.GetCenterOnPlane(plane.Position, plane.Forward, plane.Up);

    /// <summary>The middle of the points' extent along the plane's two axes, on the plane through <paramref name="planePosition"/>.</summary>
    public static Vector3 GetCenterOnPlane(this List<Vector3> positions, Vector3 planePosition, Vector3 forward, Vector3 up)
    {
        // Spans the plane together with up, so up must not be parallel to forward, and should be
        // perpendicular to it for the result to stay on the plane. The sign of side does not
        // matter, as it serves only as a plane normal.
        var side = Vector3.Cross(forward, up);
        var basePlane = new Plane(forward, planePosition);
        var upPlane = new Plane(up, planePosition);
        var sidePlane = new Plane(side, planePosition);

        // With an empty list these stay zero, and the method returns the world origin, not
        // planePosition.
        Vector3 a = default, b = default;
        float largestL = 0f, largestG = 0f;
        foreach (var position in positions)
        {
            var v = basePlane.ClosestPointOnPlane(position);
            // Projecting onto upPlane removes the up part, so l is the sideways distance from
            // planePosition; g is likewise the distance along up. With points given as (side, up)
            // offsets (4, 1), (0, 6) and (-2, 0), a becomes (4, 1) and b becomes (0, 6).
            var l = Vector3.Distance(planePosition, upPlane.ClosestPointOnPlane(v));
            var g = Vector3.Distance(planePosition, sidePlane.ClosestPointOnPlane(v));
            // Using >= lets a point at distance 0 replace the default, which matters when all
            // points share that offset; on a tie the later point wins.
            if (l >= largestL)
            {
                largestL = l;
                a = v;
            }

            if (g >= largestG)
            {
                largestG = g;
                b = v;
            }
        }

        Vector3 a2 = default, b2 = default;
        float largestO = 0f, largestM = 0f;
        foreach (var position in positions)
        {
            var v = basePlane.ClosestPointOnPlane(position);
            // The point furthest from one extreme is the opposite extreme: in the example, (-2, 0)
            // lies furthest from side 4 and also from up 6, so it becomes both a2 and b2.
            var o = Vector3.Distance(upPlane.ClosestPointOnPlane(a), upPlane.ClosestPointOnPlane(v));
            var m = Vector3.Distance(sidePlane.ClosestPointOnPlane(b), sidePlane.ClosestPointOnPlane(v));
            if (o >= largestO)
            {
                largestO = o;
                a2 = v;
            }

            if (m >= largestM)
            {
                largestM = m;
                b2 = v;
            }
        }

        // Lies halfway between b and b2 along up, at 3 in the example. Flattening a and a2 to that
        // height keeps their side offsets 4 and -2, so the result is (1, 3): the middle of the
        // extent, not the average of the points.
        var k = (sidePlane.ClosestPointOnPlane(b) + sidePlane.ClosestPointOnPlane(b2)) * 0.5f;
        var middlePlane = new Plane(up, k);
        return (middlePlane.ClosestPointOnPlane(a) + middlePlane.ClosestPointOnPlane(a2)) * 0.5f;
    }

    /// <summary>
    /// Only the sign of the dot product counts, measured along the object's own axis. A point with
    /// a product of exactly 0 is neither left nor right, and the same holds for above and below.
    /// </summary>
    public static bool IsOnLeft(this Vector3 position, Transform obj) => Vector3.Dot(position - obj.Position, obj.Right) < 0f;

    public static bool IsOnRight(this Vector3 position, Transform obj) => Vector3.Dot(position - obj.Position, obj.Right) > 0f;

    public static bool IsOnAbove(this Vector3 position, Transform obj) => Vector3.Dot(position - obj.Position, obj.Up) > 0f;

    public static bool IsOnBelow(this Vector3 position, Transform obj) => Vector3.Dot(position - obj.Position, obj.Up) < 0f;

    /// <summary>
    /// The axis needs no unit length, but a zero vector makes the left and right tests both false.
    /// </summary>
    public static bool IsOnLeft(this Vector3 position, Vector3 relativePosition, Vector3 relativeRight) =>
        Vector3.Dot(relativeRight, position - relativePosition) < 0f;

    public static bool IsOnRight(this Vector3 position, Vector3 relativePosition, Vector3 relativeRight) =>
        Vector3.Dot(relativeRight, position - relativePosition) > 0f;

    public static bool IsOnAbove(this Vector3 position, Vector3 relativePosition, Vector3 relativeUp) =>
        Vector3.Dot(relativeUp, position - relativePosition) > 0f;

    public static bool IsOnBelow(this Vector3 position, Vector3 relativePosition, Vector3 relativeUp) =>
        Vector3.Dot(relativeUp, position - relativePosition) < 0f;

    /// <summary>The box that starts at the first point with zero size and grows to enclose each further point.</summary>
    public static Bounds GetBounds(this IReadOnlyList<Vector3> positions)
    {
        // Seeding with the first point keeps the origin out of the box; an empty list throws here.
        var bounds = new Bounds(positions[0], Vector3.Zero);
        for (var i = 1; i < positions.Count; i++)
        {
            bounds.Encapsulate(positions[i]);
        }

        return bounds;
    }

    /// <summary>
    /// The cast selects the shared overload; without it the call would bind to this method again
    /// and recurse without end.
    /// </summary>
    public static Bounds GetBounds(this List<Vector3> positions) => GetBounds((IReadOnlyList<Vector3>)positions);

    public static Bounds GetBounds(this Vector3[] positions) => GetBounds((IReadOnlyList<Vector3>)positions);

    /// <summary>The local position <paramref name="obj"/> needs to sit at <paramref name="target"/>, when its parent neither turns nor scales.</summary>
    public static Vector3 GetRelativeLocalPosition(this Transform obj, Vector3 target) => target + obj.LocalPosition - obj.Position;

    /// <summary>
    /// Works per axis: x = 5 from 0..10 onto 100..200 gives 5 * 100 / 10 + 100 = 150. An axis whose
    /// inputA and inputB are equal divides by zero, leaving NaN or infinity in that component
    /// alone.
    /// </summary>
    public static Vector3 Remap(this Vector3 original, Vector3 inputA, Vector3 inputB, Vector3 outputA, Vector3 outoutB) =>
        ((original - inputA) * (outoutB - outputA) / (inputB - inputA)) + outputA;

    public static Vector2 Remap(this Vector2 original, Vector2 inputA, Vector2 inputB, Vector2 outputA, Vector2 outoutB) =>
        ((original - inputA) * (outoutB - outputA) / (inputB - inputA)) + outputA;

    /// <summary>Each component to the nearest integer, halves to the even neighbour.</summary>
    public static Vector3Int RoundToInt(this Vector3 vector) =>
        new(MathUtil.RoundToInt(vector.X), MathUtil.RoundToInt(vector.Y), MathUtil.RoundToInt(vector.Z));

    public static Vector3 Round(this Vector3 vector)
    {
        // Goes through integers and back, so 2.5 gives 2 and 3.5 gives 4.
        var rounded = vector.RoundToInt();
        return new Vector3(rounded.X, rounded.Y, rounded.Z);
    }

    public static Vector3 GetAbsolute(this Vector3 vector) => Vector3.Abs(vector);

    public static Vector2 GetAbsolute(this Vector2 vector) => Vector2.Abs(vector);

    /// <summary>
    /// Math.Abs throws an OverflowException for int.MinValue, which has no positive counterpart;
    /// the float overloads have no such case.
    /// </summary>
    public static Vector3Int GetAbsolute(this Vector3Int vector) => new(Math.Abs(vector.X), Math.Abs(vector.Y), Math.Abs(vector.Z));

    public static Vector2Int GetAbsolute(this Vector2Int vector) => new(Math.Abs(vector.X), Math.Abs(vector.Y));
}
