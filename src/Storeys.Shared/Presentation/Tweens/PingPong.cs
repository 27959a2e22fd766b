using System.Collections;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>A value animated between 0 and 1 on fixed steps, handed to <see cref="action"/>; switches, popups and fades run on it.</summary>
public class PingPong : Behaviour
{
    private const float StepTolerance = 1e-5f;

    public float animTime = 0.3f;
    public float parameter;

    /// <summary>Maps run progress (0..1) to value progress; linear when unset.</summary>
    public Func<float, float>? curve;

    public Action<float>? action;
    public bool opening;
    public Routine? running;

    public void Open(Action? callback = null) => Run(true, callback);

    public void Close(Action? callback = null) => Run(false, callback);

    public void Stop()
    {
        if (running is not null)
        {
            StopRoutine(running);
            running = null;
        }
    }

    public void ForceOpen() => Force(1f);

    public void ForceClose() => Force(0f);

    public void RunCommand() => action?.Invoke(parameter);

    private void Run(bool open, Action? callback)
    {
        opening = open;
        Stop();

        // An inactive object does not animate: its value stays where it was.
        if (GameObject.ActiveInHierarchy)
        {
            running = StartRoutine(Animate(open ? 1f : 0f, callback));
        }
    }

    private void Force(float value)
    {
        Stop();
        parameter = value;
        action?.Invoke(value);
    }

    private IEnumerator Animate(float target, Action? callback)
    {
        var start = parameter;
        var t = 0f;
        // Summed float steps fall a hair short of the run time; without the tolerance a run would take an extra step.
        while (t < animTime - StepTolerance)
        {
            yield return WaitForFixedUpdate.Instance;
            t += Time.FixedDeltaTime;
            var p = t / animTime;
            if (curve is not null)
            {
                p = curve(p);
            }

            parameter = start + (p * (target - start));
            action?.Invoke(parameter);
        }

        yield return null;
        parameter = target;
        action?.Invoke(target);
        running = null;
        callback?.Invoke();
    }
}
