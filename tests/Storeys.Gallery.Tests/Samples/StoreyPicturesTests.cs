/*
 * Checks the studio that films each storey type into a sprite, for use as a picture elsewhere.
 * StoreyPictures.Film sets up storeys and cameras under one "Storey Studio" object, on a layer the
 * world's main camera leaves out. The tests compare the sprites handed out by Of and Hidden with
 * the cameras and storeys found there, then step frames to see the filming end.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Meta.Shared;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Gallery.Tests.Samples;

public sealed class StoreyPicturesTests : IDisposable
{
    private readonly MetaWorld _world = new();
    private readonly StoreyPictures _pictures;

    public StoreyPicturesTests() => _pictures = StoreyPictures.Film(_world.Camera);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_pictures_give_every_type_its_own_storey_and_wrap_round_past_the_last()
    {
        // Types are numbered from 2, so the range starts there and covers TypeCount of them.
        var sprites = Enumerable.Range(2, StoreyPictures.TypeCount).Select(_pictures.Of).ToArray();

        Assert.Equal(sprites.Length, sprites.Distinct().Count());
        Assert.DoesNotContain(_pictures.Hidden, sprites);
        // One full round past type 2 must return the very same sprite, not a second picture of
        // that storey.
        Assert.Same(_pictures.Of(2), _pictures.Of(2 + StoreyPictures.TypeCount));
        Assert.Equal(StoreyPictures.StudioLayer, GameObject.Find("Storey Studio")!.Transform.GetChild(0).GameObject.Layer);
        // The culling mask has one bit per layer; a cleared studio bit keeps the storeys out of
        // the main view.
        Assert.Equal(0, _world.Camera.CullingMask & (1 << StoreyPictures.StudioLayer));
    }

    [Fact]
    public void Every_picture_is_a_whole_texture_of_its_own_filmed_by_a_camera_that_sees_that_storey_alone()
    {
        var sprites = Enumerable.Range(2, StoreyPictures.TypeCount).Select(_pictures.Of).Append(_pictures.Hidden).ToArray();
        Assert.Equal(sprites.Length, sprites.Select(sprite => sprite.Texture).Distinct().Count());
        Assert.All(sprites, sprite => Assert.Equal(new Rect(0f, 0f, sprite.Texture.Width, sprite.Texture.Height), sprite.Rect));

        var studio = GameObject.Find("Storey Studio")!.Transform;
        var cameras = new List<Camera>();
        studio.GetComponentsInChildren(false, cameras);
        // The studio's children are storeys and cameras side by side, so whatever has no camera is
        // taken for a storey.
        var storeys = Enumerable.Range(0, studio.ChildCount).Select(studio.GetChild).Where(child => child.GameObject.GetComponent<Camera>() is null).ToArray();
        Assert.Equal(sprites.Length, cameras.Count);
        Assert.Equal(sprites.Length, storeys.Length);
        foreach (var sprite in sprites)
        {
            var camera = Assert.Single(cameras, camera => camera.TargetTexture == sprite.Texture);
            // A negative margin widens the test to between -0.75 and 1.75 of the viewport, so a
            // neighbour standing well outside the picture would still be caught.
            var seen = storeys.Where(storey => InView(camera.WorldToViewportPoint(storey.Position), margin: -0.75f)).ToArray();
            var shown = Assert.Single(seen);
            // A margin of 0.4 narrows it to between 0.4 and 0.6 on both axes, the middle fifth of
            // the picture.
            Assert.True(InView(camera.WorldToViewportPoint(shown.Position), margin: 0.4f), "the storey stands in the middle of its picture");
        }
    }

    [Fact]
    public void The_cameras_film_the_first_frames_and_then_stop()
    {
        var cameras = new List<Camera>();
        GameObject.Find("Storey Studio")!.Transform.GetComponentsInChildren(false, cameras);
        // The cameras must still be on after the first frame, or their textures would have nothing
        // drawn in them.
        _world.Step();
        Assert.All(cameras, camera => Assert.True(camera.Enabled));

        _world.Frames(5);
        Assert.All(cameras, camera => Assert.False(camera.Enabled));
        // Looks at every enabled camera, so one filming into a texture from outside the studio
        // would fail as well.
        Assert.DoesNotContain(Camera.AllEnabled, camera => camera.TargetTexture is not null);
    }

    /// <summary>
    /// Viewport coordinates run from 0 to 1 across the picture. Both bounds are exclusive, and
    /// depth is not looked at.
    /// </summary>
    private static bool InView(Vector3 viewport, float margin) =>
        viewport.X > margin && viewport.X < 1f - margin && viewport.Y > margin && viewport.Y < 1f - margin;
}
