/*
 * Runs the tween shortcuts of a canvas group, an image, its rectangle and a camera side by side,
 * then kills some by target and checks that the others carry on. Time passes only through the
 * scene's host, so the halfway values are repeatable.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Shortcuts_animate_their_component_and_are_killed_through_it()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var image = UiScene.Element<Image>("image", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        group.Alpha = 0f;

        group.DOFade(1f, 1f).SetEase(Ease.Linear);
        image.DOColor(Color.Red, 1f).SetEase(Ease.Linear);
        image.RectTransform.DOAnchorPosY(200f, 1f).SetEase(Ease.Linear);
        image.RectTransform.DOSizeDelta(new Vector2(300f, 100f), 1f).SetEase(Ease.Linear);
        camera.DOOrthoSize(8f, 1f).SetEase(Ease.Linear);
        camera.DOFieldOfView(30f, 1f).SetEase(Ease.Linear);
        // Half of each one-second tween. Linear easing makes the expected values plain averages: 4
        // to 8 gives 6, a width of 100 to 300 gives 200, and green falling from 1 to 0 gives 0.5.
        scene.Host.StepSeconds(0.5f, 0.05f);

        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, image.Color.G, 2);
        Assert.Equal(100f, image.RectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(200f, image.RectTransform.SizeDelta.X, 1);
        Assert.Equal(6f, camera.OrthographicSize, 2);
        Assert.Equal(45f, camera.FieldOfView, 1);

        // Kill returns how many tweens it stopped. Position and size are registered under the
        // rectangle and colour under the image, so each needs its own call.
        Assert.Equal(2, Engine.Tweening.Kill(image.RectTransform));
        Assert.Equal(1, Engine.Tweening.Kill(image));
        // A killed target can be animated again. The same 0.6 seconds carry the surviving tweens
        // past their end, while position and size stay frozen halfway.
        image.DOFade(0f, 0.1f);
        scene.Host.StepSeconds(0.6f, 0.05f);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(100f, image.RectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(200f, image.RectTransform.SizeDelta.X, 1);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(8f, camera.OrthographicSize, 3);
    }
}
