/*
 * Pins the rotation maths of QuaternionUtil and the parenting rules of Transform to values worked
 * out by hand. The rotation tests are pure: they turn unit vectors, or send angles through Euler
 * and back through ToEuler. The hierarchy tests build GameObjects, set poses in a fixed order and
 * compare local with world results. Inexact values go through Near or SameRotation, while values
 * that must be exact, such as identity or a zeroed angle, use Assert.Equal. A small Transform
 * subclass at the end counts the change hooks.
 */
using System.Numerics;

namespace Storeys.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// An absolute distance, which suits the small coordinates used here. The Euler round trip
    /// passes a wider one because its values run to hundreds of degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Measures one distance over the whole vector, so errors on the three axes add up. A NaN in
    /// either vector fails, because NaN is not less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by the angle between the rotations instead of by components, since a quaternion and
    /// its negation describe the same turn.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(QuaternionUtil.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The fourth row fixes that z comes before x: the z turn takes (1,0,0) to (0,1,0), and the x
    /// turn takes that to (0,0,1). In the other order x would leave the vector alone and the result
    /// would be (0,1,0). The other rows turn about a single axis and fix the signs.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    public void Euler_turns_left_handed_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), QuaternionUtil.Euler(new(x, y, z))));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 270f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(300f, 359f, 1f)]
    [InlineData(89f, 120f, 45f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The same numbers can come back only because each angle lies in 0 to 360 and x stays
        // within 90 degrees of level. Beyond that two triples name one rotation: (100, 0, 0)
        // equals (80, 180, 180).
        var angles = new Vector3(x, y, z);
        var rotation = QuaternionUtil.Euler(angles);
        var back = QuaternionUtil.ToEuler(rotation);
        // Degrees in single precision: a thousandth of a degree is the honest bound near straight up.
        Near(angles, back, 1e-3f);
        SameRotation(rotation, QuaternionUtil.Euler(back));
    }

    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 0f, 15f)]
    [InlineData(-90f, 10f, 0f)]
    public void Euler_angles_looking_straight_up_or_down_give_the_same_rotation(float x, float y, float z)
    {
        // With x at 90 or -90 the y and z turns share one axis, so only their combination
        // survives. For example (90, 30, 40) is the same rotation as (90, -10, 0), and (270, 0,
        // 15) the same as (270, 15, 0). The input angles therefore cannot be compared, only the
        // rotation.
        var rotation = QuaternionUtil.Euler(new(x, y, z));
        var back = QuaternionUtil.ToEuler(rotation);
        // Compared exactly: the whole turn must be carried by y, with no rounding residue left in
        // z.
        Assert.Equal(0f, back.Z);
        SameRotation(rotation, QuaternionUtil.Euler(back));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    [InlineData(-1f, 1f, 0f, -45f, -90f, 0f)]
    public void Look_rotation_points_forward_and_keeps_up(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        // The last two rows are not of unit length, so LookRotation has to cope with that. A
        // forward of (0,-1,1) expects x = +45, which shows that a positive x turn points the nose
        // down.
        var forward = new Vector3(fx, fy, fz);
        var rotation = QuaternionUtil.LookRotation(forward, Vector3.UnitY);
        SameRotation(QuaternionUtil.Euler(new(ex, ey, ez)), rotation);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, rotation));
        // Rolling about the forward axis would not disturb the direction just checked; a positive
        // y here rules out an upside-down result.
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
    }

    [Fact]
    public void Look_rotation_along_up_still_points_forward()
    {
        // Forward and up lie on one line here, so they define no sideways axis and the roll is
        // free. Only the direction is checked.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, QuaternionUtil.LookRotation(-Vector3.UnitY, Vector3.UnitY)));
        Assert.Equal(Quaternion.Identity, QuaternionUtil.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 4f)]
    [InlineData(0f, 2f, 0f, 0f, 5f, 0f)]
    public void From_to_rotation_turns_one_direction_onto_the_other(float ax, float ay, float az, float bx, float by, float bz)
    {
        // In the third and fourth rows the directions are opposite, so any perpendicular axis
        // gives a valid half turn; hence only the end direction is checked. Lengths differ between
        // a and b, which is why both sides are normalised.
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        Near(Vector3.Normalize(b), Vector3.Normalize(Vector3.Transform(a, QuaternionUtil.FromToRotation(a, b))));
    }

    /// <summary>
    /// Compares the whole rotation, so an extra roll about the target direction, which the
    /// direction check above would let through, fails here.
    /// </summary>
    [Fact]
    public void From_forward_to_right_is_a_positive_turn_about_up() =>
        SameRotation(QuaternionUtil.Euler(new(0, 90, 0)), QuaternionUtil.FromToRotation(Vector3.UnitZ, Vector3.UnitX));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new(5, 0, 0);
        parent.Rotation = QuaternionUtil.Euler(new(0, 90, 0));
        // The scale is uniform so that the child's turned pose can be kept exactly; a non-uniform
        // one would shear it.
        parent.LocalScale = new(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.Position = new(1, 2, 3);
        child.Rotation = QuaternionUtil.Euler(new(10, 20, 30));
        child.LocalScale = new(4, 4, 4);

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        if (worldPositionStays)
        {
            Near(new(1, 2, 3), child.Position);
            SameRotation(QuaternionUtil.Euler(new(10, 20, 30)), child.Rotation);
            Near(new(4, 4, 4), child.LossyScale);
            // The world scale of 4 under a parent scaled by 2 leaves a local scale of 2.
            Near(new(2, 2, 2), child.LocalScale);
        }
        else
        {
            Near(new(1, 2, 3), child.LocalPosition);
            // Turned a quarter about up: local z goes to world x, local x to world -z; doubled by scale.
            Near(new Vector3(5, 0, 0) + new Vector3(6, 4, -2), child.Position);
            Near(new(8, 8, 8), child.LossyScale);
        }

        // Back to the root with the world pose kept.
        var position = child.Position;
        child.SetParent(null);
        // At the root local and world positions coincide, so the earlier world position must now
        // be the local one. In the false case that is (11, 4, -2).
        Near(position, child.LocalPosition);
        Assert.Contains(child.GameObject, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Conversions_between_local_and_world_agree_with_the_matrices()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new(1, -2, 3);
        parent.EulerAngles = new(15, 70, 5);
        // A non-uniform scale above a child turned by 45 degrees shears the child's space, so
        // conversions that merged both levels into one position, rotation and scale would disagree
        // with the matrices.
        parent.LocalScale = new(1, 2, 3);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new(0.5f, 1, -1);
        child.LocalEulerAngles = new(0, 0, 45);
        child.LocalScale = new(2, 1, 1);

        var point = new Vector3(3, 4, 5);
        var world = child.TransformPoint(point);
        Near(world, Vector3.Transform(point, child.LocalToWorldMatrix));
        Near(point, child.InverseTransformPoint(world));
        Near(point, Vector3.Transform(world, child.WorldToLocalMatrix));
        Near(point, child.InverseTransformVector(child.TransformVector(point)));
        Near(point, child.InverseTransformDirection(child.TransformDirection(point)));
        // Holds only if the length is unchanged: a direction is rotated but not scaled, unlike a
        // vector.
        Near(point.Length() * Vector3.Normalize(child.TransformDirection(point)), child.TransformDirection(point));
        Near(child.Forward, child.TransformDirection(Vector3.UnitZ));
        Near(child.Position, child.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Axes_look_at_and_forward()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        Near(Vector3.UnitY, t.Up);

        t.Position = new(1, 1, 1);
        // The target is five units towards -z from (1, 1, 1), so only z differs.
        t.LookAt(new(1, 1, -4));
        Near(-Vector3.UnitZ, t.Forward);
        // Length 2 on purpose: assigning Forward must depend on the direction alone.
        t.Forward = new(0, 0, 2);
        SameRotation(Quaternion.Identity, t.Rotation);
    }

    [Fact]
    public void Children_keep_their_order_and_cycles_are_refused()
    {
        var parent = new GameObject("parent").Transform;
        var a = new GameObject("a", parent).Transform;
        var b = new GameObject("b", parent).Transform;
        var c = new GameObject("c", parent).Transform;
        Assert.Equal(["a", "b", "c"], Names(parent));

        // From a, b, c this gives c, a, b; moving a to the end then gives c, b, a.
        c.SetSiblingIndex(0);
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], Names(parent));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));

        var grandchild = new GameObject("g", b).Transform;
        Assert.Same(grandchild, parent.Find("b/g"));
        // Would close the loop parent, b, g, parent; the next line is the shortest such loop, an
        // object under itself.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => b.SetParent(b));

        static string[] Names(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).Name).ToArray();
    }

    [Fact]
    public void An_object_can_be_made_with_a_transform_subclass()
    {
        var go = GameObject.CreateWith<MovedCounter>("ui", new GameObject("canvas").Transform);
        var transform = Assert.IsType<MovedCounter>(go.Transform);
        Assert.Equal(1, transform.ParentChanges);
        // Read first because the number of pose changes during creation is not fixed here; only
        // the increase by one is.
        var poseChanges = transform.PoseChanges;
        go.Transform.LocalPosition = Vector3.One;
        Assert.Equal(poseChanges + 1, transform.PoseChanges);
        // The object already has its transform from CreateWith, so adding another as a component
        // is refused.
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<MovedCounter>());
    }

    /// <summary>
    /// Counts calls of the two protected hooks, so the test sees how often they fire and not just
    /// the final pose.
    /// </summary>
    private sealed class MovedCounter : Transform
    {
        public int ParentChanges { get; private set; }

        public int PoseChanges { get; private set; }

        protected override void OnParentChanged() => ParentChanges++;

        protected override void OnPoseChanged() => PoseChanges++;
    }
}
