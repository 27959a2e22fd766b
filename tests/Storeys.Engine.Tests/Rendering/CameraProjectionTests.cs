/*
 * Checks the camera projection maths without a scene. The tests build a projection through Make,
 * map points between world, viewport and screen space, and compare the results through Near or
 * with rounded numbers. Where a pose varies, points are placed along the camera's own axes, so the
 * expected depth is known for any rotation. The others pin fixed numbers for handedness, view
 * edges, depth behind the camera and the clip range of the matrices.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Angles come in degrees and are turned into radians here. With no position given the camera
    /// stands off the origin, so a projection that forgot to subtract the position would fail.
    /// </summary>
    private static CameraProjection Make(bool orthographic, float yaw = 0f, float pitch = 0f, float roll = 0f, Vector3? position = null) =>
        new(
            position ?? new Vector3(1f, 2f, -10f),
            Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, roll * Deg),
            orthographic,
            OrthographicSize: 5f,
            FieldOfView: 60f,
            Aspect: 1080f / 1920f,
            NearClipPlane: 0.3f,
            FarClipPlane: 1000f,
            PixelWidth: 1080,
            PixelHeight: 1920);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<bool, float, float, float> Poses => new()
    {
        { false, 0f, 0f, 0f },
        { true, 0f, 0f, 0f },
        { false, 35f, 50f, 0f },
        { true, 35f, 50f, 0f },
        { false, -120f, -20f, 15f },
        { true, 200f, 10f, -30f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_viewport_and_back_round_trips(bool orthographic, float yaw, float pitch, float roll)
    {
        var camera = Make(orthographic, yaw, pitch, roll);
        // The point lies 12 units along forward; the sideways offsets are at right angles to it
        // and add no depth, so the viewport Z must be 12 in both modes.
        var world = camera.Position + (camera.Forward * 12f) + (camera.Right * 2.5f) - (camera.Up * 1.5f);

        var viewport = camera.WorldToViewportPoint(world);

        Assert.Equal(12f, viewport.Z, 3);
        Near(world, camera.ViewportToWorldPoint(viewport));
        Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Pixel_ray_meets_the_plane_at_the_projected_point(bool orthographic, float yaw, float pitch, float roll)
    {
        var camera = Make(orthographic, yaw, pitch, roll);
        var world = camera.Position + (camera.Forward * 20f) + (camera.Right * 3f) + (camera.Up * 4f);
        // The plane holds the point and is tilted against the view direction, so the ray can meet
        // it only at that point.
        var plane = new Plane(-camera.Forward + (camera.Up * 0.3f), world);
        var pixel = camera.WorldToScreenPoint(world);

        var ray = camera.ScreenPointToRay(pixel);

        Assert.True(plane.Raycast(ray, out var enter));
        Near(world, ray.GetPoint(enter), 2e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void Axes_are_left_handed_and_the_view_edges_land_on_0_and_1()
    {
        // A yaw of 90 degrees turns forward from +Z to +X and right from +X to -Z.
        var turned = Make(false, yaw: 90f, position: Vector3.Zero);
        Near(Vector3.UnitX, turned.Forward);
        Near(-Vector3.UnitZ, turned.Right);

        var perspective = Make(false, position: Vector3.Zero) with { FieldOfView = 90f, Aspect = 0.5f };
        // Half of 90 degrees has a tangent of 1, so at depth 4 the view is 4 high and, at aspect
        // 0.5, 2 wide on either side of the axis: (2, 4) is the top right corner.
        Near(new Vector3(1f, 1f, 4f), perspective.WorldToViewportPoint(new Vector3(2f, 4f, 4f)));
        Near(new Vector3(0f, 0.5f, 4f), perspective.WorldToViewportPoint(new Vector3(-2f, 0f, 4f)));

        var orthographic = Make(true, position: Vector3.Zero) with { Aspect = 0.5f };
        // The orthographic size is half the height: 5 up and down, and 5 * 0.5 = 2.5 to each side,
        // whatever the depth.
        Near(new Vector3(1f, 0f, 3f), orthographic.WorldToViewportPoint(new Vector3(2.5f, -5f, 3f)));
        Near(new Vector3(1080f, 0f, 3f), orthographic.WorldToScreenPoint(new Vector3(2.5f, -5f, 3f)));
    }

    [Fact]
    public void A_point_behind_the_camera_keeps_a_negative_depth_but_can_project_inside_the_view()
    {
        var camera = Make(false, position: Vector3.Zero);

        var viewport = camera.WorldToViewportPoint(new Vector3(0f, 0f, -5f));

        // Dividing by a negative depth still puts a point on the axis at the centre, so only the
        // sign of Z tells that it is behind.
        Near(new Vector3(0.5f, 0.5f, -5f), viewport);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void View_and_projection_matrices_agree_with_the_viewport_projection(bool orthographic)
    {
        var camera = Make(orthographic, 30f, 20f, 10f);
        // Vector4.Transform takes row vectors, so the view matrix has to stand to the left of the
        // projection.
        var clipOf = (Vector3 p) => Vector4.Transform(new Vector4(p, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var world = camera.Position + (camera.Forward * 40f) + (camera.Right * 3f) - (camera.Up * 2f);

        var clip = clipOf(world);
        var viewport = camera.WorldToViewportPoint(world);

        Assert.Equal((viewport.X * 2f) - 1f, clip.X / clip.W, 3);
        Assert.Equal((viewport.Y * 2f) - 1f, clip.Y / clip.W, 3);
        var nearClip = clipOf(camera.Position + (camera.Forward * camera.NearClipPlane));
        var farClip = clipOf(camera.Position + (camera.Forward * camera.FarClipPlane));
        // Clip depth runs from -1 at the near plane to 1 at the far plane. The projection matrices
        // built by System.Numerics run from 0 to 1 and would fail here.
        Assert.Equal(-1f, nearClip.Z / nearClip.W, 3);
        Assert.Equal(1f, farClip.Z / farClip.W, 3);
    }
}
