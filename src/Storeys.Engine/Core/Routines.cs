using System.Collections;

namespace Storeys.Engine;

/// <summary>Resumes routines at their points of the frame: after updates, after each fixed step, at the end of the frame.</summary>
internal static class Routines
{
    private static readonly List<Routine> s_running = [];
    private static long s_fixedPass;
    private static long s_endOfFramePass;

    public static void Start(Routine routine)
    {
        s_running.Add(routine);
        Step(routine);
    }

    /// <summary>Drops finished routines; between phases only.</summary>
    public static void BeginFrame() => s_running.RemoveAll(static routine => routine.IsDone);

    public static void ResumeFrameWaits()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < s_running.Count; i++)
        {
            var routine = s_running[i];
            if (routine.IsDone)
            {
                continue;
            }

            var ready = routine.Wait switch
            {
                RoutineWait.NextFrame => frame > routine.YieldFrame,
                RoutineWait.GameTime => frame > routine.YieldFrame && Time.GameTimePrecise >= routine.Until,
                RoutineWait.RealTime => frame > routine.YieldFrame && EngineRuntime.ClockSecondsPrecise >= routine.Until,
                RoutineWait.OtherRoutine => routine.Awaited is null || routine.Awaited.IsDone,
                _ => false,
            };
            if (ready)
            {
                Step(routine);
            }
        }
    }

    public static void ResumeFixedWaits() => ResumePass(RoutineWait.FixedStep, ++s_fixedPass);

    public static void ResumeEndOfFrameWaits() => ResumePass(RoutineWait.EndOfFrame, ++s_endOfFramePass);

    public static void Clear()
    {
        foreach (var routine in s_running)
        {
            routine.MarkDone();
        }

        s_running.Clear();
    }

    // A routine that yields the same wait again during this pass records the new pass number and waits for the next one.
    private static void ResumePass(RoutineWait wait, long pass)
    {
        for (var i = 0; i < s_running.Count; i++)
        {
            var routine = s_running[i];
            if (!routine.IsDone && routine.Wait == wait && routine.YieldPass < pass)
            {
                Step(routine);
            }
        }
    }

    /// <summary>Runs the routine until it yields a wait or ends; nested iterators run in place.</summary>
    private static void Step(Routine routine)
    {
        while (!routine.IsDone)
        {
            var iterator = routine.Current;
            bool moved;
            try
            {
                moved = iterator.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine {iterator.GetType().Name} on '{routine.Owner.Name}'");
                routine.Stop();
                return;
            }

            if (routine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                if (routine.Depth == 1)
                {
                    routine.Stop();
                    return;
                }

                routine.Pop();
                continue;
            }

            if (!Park(routine, iterator.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it must wait, true when it goes on at once.</summary>
    private static bool Park(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.GameTime;
                routine.YieldFrame = Time.FrameCount;
                routine.Until = Time.GameTimePrecise + wait.Seconds;
                return false;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealTime;
                routine.YieldFrame = Time.FrameCount;
                routine.Until = EngineRuntime.ClockSecondsPrecise + wait.Seconds;
                return false;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.FixedStep;
                routine.YieldPass = s_fixedPass;
                return false;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                routine.YieldPass = s_endOfFramePass;
                return false;
            case Routine other when other.IsDone:
                return true;
            case Routine other:
                routine.Wait = RoutineWait.OtherRoutine;
                routine.Awaited = other;
                return false;
            case IEnumerator nested:
                routine.Push(nested);
                return true;
            default:
                // null, and anything else yielded, waits for the next frame.
                routine.Wait = RoutineWait.NextFrame;
                routine.YieldFrame = Time.FrameCount;
                return false;
        }
    }
}
