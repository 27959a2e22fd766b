/*
 * Checks who receives a pointer press when UI graphics and 3D colliders lie under the same screen
 * point. Each test opens a UiScene first, builds its objects, then taps or moves the pointer and
 * reads the recorded events. Build supplies the common stage: a box with a TapLog behind an
 * overlay button. Clicks and collider events are logged separately, so a press that reaches both,
 * or the wrong one, shows up. Where press and release are sent by hand, the host must be stepped
 * for them to be delivered.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Tests.UI;

namespace Storeys.Engine.Tests.Input;

public class EventOrderTests
{
    /// <summary>
    /// Sits on the same object as the collider; one shared list keeps the order of down and up.
    /// </summary>
    private sealed class TapLog : Component, ITapHandler
    {
        public List<string> Events { get; } = [];

        public void OnTapDown() => Events.Add("down");

        public void OnTapUp() => Events.Add("up");
    }

    /// <summary>
    /// The middle of a 1080 by 1920 screen. Elements placed at zero on an overlay canvas and
    /// objects on the camera's axis both fall under it.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A main camera looking along +z at a box right in front of it, and an overlay button over the screen centre.</summary>
    private static (TapLog Box, Button Button, List<string> Clicks) Build()
    {
        var cameraObject = new GameObject("camera") { Tag = Camera.MainCameraTag };
        // The box is one unit deep at the origin, so its front face is 9.5 units from the camera.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var box = new GameObject("box");
        box.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("button", canvas.Transform, Vector2.Zero, new Vector2(300f, 120f));
        var clicks = new List<string>();
        button.OnClick += () => clicks.Add("click");
        return (box.AddComponent<TapLog>(), button, clicks);
    }

    [Fact]
    public void A_button_over_a_collider_takes_the_press()
    {
        using var scene = new UiScene();
        var (box, _, clicks) = Build();

        scene.Tap(Centre);

        Assert.Equal(["click"], clicks);
        Assert.Empty(box.Events);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through_to_the_collider()
    {
        using var scene = new UiScene();
        var (box, button, clicks) = Build();
        // The button stays visible and active, but its graphic no longer stops the press.
        button.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        scene.Pointer.PressPointer(Centre);
        scene.Host.Step();
        Assert.Equal(["down"], box.Events);
        // The pointer is far from the centre on release, yet the box still gets its up: the object
        // that took the press also gets the release.
        scene.Pointer.MovePointer(new Vector2(10f, 10f));
        scene.Pointer.ReleasePointer();
        scene.Host.Step();

        Assert.Equal(["down", "up"], box.Events);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_still_takes_the_press_but_the_button_does_not_click()
    {
        using var scene = new UiScene();
        var (box, button, clicks) = Build();
        // Unlike BlocksRaycasts, this leaves the graphic in the way, so the press is swallowed and
        // the box hears nothing.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        scene.Tap(Centre);

        Assert.Empty(clicks);
        Assert.Empty(box.Events);
        Assert.Equal(button.DisabledColor, ((Image)button.TargetGraphic!).Tint);
    }

    [Fact]
    public void The_topmost_raycast_target_wins_and_non_targets_are_ignored()
    {
        using var scene = new UiScene();
        var (box, button, clicks) = Build();
        // Added after the button under the same parent, so it lies over it and covers the centre;
        // it would take the tap if it counted as a target.
        var cover = UiScene.Element<Image>("cover", button.Transform.Parent!, Vector2.Zero, new Vector2(1000f, 1000f));
        cover.RaycastTarget = false;
        var upper = UiScene.Canvas("upper", sortingOrder: 5);
        // Spans 40 to 160 above the centre, while the lower button ends at 60. A tap at 0 and one
        // at 100 therefore each hit just one of the two buttons.
        var top = UiScene.Button("top", upper.Transform, new Vector2(0f, 100f), new Vector2(300f, 120f));
        top.OnClick += () => clicks.Add("top");

        scene.Tap(Centre);
        scene.Tap(Centre + new Vector2(0f, 100f));
        scene.Tap(new Vector2(100f, 100f));

        Assert.Equal(["click", "top"], clicks);
        Assert.Empty(box.Events);
        cover.RaycastTarget = true;
        cover.Transform.LocalScale = Vector3.Zero; // a popup closed to scale 0 stays active but covers nothing
        // This tap adds the third click, since the cover has no area. The one after it, at full
        // scale, is swallowed, so the list still ends at three.
        scene.Tap(Centre);
        cover.Transform.LocalScale = Vector3.One;
        scene.Tap(Centre);
        Assert.Equal(["click", "top", "click"], clicks);
    }

    [Fact]
    public void The_nearest_collider_gets_the_tap_and_a_release_off_the_button_does_not_click()
    {
        using var scene = new UiScene();
        var (box, button, clicks) = Build();
        var front = new GameObject("front");
        // Its near face is at z = -2.5, against -0.5 for the larger box, so it is hit first.
        front.Transform.Position = new Vector3(0f, 0f, -2f);
        front.AddComponent<BoxCollider>();
        var frontLog = front.AddComponent<TapLog>();
        // With the button active the press would stop at the UI and never reach the colliders.
        button.GameObject.SetActive(false);

        scene.Tap(Centre);
        Assert.Equal(["down", "up"], frontLog.Events);
        Assert.Empty(box.Events);

        button.GameObject.SetActive(true);
        scene.Pointer.PressPointer(Centre);
        scene.Host.Step();
        Assert.True(button.IsPressed);
        scene.Host.Step();
        Assert.Equal(button.PressedColor, ((Image)button.TargetGraphic!).Tint);
        // Leaves the button before the release, which must end the press without a click.
        scene.Pointer.MovePointer(new Vector2(100f, 100f));
        scene.Pointer.ReleasePointer();
        scene.Host.Step();
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_on_top_and_takes_presses_only_with_a_raycaster()
    {
        using var scene = new UiScene();
        var root = UiScene.Canvas();
        var layer = UiScene.Rect("layer", root.Transform, Vector2.Zero, new Vector2(600f, 600f)).GameObject.AddComponent<Canvas>();
        // The layer comes before the low button among the siblings and would be drawn beneath it;
        // its own sorting order lifts it above.
        layer.OverrideSorting = true;
        layer.SortingOrder = 10;
        var high = UiScene.Button("high", layer.Transform, Vector2.Zero, new Vector2(300f, 120f));
        var low = UiScene.Button("low", root.Transform, Vector2.Zero, new Vector2(300f, 120f));
        var clicks = new List<string>();
        high.OnClick += () => clicks.Add("high");
        low.OnClick += () => clicks.Add("low");

        // Without a raycaster on its canvas the high button is skipped although it is drawn on
        // top, so the low one gets this tap.
        scene.Tap(Centre);
        layer.GameObject.AddComponent<GraphicRaycaster>();
        scene.Tap(Centre);

        Assert.Equal(["low", "high"], clicks);
        // The last batch is the one drawn on top. It holds just the button's image, as the layer
        // has no graphic of its own.
        Assert.Same(layer, UiSystem.Instance.Batches[^1].Canvas);
        Assert.Equal([high.GetComponent<Image>()!], UiSystem.Instance.Batches[^1].Graphics);
    }

    [Fact]
    public void A_world_canvas_takes_presses_through_the_main_camera()
    {
        using var scene = new UiScene();
        var (box, button, clicks) = Build();
        // Removes the overlay canvas, which would otherwise take the press at the centre.
        button.Transform.Parent!.GameObject.SetActive(false);
        var world = UiScene.Canvas("world", RenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(400f, 400f);
        world.Transform.Position = new Vector3(0f, 0f, -5f);
        // Turns canvas units into hundredths of a world unit: the canvas becomes 4 units wide and
        // the sign 1, standing in front of the box.
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var sign = UiScene.Button("sign", world.Transform, Vector2.Zero, new Vector2(100f, 100f));
        sign.OnClick += () => clicks.Add("sign");

        scene.Tap(Centre);
        scene.Tap(Centre + new Vector2(250f, 0f)); // beside the sign, still on the box behind it

        Assert.Equal(["sign"], clicks);
        Assert.Equal(["down", "up"], box.Events);
    }
}
