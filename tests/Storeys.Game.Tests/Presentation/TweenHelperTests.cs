/*
 * Checks the animation helpers by stepping a simulated world and reading values in mid-flight and
 * at rest: the PingPong driver, the coin counter, progress bars, flying coins, canvas groups,
 * transform tweens, floating text and the camera zoom. Many cases are about interruption, where a
 * tween that is killed, reversed or overtaken must not write a stale value afterwards. Expected
 * figures are worked out from the durations and speeds each test sets, so these have to change
 * together. The constructor prepares the container and the pool that the inventories and pooled
 * objects use.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;
using Storeys.Shared.Tests.Presentation;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Game.Tests.Presentation;

public sealed class TweenHelperTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Container _container;

    public TweenHelperTests()
    {
        _container = new GameObject("Root").AddComponent<Container>();
        _container.Install();
        Pool.Init();
    }

    public void Dispose() => _world.Dispose();

    private static GameObject UiObject(string name, Transform? parent = null) => GameObject.CreateWith<RectTransform>(name, parent);

    [Fact]
    public void PingPong_runs_on_fixed_steps_lands_a_frame_later_and_does_not_animate_an_inactive_object()
    {
        var values = new List<float>();
        var pingPong = new GameObject("switch").AddComponent<PingPong>();
        pingPong.animTime = 0.1f;
        pingPong.action = values.Add;
        var done = 0;

        pingPong.Open(() => done++);
        // Five steps of 0.02 s cover the 0.1 s, each adding 0.2 to the parameter, which is why the
        // first recorded value is 0.2. The callback comes on the sixth step, not the fifth.
        _world.Host.StepSeconds(0.1f, 0.02f);
        Assert.Equal(0, done);
        _world.Host.Step(0.02f);

        Assert.Equal(1, done);
        Assert.Equal(1f, pingPong.parameter);
        Assert.Equal(0.2f, values[0], 4);
        Assert.Equal(1f, values[^1]);

        pingPong.GameObject.SetActive(false);
        values.Clear();
        // Closing an inactive object reports no values and leaves the parameter at 1. ForceClose
        // does work on it, jumping to 0 with a single report.
        pingPong.Close();
        _world.Host.StepSeconds(0.3f, 0.02f);
        Assert.Empty(values);
        Assert.Equal(1f, pingPong.parameter);

        pingPong.ForceClose();
        Assert.Equal([0f], values);
        Assert.False(pingPong.opening);
    }

    [Fact]
    public void The_coin_display_counts_up_with_a_plus_label_and_jumps_down_at_once()
    {
        var inventory = new BaseIventory();
        inventory.Init(_container);
        inventory.SetAmount<CoinItem>(100);
        var plusTemplate = Template.Create("plus", () =>
        {
            var plus = UiObject("plus");
            plus.AddComponent<CanvasGroup>();
            plus.AddComponent<Label>();
            return plus;
        });
        var canvas = Canvas();
        var display = UiObject("coins", canvas.Transform).AddComponent<CoinDisplay>();
        var label = display.GameObject.AddComponent<Label>();
        display.plusTemplate = plusTemplate;
        display.Init(inventory);
        Assert.Equal("100", label.Text);

        inventory.AddAmount<CoinItem>(20);
        var plusLabel = display.Transform.GetChild(0).GetComponent<Label>()!;
        Assert.Equal("+20", plusLabel.Text);
        // The count is caught strictly between the old 100 and the new 120, and it must have
        // arrived by 0.55 s.
        _world.Host.StepSeconds(0.25f);
        Assert.InRange(int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture), 101, 119);
        _world.Host.StepSeconds(0.3f);
        Assert.Equal("120", label.Text);

        // No time passes before the next check, so a falling balance has to be shown within the
        // call itself.
        inventory.AddAmount<CoinItem>(-10);
        Assert.Equal("110", label.Text);
        // The extra second gives a leftover count-up the chance to overwrite 110, and lets the
        // plus label finish and switch off.
        _world.Host.StepSeconds(1f);
        Assert.Equal("110", label.Text);
        Assert.False(plusLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Spending_during_a_count_up_stops_it_on_the_new_balance()
    {
        var inventory = new BaseIventory();
        inventory.Init(_container);
        inventory.SetAmount<CoinItem>(100);
        var display = UiObject("coins").AddComponent<CoinDisplay>();
        var label = display.GameObject.AddComponent<Label>();
        display.Init(inventory);

        inventory.AddAmount<CoinItem>(50);
        _world.Host.StepSeconds(0.1f);
        // The count is on its way from 100 to 150 when the balance drops to 120. If the running
        // tween were not stopped, it would finish on 150.
        inventory.AddAmount<CoinItem>(-30);
        _world.Host.StepSeconds(1f);

        Assert.Equal("120", label.Text);
    }

    /// <summary>
    /// The anchor is amount / max limited to 0..1: 15 / 10 gives 1, 5 / 10 gives 0.5 and -3 / 10
    /// gives 0. Current keeps the amount as passed, even outside that range.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f, 1f)]
    [InlineData(10f, 5f, 0.5f)]
    [InlineData(10f, -3f, 0f)]
    public void The_progress_bar_moves_its_right_anchor_clamped_to_the_bar(float max, float amount, float expected)
    {
        var bar = UiObject("bar").AddComponent<ProgressBar>();
        bar.rect = (RectTransform)UiObject("fill", bar.Transform).Transform;

        bar.Init(max, amount);

        Assert.Equal(expected, bar.rect.AnchorMax.X);
        Assert.Equal(Vector2.Zero, bar.rect.OffsetMax);
        Assert.Equal(amount, bar.Current);
    }

    [Fact]
    public void The_animated_progress_bar_falls_as_well_as_rises_at_its_speed()
    {
        var bar = UiObject("bar").AddComponent<ProgressBar>();
        bar.rect = (RectTransform)UiObject("fill", bar.Transform).Transform;
        bar.speed = 2f;
        bar.Init(10f, 8f);
        var finished = 0;

        // Speed is counted in bar fractions per second: going from 0.8 to 0.2 is a distance of
        // 0.6, which at speed 2 takes 0.3 s. The distance has to be taken without its sign for a
        // falling bar.
        var tween = bar.SetAnimated(2f, () => finished++);

        Assert.Equal(0.3f, tween.Duration, 4);
        _world.Host.StepSeconds(0.35f);
        Assert.Equal(1, finished);
        Assert.Equal(0.2f, bar.rect.AnchorMax.X, 4);
    }

    [Fact]
    public void A_claim_of_three_reaches_three_times_calls_first_reach_once_and_pools_its_images()
    {
        // A fixed seed makes any random choice in the flight repeat from run to run.
        EngineRandom.Seed(7);
        var template = Template.Create<Image>("coin", () =>
        {
            var coin = UiObject("coin");
            coin.AddComponent<Image>();
            return coin;
        });
        int reached = 0, first = 0;

        TweenExtensions.ClaimToPosition1(template, new Vector3(10f, 0f, 0f), new Vector3(0f, 100f, 0f), 3, () => first++, () => reached++);
        var images = new List<Image>();
        GameObject.FindObjectsOfType(images);
        Assert.Equal(3, images.Count);
        // All three flights must be over by now. The reach callback runs per image, while the
        // first-reach callback runs for one arrival only.
        _world.Host.StepSeconds(2.1f);

        Assert.Equal(3, reached);
        Assert.Equal(1, first);
        images.Clear();
        GameObject.FindObjectsOfType(images);
        Assert.Empty(images);
    }

    [Fact]
    public void Canvas_groups_open_and_close_with_their_object_and_a_late_close_does_not_undo_a_reopen()
    {
        var group = UiObject("panel").AddComponent<CanvasGroup>();
        group.ForceClose();
        Assert.False(group.GameObject.ActiveSelf);
        var closed = 0;

        group.Open(0.2f);
        _world.Host.StepSeconds(0.25f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);

        group.Close(0.2f, () => closed++);
        _world.Host.StepSeconds(0.1f);
        // The reopening comes halfway through the 0.2 s close, and the 0.3 s after it runs past
        // the moment that close would have ended. A close still alive would deactivate the group
        // and raise the count to 1.
        group.Open(0.2f);
        _world.Host.StepSeconds(0.3f);

        Assert.True(group.GameObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, closed);
        group.FadeOut(0.1f, () => closed++);
        _world.Host.StepSeconds(0.15f);
        Assert.False(group.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_jump_restores_the_pose_when_killed_and_a_bounce_ends_at_scale_one()
    {
        var target = new GameObject("gift").Transform;
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        var bounced = 0;

        var jump = target.PlayJumpAnimation(1f, 30f, 2, 3);
        _world.Host.StepSeconds(0.4f);
        Assert.NotEqual(2f, target.LocalPosition.Y);
        // Killing the jump part-way has to put back the starting position and scale, or the object
        // would stay wherever the last frame left it.
        jump.Kill();
        Assert.Equal(new Vector3(1f, 2f, 3f), target.LocalPosition);
        Assert.Equal(Vector3.One, target.LocalScale);

        target.DoBounce(1.5f, 0.1f, () => bounced++);
        // After 0.1 s the scale is near its peak of 1.5, and by 0.25 s it has returned to exactly
        // one and the callback has run once.
        _world.Host.StepSeconds(0.1f);
        Assert.True(target.LocalScale.X > 1.3f);
        _world.Host.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(1, bounced);
    }

    [Fact]
    public void A_floating_text_pops_up_drifts_three_units_and_goes_back_to_its_pool()
    {
        var template = Template.Create<FloatingText>("floating", () =>
        {
            var root = new GameObject("floating");
            var text = root.AddComponent<FloatingText>();
            text._sprite = new GameObject("icon", root.Transform).AddComponent<SpriteRenderer>();
            new GameObject("label", root.Transform).AddComponent<TextRenderer>();
            return root;
        });
        var floating = Pool.Get(template)!;
        floating.Transform.Position = new Vector3(1f, 2f, 0f);

        floating.Play("+5");
        var label = floating.GetComponentInChildren<TextRenderer>()!;
        Assert.Equal("+5", label.Text);
        Assert.Equal(Vector3.Zero, floating.Transform.LocalScale);
        _world.Host.StepSeconds(0.75f);
        // Halfway through, the text and its icon share the same partial alpha. The height started
        // at 2 and drifts three units towards 5, so it must lie between the two.
        Assert.InRange(label.Color.A, 0.2f, 0.8f);
        Assert.Equal(label.Color.A, floating._sprite!.Color.A, 4);
        Assert.InRange(floating.Transform.Position.Y, 2.5f, 4.99f);
        _world.Host.StepSeconds(0.8f);

        Assert.False(floating.GameObject.ActiveSelf);
        // Getting the same instance back shows that the text was returned to the pool rather than
        // destroyed.
        Assert.Same(floating, Pool.Get(template));
    }

    [Fact]
    public void The_zoom_keys_shrink_and_grow_the_orthographic_size_at_its_speed()
    {
        var input = _world.Input;
        var camera = Camera(true, Vector3.Zero);
        camera.GameObject.AddComponent<CameraZoom>().speed = 3f;
        _world.Host.Step(0.1f);

        // Five frames of 0.1 s at speed 3 take 1.5 off the size, from 5 to 3.5. Two frames of the
        // other key then add 0.6, giving 4.1. The first key is released in between so that the two
        // do not act together.
        input.PressKey(Key.UpArrow);
        _world.Host.StepFrames(5, 0.1f);
        Assert.Equal(3.5f, camera.OrthographicSize, 3);
        input.ReleaseKey(Key.UpArrow);
        input.PressKey(Key.DownArrow);
        _world.Host.StepFrames(2, 0.1f);

        Assert.Equal(4.1f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_shine_turns_without_end_and_the_emoji_wobble_keeps_looping()
    {
        var shine = new GameObject("shine").Transform;
        var turn = shine.PlayShineAnimation(4f);
        _world.Host.StepSeconds(1f, 0.05f);
        // One second of a four-second turn is a quarter, or -90 degrees. The angle between the
        // rotations is compared with a small tolerance, since the steps add up rounding.
        Assert.True(MathUtil.Angle(QuaternionUtil.Euler(new Vector3(0f, 0f, -90f)), shine.LocalRotation) < 0.5f);
        // Five seconds in all is more than one full turn, so a tween that ran only once would no
        // longer be active.
        _world.Host.StepSeconds(4f, 0.05f);
        Assert.True(turn.IsActive);

        var emoji = UiObject("emoji").AddComponent<Image>();
        emoji.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        var wobble = emoji.PlayEmojiAnimation();
        _world.Host.StepSeconds(0.6f, 0.02f);
        // At 0.6 s the image has come down from 40 to 20. The wobble is still active at 3.2 s,
        // with the pivot at the bottom centre.
        Assert.Equal(20f, emoji.RectTransform.AnchoredPosition.Y, 1);
        _world.Host.StepSeconds(2.6f, 0.02f);

        Assert.True(wobble.IsActive);
        Assert.Equal(new Vector2(0.5f, 0f), emoji.RectTransform.Pivot);
    }
}
