/*
 * Tests the tween engine itself on plain boxed values, without transforms or a frame loop. A test
 * creates tweens through Box.Tween or the static factory methods, moves time with Step or Update,
 * and checks values, callback order and the number of live tweens. Linear easing is set wherever a
 * value in mid-flight is compared with a fixed number, because the fixture's default ease is
 * curved. Quarter and half seconds keep the sums easy to follow.
 */
using System.Numerics;

namespace Storeys.Engine.Tests.Tweening;

public sealed class TweenTests : TweenFixture
{
    [Fact]
    public void Callbacks_run_in_order_after_the_delay_and_the_value_lands_exactly_on_the_end()
    {
        var box = new Box { Value = 2f };
        var log = new List<string>();
        box.Tween(6f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add($"start {box.Value}"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add($"complete {box.Value}"))
            .OnKill(() => log.Add("kill"));

        // Only half of the delay has passed, so not even OnStart may run.
        Step(0.25f);
        Assert.Empty(log);

        // This step uses up the delay exactly. The tween starts in the same update, with OnStart
        // seeing the untouched value 2 before the first OnUpdate.
        Step(0.25f);
        Assert.Equal(new[] { "start 2", "update" }, log);
        Step(0.25f);
        Assert.Equal(3f, box.Value, 5);

        // Three more steps complete the second of play. The last one logs update, then complete,
        // then kill, which makes five updates in all, and the value is compared without tolerance.
        Step(0.25f, 3);
        Assert.Equal(new[] { "start 2", "update", "update", "update", "update", "update", "complete 6", "kill" }, log);
        Assert.Equal(6f, box.Value);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        var box = new Box();
        box.Tween(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Changed while the delay runs. Starting from 4, halfway to 10 is 7; a start value
        // captured at creation would give 5.
        box.Value = 4f;

        Step(0.5f);
        Step(0.5f);

        Assert.Equal(7f, box.Value, 5);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start_and_from_plays_backwards_to_the_current_value()
    {
        var a = new Box { Value = 5f };
        var b = new Box { Value = 5f };
        a.Tween(3f, 1f).SetEase(Ease.Linear).SetRelative();
        // From swaps the direction: the box jumps to 1 at once, before any update, and then
        // travels back to the 5 it held, passing 3 halfway.
        b.Tween(1f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(1f, b.Value);

        Step(0.5f);
        Assert.Equal(6.5f, a.Value, 5);
        Assert.Equal(3f, b.Value, 5);

        Step(0.5f);
        Assert.Equal(8f, a.Value);
        Assert.Equal(5f, b.Value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2.25f, 22.5f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Three_loops_of_each_type(LoopType loopType, float at, float expected)
    {
        var box = new Box();
        var completed = 0;
        box.Tween(10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType).OnComplete(() => completed++);

        // Four equal frames, so that some steps cross a loop boundary: for 2.25 s they end at
        // 0.5625, 1.125, 1.6875 and 2.25. A quarter into the third loop, Yoyo runs forwards again
        // and gives 2.5, while Incremental has gained 20 and gives 22.5.
        Step(at / 4f, 4);

        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(at >= 3f ? 1 : 0, completed);
    }

    [Fact]
    public void Endless_loops_never_complete_until_told_and_complete_ends_the_current_loop()
    {
        var box = new Box();
        var tween = box.Tween(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 23 half-seconds are 11.5 loops. The twelfth loop runs backwards and is half done, so the
        // value is 5, and completing that loop lands on 0 rather than 10.
        Step(0.5f, 23);
        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, box.Value, 4);

        tween.Complete();
        Assert.Equal(0f, box.Value, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Game_time_tweens_stop_under_time_scale_zero_and_real_time_ones_go_on()
    {
        var game = new Box();
        var real = new Box();
        game.Tween(1f, 1f).SetEase(Ease.Linear);
        real.Tween(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        var calls = new List<string>();
        Storeys.Engine.Tweening.DelayedCall(0.5f, () => calls.Add("real"));
        Storeys.Engine.Tweening.DelayedCall(0.5f, () => calls.Add("game"), ignoreTimeScale: false);

        for (var i = 0; i < 4; i++)
        {
            // Real time moves on and game time stands still, as under a time scale of zero.
            Storeys.Engine.Tweening.Update(0f, 0.25f);
        }

        Assert.Equal(0f, game.Value);
        Assert.Equal(1f, real.Value);
        Assert.Equal(new[] { "real" }, calls);

        // The first update with game time, and just enough of it for the second delayed call,
        // which had counted nothing so far.
        Storeys.Engine.Tweening.Update(0.5f, 0.5f);
        Assert.Equal(new[] { "real", "game" }, calls);
    }

    [Fact]
    public void Vector_rotation_and_colour_tweens_interpolate_each_their_own_way()
    {
        var box = new Box { Vector = new Vector3(1f, 2f, 3f), Color = Color.Black };
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Storeys.Engine.Tweening.To(() => box.Vector, v => box.Vector = v, new Vector3(3f, 2f, -1f), 1f).SetEase(Ease.Linear);
        Storeys.Engine.Tweening.To(() => box.Rotation, q => box.Rotation = q, end, 1f).SetEase(Ease.Linear);
        // Alpha is interpolated like the other channels: black is opaque, so going from 1 to 0 it
        // stands at 0.5 halfway.
        Storeys.Engine.Tweening.To(() => box.Color, c => box.Color = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        Step(0.5f);

        Assert.Equal(new Vector3(2f, 2f, 1f), box.Vector);
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, box.Rotation)) > 0.99999f);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), box.Color);
    }

    [Fact]
    public void Kill_without_completion_leaves_the_value_and_with_completion_lands_and_calls_complete()
    {
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        var ta = a.Tween(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        var tb = b.Tween(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b killed"));
        Step(0.25f);

        ta.Kill();
        tb.Kill(complete: true);
        // Both tweens are dead by now. The step shows that the first stays at 2.5 and that no
        // callback runs a second time.
        Step(0.25f);

        Assert.Equal(2.5f, a.Value);
        Assert.Equal(10f, b.Value);
        Assert.Equal(new[] { "a killed", "b done", "b killed" }, log);
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void Kill_by_target_spares_other_targets_and_completes_only_when_asked()
    {
        var a = new Box();
        var b = new Box();
        var completed = new List<string>();
        a.Tween(10f, 1f).OnComplete(() => completed.Add("a1"));
        // Clearing the target hides this tween from calls that name the box, although it still
        // writes to it; only the id finds it. That is why killing by the box counts one tween, not
        // two.
        a.Tween(20f, 1f).SetTarget(null).SetId("a-by-id").OnComplete(() => completed.Add("a2"));
        b.Tween(10f, 1f).OnComplete(() => completed.Add("b"));
        Step(0.25f);
        var before = a.Value;

        Assert.True(Storeys.Engine.Tweening.IsTweening(a));
        Assert.Equal(1, Storeys.Engine.Tweening.Kill(a));
        Assert.False(Storeys.Engine.Tweening.IsTweening(a));
        Assert.True(Storeys.Engine.Tweening.IsTweening("a-by-id"));
        Assert.Equal(1, Storeys.Engine.Tweening.Kill("a-by-id", complete: true));
        Step(0.25f);

        Assert.Equal(new[] { "a2" }, completed);
        Assert.Equal(20f, a.Value);
        Assert.NotEqual(before, b.Value);
        Assert.True(Storeys.Engine.Tweening.IsTweening(b));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_all_stops_every_tween_sequence_and_delayed_call(bool complete)
    {
        var box = new Box();
        var log = new List<string>();
        box.Tween(10f, 1f).OnComplete(() => log.Add("tween"));
        Storeys.Engine.Tweening.Sequence().AppendInterval(1f).AppendCallback(() => log.Add("sequence"));
        Storeys.Engine.Tweening.DelayedCall(1f, () => log.Add("call"));
        Step(0.25f);

        // The sequence and the delayed call count as one each beside the tween.
        Assert.Equal(3, Storeys.Engine.Tweening.KillAll(complete));
        // Long enough to finish all three had they lived on, so an empty log proves that they were
        // stopped.
        Step(1f);

        Assert.Equal(complete ? new[] { "tween", "sequence", "call" } : Array.Empty<string>(), log);
        Assert.Equal(complete ? 10f : box.Value, box.Value);
        Assert.Equal(0, Storeys.Engine.Tweening.Manager.LiveCount);
    }

    [Fact]
    public void Pause_holds_the_value_and_restart_plays_again_from_the_start()
    {
        var box = new Box();
        // Without this the tween would be killed on completion and could not be restarted below.
        var tween = box.Tween(8f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Step(0.25f);
        tween.Pause();
        Step(0.25f);
        Assert.Equal(2f, box.Value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Only 0.75 s of play is left after the pause, so the step overshoots and the value must
        // stop at 8.
        Step(1f);
        Assert.Equal(8f, box.Value);
        Assert.True(tween.IsActive);

        // Restart writes the start value straight away; no update is needed before the box reads
        // 0.
        tween.Restart();
        Assert.Equal(0f, box.Value);
        Step(0.5f);
        Assert.Equal(4f, box.Value);
        Assert.Equal(0.5f, tween.Elapsed);
    }

    [Fact]
    public void A_killed_tween_ignores_calls_and_a_handle_stays_dead_after_its_object_is_reused()
    {
        var box = new Box();
        var first = box.Tween(10f, 0.25f);
        TweenHandle handle = first;
        Step(0.25f);
        Assert.False(first.IsActive);

        // Calls on a dead tween must neither throw nor bring it back to life.
        first.Kill(complete: true);
        first.Restart();
        first.SetLoops(3);
        Step(0.25f);

        Tween? second = null;
        // No time passes in this loop, so the new tweens stay live until the first tween's object
        // is handed out again. The limit keeps the test finite if that never happens.
        for (var i = 0; i < 10_000 && second is null; i++)
        {
            var next = new Box().Tween(5f, 1f);
            second = ReferenceEquals(next, first) ? next : null;
        }

        Assert.NotNull(second);
        // The object behind the handle is live again, but for another tween. The old handle must
        // not report it as its own, nor kill it, whereas a handle made now does see it.
        Assert.False(handle.IsActive);
        handle.Kill();
        Assert.True(second.IsPlaying);
        Assert.True(new TweenHandle(second).IsActive);
    }

    [Fact]
    public void Accessors_that_take_the_target_refuse_a_missing_target_and_start_nothing()
    {
        Assert.Throws<ArgumentNullException>(() => Storeys.Engine.Tweening.To(null!, static _ => 0f, static (_, _) => { }, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => Storeys.Engine.Tweening.Shake(null!, static _ => Vector3.Zero, static (_, _) => { }, 1f, Vector3.One));
        // An extension method can be called on null, so the refusal has to come from the shortcut
        // as an ArgumentNullException.
        Assert.Throws<ArgumentNullException>(() => ((Transform)null!).DOPunchScale(Vector3.One, 1f));

        Assert.Equal(0, Storeys.Engine.Tweening.Manager.LiveCount);
    }

    [Fact]
    public void An_exception_in_a_callback_does_not_stop_the_other_tweens()
    {
        var box = new Box();
        var other = new Box();
        box.Tween(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        other.Tween(1f, 0.5f).SetEase(Ease.Linear);

        Step(0.25f);

        Assert.Equal(0.5f, other.Value);
    }

    [Fact]
    public void A_tween_started_from_a_callback_plays_from_the_next_update()
    {
        var box = new Box();
        box.Tween(1f, 0.25f).OnComplete(() => box.Tween(3f, 1f).SetEase(Ease.Linear));

        // The follow-up tween starts inside this update but must not consume its time, so the box
        // still reads 1. Half a second later it is midway from 1 to 3.
        Step(0.25f);
        Assert.Equal(1f, box.Value);
        Step(0.5f);

        Assert.Equal(2f, box.Value);
    }
}
