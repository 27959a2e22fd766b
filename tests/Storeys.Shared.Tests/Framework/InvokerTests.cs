/*
 * Exercises Invoker's delayed calls against a host stepped by hand: frame counts, survival across
 * a scene reload, calls tied to an object, a duplicate runner and the routine form. Tests that
 * queue calls without a host object first call Invoker.Init, and the reload test repeats it after
 * loading.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Tests.Framework;

public sealed class InvokerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_deferred_call_runs_after_its_count_of_frames(int count, int framesUntilRun)
    {
        Invoker.Init();
        _host.Step();
        var steps = 0;
        int? ranAfter = null;

        // A count of zero or less runs inside this call, so steps is still 0 and the loop is
        // skipped. Three steps cap the loop if the action never runs; ranAfter then stays null and
        // the assert fails.
        Invoker.InvokeAfterFrame(() => ranAfter = steps, count);
        while (ranAfter is null && steps < 3)
        {
            steps++;
            _host.Step();
        }

        Assert.Equal(framesUntilRun, ranAfter);
    }

    [Fact]
    public void A_call_deferred_before_a_scene_reload_still_runs_in_the_next_scene()
    {
        SceneManager.Register("Level", static _ => new GameObject("Board"));
        SceneManager.LoadScene("Level");
        Invoker.Init();
        var ran = false;

        Invoker.InvokeAfterFrame(() => ran = true, 2);
        SceneManager.LoadScene("Level");
        Invoker.Init();
        _host.StepFrames(2);

        Assert.True(ran);
        var runners = new List<Invoker>();
        // Inactive objects are searched too, so a switched-off duplicate runner would be counted.
        GameObject.FindObjectsOfType(runners, includeInactive: true);
        Assert.Single(runners);
    }

    [Fact]
    public void A_call_bound_to_a_host_is_dropped_when_the_host_goes_inactive()
    {
        var host = new GameObject("Host").AddComponent<PoolHelper>();
        var ran = false;

        Invoker.InvokeAfterFrame(host, () => ran = true, 1);
        // The host goes inactive before the one-frame delay is over; two steps then pass, more
        // than the call needed.
        host.GameObject.SetActive(false);
        _host.StepFrames(2);

        Assert.False(ran);
    }

    [Fact]
    public void A_second_runner_destroys_its_own_object()
    {
        Invoker.Init();
        var intruder = new GameObject("Intruder");
        intruder.AddComponent<Invoker>();
        _host.Step();

        Assert.True(intruder.IsDestroyed);
        var ran = false;
        Invoker.InvokeAfterFrame(() => ran = true, 0);
        Assert.True(ran);
    }

    [Fact]
    public void The_routine_form_runs_only_when_its_caller_drives_it()
    {
        var ran = false;
        var routine = Invoker.InvokeAfterFrameMono(() => ran = true, 1);

        Assert.False(ran);
        // With a count of 1 the first MoveNext waits one frame, and the second runs the action and
        // ends the routine.
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
        Assert.True(ran);
    }
}
