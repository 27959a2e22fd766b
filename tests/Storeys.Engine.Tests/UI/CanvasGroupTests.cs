/*
 * Checks how canvas groups combine along the parent chain and how a scaler sets the size of an
 * overlay canvas. Both tests build a small tree in a UiScene and read the results directly,
 * without stepping frames.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_multiplies_and_switches_combine_down_the_tree_until_a_group_ignores_its_parents()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var outer = UiScene.Rect("outer", canvas.Transform, Vector2.Zero, new Vector2(500f, 500f)).GameObject.AddComponent<CanvasGroup>();
        var inner = UiScene.Rect("inner", outer.Transform, Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<CanvasGroup>();
        var image = UiScene.Element<Image>("image", inner.Transform, Vector2.Zero, new Vector2(100f, 100f));
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        outer.Interactable = false;

        // The two alphas multiply to 0.25, and one group that is not interactable is enough to
        // switch the image off. With the image's own alpha of 0.8 the effective alpha is 0.2.
        Assert.Equal(new GroupState(0.25f, false, true), CanvasGroup.Evaluate(image.Transform));
        Assert.Equal(0.2f, image.EffectiveColor.A, 5);

        inner.IgnoreParentGroups = true;
        inner.BlocksRaycasts = false;
        Assert.Equal(new GroupState(0.5f, true, false), CanvasGroup.Evaluate(image.Transform));

        // A disabled group drops out entirely, including its request to ignore the parents, so the
        // outer group's values apply again.
        inner.Enabled = false;
        Assert.Equal(new GroupState(0.5f, false, true), CanvasGroup.Evaluate(image.Transform));
    }

    [Fact]
    public void Overlay_canvas_size_is_the_screen_in_canvas_units()
    {
        using var scene = new UiScene(1080, 2340);
        var canvas = UiScene.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1125f, 2436f);
        scaler.MatchWidthOrHeight = 1f;

        Canvas.ForceUpdateCanvases();

        // A match of 1 scales by height alone: 2340 / 2436 is about 0.961, which makes the canvas
        // about 1124.3 units wide rather than the reference 1125.
        var scale = 2340f / 2436f;
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(1080f / scale, canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(2436f, canvas.RectTransform.Rect.Height, 2);
        Assert.Equal(new Vector3(540f, 1170f, 0f), canvas.Transform.Position);
    }
}
