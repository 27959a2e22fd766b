using System.Collections;

namespace Storeys.Engine;

/// <summary>The handle of a running routine; stop it through its behaviour, or yield it to wait for its end.</summary>
public sealed class Routine
{
    // Innermost iterator last: a yielded IEnumerator runs inside this same routine.
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning => !IsDone;

    public bool IsDone { get; private set; }

    internal RoutineWait Wait { get; set; }

    // Frame count, time or pass number the wait started at, depending on the kind of wait.
    internal int YieldFrame { get; set; }

    internal double Until { get; set; }

    internal long YieldPass { get; set; }

    internal Routine? Awaited { get; set; }

    internal IEnumerator Current => _stack[^1];

    internal int Depth => _stack.Count;

    internal void Push(IEnumerator nested) => _stack.Add(nested);

    internal void Pop() => _stack.RemoveAt(_stack.Count - 1);

    internal void Stop()
    {
        if (!IsDone)
        {
            MarkDone();
            Owner.ForgetRoutine(this);
        }
    }

    internal void MarkDone()
    {
        IsDone = true;
        _stack.Clear();
        Awaited = null;
    }
}

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    OtherRoutine,
}
