/*
 * Drives a slider, a text input and a scroll area with simulated pointer and keyboard input, and
 * checks how a label splits its text into runs. Input is queued on the scene's pointer and takes
 * effect when the host steps, so the order of the two matters. The expected coordinates follow
 * from elements centred at (540, 960). Lists attached to the change events record what was
 * reported and in which order.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Slider_follows_a_press_and_a_drag_with_whole_numbers_and_change_events()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var slider = UiScene.Element<Image>("slider", canvas.Transform, Vector2.Zero, new Vector2(1000f, 40f)).GameObject.AddComponent<Slider>();
        var fill = UiScene.Rect("fill", slider.Transform, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // The slider is 1000 wide, so its left edge is at 540 - 500 = 40. A press at 26 % of 10
        // gives 2.6, which rounds to 3; the drag to 77 % rounds to 8.
        scene.Pointer.PressPointer(new Vector2(40f + 260f, 960f)); // 26 % along
        scene.Host.Step();
        scene.Pointer.MovePointer(new Vector2(40f + 770f, 960f));
        scene.Host.Step();
        // Far beyond the right edge, so the value is held at the maximum of 10. Moving and
        // releasing before the same step must still count the move.
        scene.Pointer.MovePointer(new Vector2(2000f, 960f));
        scene.Pointer.ReleasePointer();
        scene.Host.Step();

        Assert.Equal([3f, 8f, 10f], values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        // Held at the minimum of 0. Setting the value in code raises the event as well, which is
        // the fourth entry below; SetValueWithoutNotify adds none.
        slider.Value = -4f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, fill.AnchorMax.X);
        slider.SetValueWithoutNotify(5f);
        Assert.Equal([3f, 8f, 10f, 0f], values);
    }

    [Fact]
    public void Text_input_types_after_a_click_and_stops_on_enter_or_a_press_elsewhere()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var input = UiScene.Element<Image>("input", canvas.Transform, Vector2.Zero, new Vector2(400f, 80f)).GameObject.AddComponent<TextInput>();
        input.TextComponent = UiScene.Element<Label>("text", input.Transform, Vector2.Zero, new Vector2(400f, 80f));
        input.CharacterLimit = 6;
        var changes = new List<string>();
        input.OnValueChanged += changes.Add;
        var ended = new List<string>();
        input.OnEndEdit += ended.Add;

        // Typed before the input has focus, so it must leave no trace in the text or the events.
        scene.Pointer.Type("ignored");
        scene.Host.Step();
        scene.Tap(new Vector2(540f, 960f));
        scene.Pointer.Type("FF00");
        scene.Host.Step();
        scene.Pointer.PressKey(Key.Backspace);
        // Backspace and typing fall in the same frame and give a single change, from FF00 to FF0a.
        // The newline is not added to the text.
        scene.Pointer.Type("a\n");
        scene.Host.Step();
        scene.Pointer.ReleaseKey(Key.Backspace);
        // Only two places are left under the limit of 6, so the z is dropped.
        scene.Pointer.Type("xyz");
        scene.Host.Step();

        Assert.Equal(["FF00", "FF0a", "FF0axy"], changes);
        Assert.Equal("FF0axy", input.TextComponent.Text);
        scene.Tap(new Vector2(540f, 960f)); // on its own text: still editing
        Assert.True(input.IsFocused);
        // The input spans 340 to 740 across, so this press is outside it. Editing ends once, with
        // the final text, and later typing is ignored.
        scene.Tap(new Vector2(10f, 10f));
        Assert.False(input.IsFocused);
        Assert.Equal(["FF0axy"], ended);
        scene.Pointer.Type("q");
        scene.Host.Step();
        Assert.Equal("FF0axy", input.Text);
    }

    [Fact]
    public void Scroll_area_drags_its_content_clamps_it_and_reports_each_move()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var view = UiScene.Element<Image>("view", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var scroll = view.GameObject.AddComponent<ScrollArea>();
        var content = UiScene.Rect("content", view.Transform, Vector2.Zero, new Vector2(0f, 1000f));
        // Anchored to the top edge and stretched across the view, with the pivot at its top. The
        // content is 1000 high in a view of 400, which leaves 600 to scroll.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Horizontal = false;
        var reported = new List<float>();
        scroll.OnValueChanged += position => reported.Add(position.Y);
        scene.Host.Step();
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 4);

        scene.Pointer.PressPointer(new Vector2(540f, 900f));
        scene.Host.Step();
        // Up by 300 and sideways by 20. The sideways part is ignored because horizontal scrolling
        // is off.
        scene.Pointer.MovePointer(new Vector2(560f, 1200f));
        scene.Host.Step();
        Assert.Equal(new Vector2(0f, 300f), content.AnchoredPosition);
        // The pointer is now 900 above the press, but the content stops at 600.
        scene.Pointer.MovePointer(new Vector2(560f, 1800f));
        scene.Pointer.ReleasePointer();
        scene.Host.Step();
        Assert.Equal(new Vector2(0f, 600f), content.AnchoredPosition); // clamped at the bottom end
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);

        content.AnchoredPosition = new Vector2(0f, 150f);
        // Stops any movement left from the drag, so that the step keeps the position set by hand.
        scroll.StopMovement();
        scene.Host.Step();
        Assert.Equal(new Vector2(0f, 150f), content.AnchoredPosition);
        // The vertical position is 1 at the top and 0 at the bottom: offsets of 300, 600 and 150
        // out of 600 give 0.5, 0 and 0.75. A move made in code is reported too.
        Assert.Equal([0.5f, 0f, 0.75f], reported);
    }

    [Fact]
    public void Label_splits_inline_tags_when_its_text_changes()
    {
        using var scene = new UiScene();
        var label = UiScene.Element<Label>("label", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(300f, 80f));

        label.Text = "<sprite=0> 250";

        Assert.Equal([LabelRunKind.Sprite, LabelRunKind.Text], label.Runs.Select(run => run.Kind));
        // The space after the tag belongs to the text run and is kept.
        Assert.Equal(" 250", label.GetRunText(label.Runs[1]).ToString());
        // A null text is accepted and leaves no runs.
        label.Text = null!;
        Assert.Empty(label.Runs);
    }
}
