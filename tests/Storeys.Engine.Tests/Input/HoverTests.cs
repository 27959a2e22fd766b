/*
 * Checks what the engine reports under the pointer when an overlay button and a 3D collider
 * compete for it. Build sets up a camera, a box that handles taps and a button in front of its
 * middle. MoveTo then places the pointer and runs frames, after which the tests read the button's
 * state and the static input state. Input is written as Engine.Input because the plain name means
 * the enclosing namespace here.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Tests.UI;

namespace Storeys.Engine.Tests.Input;

public class HoverTests
{
    /// <summary>
    /// A tap handler that can be switched to refuse taps. The taps themselves do nothing, since
    /// only hovering is tested.
    /// </summary>
    private sealed class Target : Component, ITapHandler
    {
        public bool Accepts { get; set; } = true;

        public bool AcceptsTaps => Accepts;

        public void OnTapDown()
        {
        }

        public void OnTapUp()
        {
        }
    }

    private static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// Beside the button but still on the tall box, which reaches as far above the centre as below
    /// it.
    /// </summary>
    private static readonly Vector2 Aside = new(540f, 1500f);
    private static readonly Vector2 Corner = new(20f, 20f);

    /// <summary>A main camera looking along +z at a tall box, and an overlay button over the screen centre.</summary>
    private static (Target Box, Button Button) Build()
    {
        var cameraObject = new GameObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var box = new GameObject("box");
        box.AddComponent<BoxCollider>().Size = new Vector3(1f, 8f, 1f);
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("button", canvas.Transform, Vector2.Zero, new Vector2(300f, 120f));
        return (box.AddComponent<Target>(), button);
    }

    private static void MoveTo(UiScene scene, Vector2 pixel)
    {
        scene.Pointer.MovePointer(pixel);
        // A new pointer position shows in the input state only after a frame has run, so frames
        // are stepped before anything is asserted.
        scene.Host.Step();
        scene.Host.Step();
    }

    [Fact]
    public void A_button_under_the_pointer_shows_its_hover_tint_and_takes_the_pointer_from_the_collider_behind()
    {
        using var scene = new UiScene();
        var (_, button) = Build();

        MoveTo(scene, Centre);

        Assert.True(button.IsHovered);
        Assert.Equal(button.HighlightedColor, ((Image)button.TargetGraphic!).Tint);
        Assert.True(Engine.Input.PointerOverTapTarget);
        // The box lies behind this same pixel, so null shows that the button hides it from the
        // pointer.
        Assert.Null(Engine.Input.HoveredObject);

        MoveTo(scene, Corner);
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalColor, ((Image)button.TargetGraphic!).Tint);
        Assert.False(Engine.Input.PointerOverTapTarget);
    }

    [Fact]
    public void A_tap_target_under_the_pointer_is_hovered_and_takes_taps_only_while_it_accepts_them()
    {
        using var scene = new UiScene();
        var (box, _) = Build();

        MoveTo(scene, Aside);
        Assert.Same(box.GameObject, Engine.Input.HoveredObject);
        Assert.True(Engine.Input.PointerOverTapTarget);

        box.Accepts = false;
        scene.Host.Step();
        // Refusing taps changes only whether a tap would land; the object stays hovered.
        Assert.Same(box.GameObject, Engine.Input.HoveredObject);
        Assert.False(Engine.Input.PointerOverTapTarget);
    }

    [Fact]
    public void A_disabled_button_and_a_pointer_outside_the_window_take_nothing()
    {
        using var scene = new UiScene();
        var (box, button) = Build();
        button.Interactable = false;

        MoveTo(scene, Centre);
        // The disabled button still covers the box. Were the pointer let through, the box, which
        // accepts taps, would make this true.
        Assert.False(Engine.Input.PointerOverTapTarget);

        MoveTo(scene, Aside);
        Assert.True(Engine.Input.PointerOverTapTarget);
        Assert.Same(box.GameObject, Engine.Input.HoveredObject);

        // The pointer's position stays on the box, so only leaving the window can clear the hover.
        scene.Pointer.SetPointerInside(false);
        scene.Host.Step();
        Assert.False(Engine.Input.PointerOverTapTarget);
        Assert.Null(Engine.Input.HoveredObject);
    }
}
