/*
 * Pins down when a behaviour's routines run within a frame, how their waits count time, and what
 * ends them. Each test starts local iterators on one shared Probe and drives them with Host.Step
 * or StepFrames. The iterators report through the journal, whose lines show the order against the
 * Probe's own hooks, or through captured counters. Starting a routine already runs it to its first
 * yield, so counts include one pass before any frame.
 */
using System.Collections;

namespace Storeys.Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private readonly Probe _host;

    public RoutineTests()
    {
        _host = new GameObject("host").AddComponent<Probe>();
        // The first frame gets Awake, OnEnable and Start out of the way, and Take drops their
        // lines, so the exact lists in the tests begin at Update.
        Host.Step();
        Journal.Take();
    }

    [Fact]
    public void Runs_to_its_first_yield_at_once_then_resumes_each_frame_after_the_updates()
    {
        _host.StartRoutine(Steps());
        Assert.Equal(["r:0"], Journal.Take());
        Host.Step();
        Assert.Equal(["host:Update", "r:1", "host:LateUpdate"], Journal.Take());
        Host.Step();
        Assert.Equal(["host:Update", "r:2", "host:LateUpdate"], Journal.Take());

        static IEnumerator Steps()
        {
            Journal.Write("r:0");
            yield return null;
            Journal.Write("r:1");
            yield return null;
            Journal.Write("r:2");
        }
    }

    [Theory]
    [InlineData(1f, false, 30)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0.5f, true, 30)]
    [InlineData(0f, true, 30)]
    public void Waits_count_game_or_real_seconds(float timeScale, bool realtime, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        var startFrame = Time.FrameCount;
        var resumedAt = -1;
        _host.StartRoutine(Wait());
        Host.StepFrames(100);
        // At 1/60 s a frame, one wait of 0.25 s takes 15 frames and two take 30. At half speed the
        // game-time waits need 60, while real-time waits ignore TimeScale and end even when it is
        // 0.
        Assert.Equal(expectedFrame, resumedAt - startFrame);

        IEnumerator Wait()
        {
            // One cached wait object serves twice: 0.25 + 0.25 seconds.
            YieldInstruction wait = realtime ? new WaitForSecondsRealtime(0.25f) : new WaitForSeconds(0.25f);
            yield return wait;
            // The second yield must count a new 0.25 s from here; a wait object that kept its
            // first deadline would resume too early and miss the expected frame.
            yield return wait;
            resumedAt = Time.FrameCount;
        }
    }

    /// <summary>Frames of an eighth of a second add up exactly: the deadline falls on a frame, which is the one that resumes.</summary>
    [Theory]
    [InlineData(1f, false, 4)]
    [InlineData(0.5f, false, 8)]
    [InlineData(0.5f, true, 4)]
    public void A_wait_whose_deadline_falls_exactly_on_a_frame_resumes_in_that_frame(float timeScale, bool realtime, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        var startFrame = Time.FrameCount;
        var resumedAt = -1;
        _host.StartRoutine(Wait());
        Host.StepFrames(12, 0.125f);
        // 0.5 s is 4 frames of 0.125 s, or 8 when half speed makes each 0.0625 s. These values are
        // exact in binary, so a comparison that needed to pass the deadline, not just reach it,
        // would resume one frame late.
        Assert.Equal(expectedFrame, resumedAt - startFrame);

        IEnumerator Wait()
        {
            yield return realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void Fixed_step_waits_resume_after_each_step_and_end_of_frame_waits_after_late_update()
    {
        var fixedResumes = 0;
        _host.StartRoutine(EveryFixedStep());
        Host.StepFrames(30, 1f / 30f);
        // 30 frames of 1/30 s are 50 steps; each step resumes the routine once.
        Assert.Equal(50, fixedResumes);

        // The fixed-step routine never ends and goes on beside the next one, but it writes no
        // journal lines, so the exact list below is not disturbed.
        Journal.Take();
        _host.StartRoutine(AtEndOfFrame());
        Host.Step();
        Assert.Equal(["host:Update", "host:LateUpdate", "end"], Journal.Take());

        IEnumerator EveryFixedStep()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                // A failed assertion throws inside the routine, where the engine logs it and ends
                // the routine; the test would then fail on too low a count of resumes.
                Assert.True(Time.InFixedStep);
                fixedResumes++;
            }
        }

        static IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Write("end");
        }
    }

    [Fact]
    public void Nested_iterators_and_awaited_routines_finish_before_the_outer_one_goes_on()
    {
        var inner = _host.StartRoutine(Inner("b"));
        _host.StartRoutine(Outer());
        Host.StepFrames(5);
        // Routines resume in the order they were started, so b:1 comes before a:1. By the time the
        // outer one yields the handle of b, that routine is done, and the wait must still let it
        // go on. The list fixes the order, not the frame of each line.
        Assert.Equal(["b:0", "outer", "a:0", "b:1", "a:1", "after nested", "after awaited"], Journal.Lines.Where(l => !l.StartsWith("host:", StringComparison.Ordinal)));
        Assert.True(inner.IsDone);

        IEnumerator Outer()
        {
            Journal.Write("outer");
            yield return Inner("a");
            Journal.Write("after nested");
            yield return inner;
            Journal.Write("after awaited");
        }

        static IEnumerator Inner(string name)
        {
            Journal.Write(name + ":0");
            yield return null;
            Journal.Write(name + ":1");
        }
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Ending
    {
        Handle,
        StopAll,
        Deactivate,
        Destroy,
    }

    [Theory]
    [InlineData(Ending.Handle)]
    [InlineData(Ending.StopAll)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.Destroy)]
    public void Stops_by_handle_or_when_the_host_goes(Ending ending)
    {
        var ticks = 0;
        var routine = _host.StartRoutine(Forever());
        Host.Step();
        switch (ending)
        {
            case Ending.Handle:
                _host.StopRoutine(routine);
                break;
            case Ending.StopAll:
                _host.StopAllRoutines();
                break;
            case Ending.Deactivate:
                _host.GameObject.SetActive(false);
                break;
            case Ending.Destroy:
                GameObject.Destroy(_host.GameObject);
                break;
        }

        // The count is 2 here in all cases: one tick at the start and one in the single frame.
        var before = ticks;
        Host.StepFrames(3);
        // Destroy takes effect only at the end of a frame, so that routine ticks once more, to 3;
        // the other three endings stop it at once.
        Assert.Equal(ending == Ending.Destroy ? before + 1 : before, ticks);
        Assert.True(routine.IsDone);
        // Activating the object again must not revive a stopped routine, and on the destroyed
        // object the call must not throw.
        _host.GameObject.SetActive(true);
        Host.StepFrames(2);
        Assert.True(ending == Ending.Destroy ? ticks == before + 1 : ticks == before);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_and_an_inactive_host_starts_none()
    {
        var ticks = 0;
        _host.StartRoutine(Forever());
        _host.Enabled = false;
        Host.StepFrames(2);
        // One tick at the start and one in each of two frames: a disabled behaviour still drives
        // its routines, unlike an inactive object.
        Assert.Equal(3, ticks);

        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        // Calling Forever only makes the iterator; its body would run inside StartRoutine. As no
        // frame is stepped afterwards, a count still at 3 shows that the body never ran. The
        // caller gets a finished handle back.
        var routine = sleeper.AddComponent<Probe>().StartRoutine(Forever());
        Assert.True(routine.IsDone);
        Assert.Equal(3, ticks);
        Assert.True(Logged.Contains("not started", LogLevel.Warning));

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_while_others_go_on()
    {
        var good = 0;
        var bad = _host.StartRoutine(Throws());
        _host.StartRoutine(Counts());
        Host.StepFrames(3);
        Assert.True(bad.IsDone);
        // One count at the start plus three frames. The other routine throws in the first of them,
        // before this one's turn, so its exception must not end the pass over the routines.
        Assert.Equal(4, good);
        Assert.True(Logged.Contains("ArgumentException: broken", LogLevel.Error));

        static IEnumerator Throws()
        {
            yield return null;
            throw new ArgumentException("broken");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                good++;
                yield return null;
            }
        }
    }
}
