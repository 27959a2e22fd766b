/*
 * Plays tween sequences on a hand-stepped clock and checks when children, callbacks, loops, delays
 * and kills take effect. The tests build a sequence, advance time with Step, then read the Box
 * values and the log, in which callbacks leave their order through Note. Steps of a quarter or
 * half second add up exactly in floating point, so an event can be expected on an exact frame.
 */
namespace Storeys.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the log starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_play_at_their_times_in_order()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // Before anything is prepended, a runs from 0 to 1 and b beside it from 0 to 0.5, the
        // interval ends at 1.5, and c runs from 1.5 to 2.5. The inserts sit at the absolute times
        // 0.75 and 2.
        var sequence = Storeys.Engine.Tweening.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(a.Tween(1f, 1f).SetEase(Ease.Linear).OnComplete(() => Note("a done")))
            .Join(b.Tween(1f, 0.5f).SetEase(Ease.Linear).OnStart(() => Note("b start")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("after interval"))
            .Append(c.Tween(2f, 1f).SetEase(Ease.Linear).OnStart(() => Note($"c start a={a.Value}")))
            .InsertCallback(0.75f, () => Note("inserted"))
            .Insert(2f, new Box().Tween(1f, 0.5f).OnStart(() => Note("insert at 2")))
            .OnComplete(() => Note("sequence done"));
        // Prepending moves all that is already there, inserts included, so the two calls shift it
        // by 0.5 to a length of 3. The interval is added last and therefore comes first, which
        // starts this tween at 0.25.
        sequence.Prepend(new Box().Tween(1f, 0.25f).OnStart(() => Note("prepended")));
        sequence.PrependInterval(0.25f);

        Assert.Equal(3f, sequence.Duration);
        var seen = new List<string>();
        for (var frame = 1; frame <= 12; frame++)
        {
            Step(0.25f);
            seen.Add($"{frame * 0.25f}: {string.Join(", ", _log)}");
            // Cleared after each frame, so a line holds only what fired in that frame.
            _log.Clear();
        }

        // An event due exactly at the end of a step fires in that step: the insert at 0.75 shows
        // at 1.25. When c starts, a already holds its final 1.
        Assert.Equal(
            new[]
            {
                "0.25: prepended",
                "0.5: begin, b start",
                "0.75: ",
                "1: ",
                "1.25: inserted",
                "1.5: a done",
                "1.75: ",
                "2: after interval, c start a=1",
                "2.25: ",
                "2.5: insert at 2",
                "2.75: ",
                "3: sequence done",
            },
            seen);
        Assert.Equal((1f, 1f, 2f), (a.Value, b.Value, c.Value));
    }

    [Fact]
    public void Delays_of_the_sequence_and_of_a_nested_tween_both_hold_it_back()
    {
        var box = new Box();
        var sequence = Storeys.Engine.Tweening.Sequence()
            .Insert(0.5f, box.Tween(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f))
            .SetDelay(0.25f);

        // The length counts the nested delay (0.5 + 0.25 + 0.5) but not the sequence's own, so the
        // box moves from 1.0 to 1.5 seconds on the clock.
        Assert.Equal(1.25f, sequence.Duration);
        Step(0.25f, 4);
        Assert.Equal(0f, box.Value);
        Step(0.25f);
        Assert.Equal(0.5f, box.Value, 5);
        Step(0.25f);

        Assert.Equal(1f, box.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_appended_after_another_on_the_same_value_starts_where_the_first_ended()
    {
        var box = new Box();
        Storeys.Engine.Tweening.Sequence()
            .Append(box.Tween(4f, 1f).SetEase(Ease.Linear))
            .Append(box.Tween(0f, 1f).SetEase(Ease.Linear));

        // At 1.5 seconds the second tween is halfway from 4 to 0. Had it taken its start value
        // when it was built, the box would read 0.
        Step(0.5f, 3);

        Assert.Equal(2f, box.Value, 5);
    }

    /// <summary>
    /// A pass lasts one second with the callback at 0.25. Restart repeats it, so 1.5 shows 2 again.
    /// Yoyo runs the second pass backwards and meets the callback only at 1.75, where the value is
    /// 1. Incremental goes on from 4 and shows 6.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 2f, "cb, cb")]
    [InlineData(LoopType.Yoyo, 1.5f, 2f, "cb")]
    [InlineData(LoopType.Yoyo, 1.75f, 1f, "cb, cb")]
    [InlineData(LoopType.Incremental, 1.5f, 6f, "cb, cb")]
    public void Sequence_loops_replay_their_children(LoopType loopType, float at, float expected, string callbacks)
    {
        var box = new Box();
        Storeys.Engine.Tweening.Sequence()
            .Append(box.Tween(4f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => Note("cb"))
            .SetLoops(2, loopType);

        Step(0.25f, (int)(at / 0.25f));

        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(callbacks, string.Join(", ", _log));
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        var box = new Box();
        var inner = Storeys.Engine.Tweening.Sequence()
            .Append(box.Tween(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("inner end"))
            .SetLoops(2);
        Storeys.Engine.Tweening.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => Note("outer end"));

        // The inner sequence fills 0.5 to 1.5 with two passes. At 0.75 the first is halfway; at
        // 1.25 the second is, after one inner callback at 1.0.
        Step(0.25f, 3);
        Assert.Equal(0.5f, box.Value, 5);
        Step(0.25f, 2);
        Assert.Equal(0.5f, box.Value, 5);
        Assert.Equal("inner end", string.Join(", ", _log));
        Step(0.25f);

        Assert.Equal(1f, box.Value);
        // At 1.5 both sequences have a callback due, and the inner one runs first.
        Assert.Equal("inner end, inner end, outer end", string.Join(", ", _log));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_its_children_cannot_be_controlled_alone()
    {
        var box = new Box();
        var child = box.Tween(1f, 1f).OnKill(() => Note("child killed"));
        var sequence = Storeys.Engine.Tweening.Sequence().Append(child).OnKill(() => Note("sequence killed"));
        Step(0.25f);

        // A child belongs to its sequence: its own Kill does nothing, and a kill by target skips
        // it and counts 0.
        child.Kill();
        Assert.Equal(0, Storeys.Engine.Tweening.Kill(box));
        Assert.True(child.IsActive);

        sequence.Kill();
        // The children's kill callbacks run before that of the sequence.
        Assert.Equal("child killed, sequence killed", string.Join(", ", _log));
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_callback_that_kills_its_own_sequence_stops_it_at_once()
    {
        var box = new Box();
        // Declared first because the callback captures it; by the time Step runs the callback, it
        // has been assigned.
        Sequence? sequence = null;
        sequence = Storeys.Engine.Tweening.Sequence()
            .AppendCallback(() => sequence!.Kill())
            .Append(box.Tween(1f, 1f));

        Step(0.5f);

        // The same step would have carried the tween halfway, so 0 shows that nothing after the
        // kill was played.
        Assert.Equal(0f, box.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Complete_runs_the_remaining_callbacks_in_order()
    {
        var box = new Box();
        var sequence = Storeys.Engine.Tweening.Sequence()
            .AppendCallback(() => Note("one"))
            .Append(box.Tween(3f, 1f))
            .AppendCallback(() => Note("two"))
            .OnComplete(() => Note("done"));
        Step(0.25f);

        // The step has already run "one", so completing must run only what is left and not repeat
        // it.
        sequence.Complete();

        Assert.Equal(3f, box.Value);
        Assert.Equal("one, two, done", string.Join(", ", _log));
    }

    [Fact]
    public void A_kept_sequence_that_restarts_itself_on_completion_plays_again_from_its_start_values()
    {
        var box = new Box { Value = 1f };
        Sequence? sequence = null;
        sequence = Storeys.Engine.Tweening.Sequence()
            .Append(box.Tween(3f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("end"))
            .SetAutoKill(false)
            .OnComplete(() => sequence!.Restart());

        Step(0.25f, 2);
        // The end at 0.5 seconds restarts it within the same step, which puts the box back to its
        // start value of 1, not to 3.
        Assert.Equal(1f, box.Value);
        Step(0.25f);

        // A quarter second into the new pass is halfway from 1 to 3. The log holds one "end"
        // because this pass has not finished.
        Assert.Equal(2f, box.Value, 5);
        Assert.Equal("end", string.Join(", ", _log));
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void A_started_tween_or_one_with_endless_loops_cannot_join_a_sequence()
    {
        var started = new Box().Tween(1f, 1f);
        // Any step starts the tween, and a started tween has its own place in time and is refused.
        Step(0.1f);

        Assert.Throws<InvalidOperationException>(() => Storeys.Engine.Tweening.Sequence().Append(started));
        // Endless loops have no length, so a sequence could not place anything after them.
        Assert.Throws<InvalidOperationException>(() => Storeys.Engine.Tweening.Sequence().Append(new Box().Tween(1f, 1f).SetLoops(-1)));
    }

    private void Note(string text) => _log.Add(text);
}
