/*
 * Checks the camera component in a live UiScene: which camera Main picks, where pixel size and
 * aspect come from, and whether projections follow the transform. Each test opens its scene before
 * it makes cameras with MakeCamera, and the scene is disposed when the test ends.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Tests.UI;

namespace Storeys.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(string name, string tag = Camera.MainCameraTag)
    {
        var gameObject = new GameObject(name) { Tag = tag };
        return gameObject.AddComponent<Camera>();
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        using var scene = new UiScene();
        Assert.Null(Camera.Main);
        var other = MakeCamera("other", "Untagged");
        var first = MakeCamera("first");
        var second = MakeCamera("second");

        // The untagged camera was made earlier, so age alone does not decide. Disabling the
        // component and deactivating its object each take a camera out of the choice.
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    [Fact]
    public void Pixel_size_and_aspect_come_from_the_screen_or_the_target_texture()
    {
        using var scene = new UiScene(1080, 2340);
        var camera = MakeCamera("camera");
        Assert.Equal((1080, 2340), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(1080f / 2340f, camera.Aspect, 5);

        camera.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal((256, 128), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(2f, camera.Aspect);
        // An assigned aspect wins over the texture's 256 / 128 = 2 until ResetAspect derives it
        // again.
        camera.Aspect = 0.5f;
        Assert.Equal(0.5f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void Projections_follow_the_transform_pose()
    {
        using var scene = new UiScene();
        var camera = MakeCamera("camera");
        camera.Transform.Position = new Vector3(3f, 4f, -20f);
        camera.Transform.EulerAngles = new Vector3(30f, 45f, 0f);
        var world = camera.Transform.Position + (camera.Transform.Forward * 15f);

        var pixel = camera.WorldToScreenPoint(world);

        // A point straight ahead lands on the middle pixel, which relies on the default scene
        // being 1080 by 1920.
        Assert.Equal(540f, pixel.X, 2);
        Assert.Equal(960f, pixel.Y, 2);
        Assert.Equal(15f, pixel.Z, 3);
        Assert.True(Vector3.Distance(camera.Transform.Forward, camera.ScreenPointToRay(new Vector2(540f, 960f)).Direction) < 1e-4f);
        Assert.Equal(camera.Projection.ViewMatrix, camera.ViewMatrix);
    }
}
