namespace Storeys.Engine;

/// <summary>
/// A running animation: a value tween, a sequence or a delayed call. Tweens come from pools, so a tween object
/// outlives the animation it was handed out for. A handle is valid until the tween is killed (by
/// <see cref="Kill"/>, by completing with auto-kill on, or by a kill by target or of all tweens); from then on
/// every method is a no-op. After the next tween update the object goes back to its pool and may carry a later
/// tween, so code that keeps a tween across frames holds a <see cref="TweenHandle"/>, whose version check makes a
/// recycled tween read as killed. A tween inside a sequence is driven and killed by its sequence; its own control
/// methods do nothing.
/// </summary>
public abstract class Tween
{
    internal TweenLife Life;
    internal Sequence? Parent;
    internal int Version;
    internal object? TargetObject;
    internal object? IdObject;
    internal bool IgnoreTimeScale;
    internal float DelaySeconds;
    internal float LoopDuration;
    internal int LoopCount = 1;
    internal LoopType Looping;
    internal Ease Easing;
    internal bool AutoKill = true;
    internal bool Relative;
    internal bool Playing = true;
    internal bool Started;
    internal bool Completed;
    internal float DelayElapsed;
    internal float Position;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;

    /// <summary>True from creation until the tween is killed.</summary>
    public bool IsActive => Life == TweenLife.Alive;

    /// <summary>True while the tween is alive, not paused and not yet complete.</summary>
    public bool IsPlaying => Life == TweenLife.Alive && Playing && !Completed;

    /// <summary>Seconds played since the end of the delay, all loops included.</summary>
    public float Elapsed => Position;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => LoopDuration;

    private bool Controllable => Life == TweenLife.Alive && Parent is null;

    private float FullDuration => LoopDuration <= 0f ? 0f : LoopCount < 0 ? float.PositiveInfinity : LoopDuration * LoopCount;

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and raises OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable)
        {
            return;
        }

        if (complete && !Completed)
        {
            var version = Version;
            Complete();
            if (!IsAlive(version))
            {
                return;
            }
        }

        MarkKilled();
    }

    /// <summary>Jumps to the end (of the current loop, for endless loops), raising OnStart, OnUpdate and OnComplete as due.</summary>
    public void Complete()
    {
        if (!Controllable || Completed)
        {
            return;
        }

        var version = Version;
        if (!Started && !Begin(version))
        {
            return;
        }

        if (LoopCount < 0 && LoopDuration > 0f)
        {
            LoopCount = (int)MathF.Floor(Position / LoopDuration) + 1;
        }

        MoveTo(FullDuration, version);
    }

    public void Pause()
    {
        if (Controllable)
        {
            Playing = false;
        }
    }

    public void Play()
    {
        if (Controllable)
        {
            Playing = true;
        }
    }

    /// <summary>Goes back to the start (values back at their start, the delay again) and plays.</summary>
    public void Restart()
    {
        if (!Controllable)
        {
            return;
        }

        Rewind();
        DelayElapsed = 0f;
        Playing = true;
    }

    /// <summary>Makes the tween go from <paramref name="end"/> to the current value instead (value tweens only).</summary>
    public virtual Tween From(bool relative = false) =>
        throw new InvalidOperationException($"{GetType().Name} cannot play From: only value tweens can.");

    internal void SetCallbacks(Action? onStart, Action? onUpdate, Action? onComplete, Action? onKill)
    {
        _onStart = onStart ?? _onStart;
        _onUpdate = onUpdate ?? _onUpdate;
        _onComplete = onComplete ?? _onComplete;
        _onKill = onKill ?? _onKill;
    }

    internal bool IsAlive(int version) => Life == TweenLife.Alive && Version == version;

    internal bool Matches(object targetOrId) =>
        Life == TweenLife.Alive && Parent is null && (ReferenceEquals(TargetObject, targetOrId) || Equals(IdObject, targetOrId));

    /// <summary>One frame of a tween owned by the manager.</summary>
    internal void Advance(float deltaTime)
    {
        if (!Playing || Completed)
        {
            return;
        }

        var version = Version;
        if (DelayElapsed < DelaySeconds)
        {
            DelayElapsed += deltaTime;
            if (DelayElapsed < DelaySeconds)
            {
                return;
            }

            deltaTime = DelayElapsed - DelaySeconds;
            DelayElapsed = DelaySeconds;
        }

        if (!Started && !Begin(version))
        {
            return;
        }

        MoveTo(MathF.Min(Position + deltaTime, FullDuration), version);
    }

    /// <summary>
    /// Places a tween inside a sequence at <paramref name="time"/> seconds after its insertion point (its delay
    /// included); a negative time puts it back before its start.
    /// </summary>
    internal void GotoNested(float time)
    {
        var position = time - DelaySeconds;
        if (time < 0f || position < 0f)
        {
            if (Started)
            {
                Render(0f);
                Position = 0f;
            }

            Completed = false;
            return;
        }

        var version = Version;
        if (!Started && !Begin(version))
        {
            return;
        }

        var full = NestedDuration - DelaySeconds;
        position = MathF.Min(position, full);
        Render(position);
        Position = position;
        if (!IsAlive(version) || !Invoke(_onUpdate, version))
        {
            return;
        }

        if (position < full)
        {
            Completed = false;
        }
        else if (!Completed)
        {
            Completed = true;
            Invoke(_onComplete, version);
        }
    }

    /// <summary>Seconds a tween takes inside a sequence: delay plus every loop.</summary>
    internal float NestedDuration => DelaySeconds + (LoopDuration <= 0f ? 0f : LoopDuration * LoopCount);

    /// <summary>Back to position 0 without callbacks; a started tween shows its start value again.</summary>
    internal virtual void Rewind()
    {
        if (Started)
        {
            Render(0f);
        }

        Position = 0f;
        Completed = false;
    }

    /// <summary>Moves start and end on by the change of one full run (an incremental loop of the parent sequence).</summary>
    internal virtual void ShiftByOwnChange()
    {
    }

    internal void MarkKilled()
    {
        if (Life != TweenLife.Alive)
        {
            return;
        }

        Life = TweenLife.Killed;
        OnKilled();
        Invoke(_onKill, Version, ignoreLife: true);
    }

    /// <summary>Drops every setting and reference when the tween goes back to its pool.</summary>
    internal virtual void Clear()
    {
        Parent = null;
        TargetObject = null;
        IdObject = null;
        IgnoreTimeScale = false;
        DelaySeconds = 0f;
        LoopDuration = 0f;
        LoopCount = 1;
        Looping = LoopType.Restart;
        Easing = Tweening.DefaultEase;
        AutoKill = true;
        Relative = false;
        Playing = true;
        Started = false;
        Completed = false;
        DelayElapsed = 0f;
        Position = 0f;
        _onStart = null;
        _onUpdate = null;
        _onComplete = null;
        _onKill = null;
        Life = TweenLife.Free;
    }

    /// <summary>Hands a pooled tween out for a new animation.</summary>
    internal void Activate()
    {
        Life = TweenLife.Alive;
        Easing = Tweening.DefaultEase;
    }

    /// <summary>Captures start values the first time the tween plays.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at a position in seconds from its start (0..all loops).</summary>
    internal abstract void Render(float position);

    /// <summary>Called once when the tween is killed, before OnKill.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>Splits a position into a loop index and the eased progress within that loop, played direction applied.</summary>
    internal float Progress(float position, out int loop)
    {
        float t;
        if (LoopDuration <= 0f)
        {
            loop = Math.Max(LoopCount, 1) - 1;
            t = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(position / LoopDuration);
            var local = position - (loop * LoopDuration);
            if (LoopCount >= 0 && loop >= LoopCount)
            {
                loop = LoopCount - 1;
                local = LoopDuration;
            }

            t = local / LoopDuration;
        }

        if (Looping == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        return EaseCurves.Evaluate(Easing, t);
    }

    private bool Begin(int version)
    {
        Started = true;
        Startup();
        return Invoke(_onStart, version);
    }

    private void MoveTo(float position, int version)
    {
        Render(position);
        Position = position;
        if (!IsAlive(version) || !Invoke(_onUpdate, version) || position < FullDuration)
        {
            return;
        }

        Completed = true;
        if (Invoke(_onComplete, version) && AutoKill)
        {
            MarkKilled();
        }
    }

    /// <summary>Runs a callback; false when the tween did not survive it.</summary>
    private protected bool Invoke(Action? callback, int version, bool ignoreLife = false)
    {
        if (callback is not null)
        {
            TweenCallbacks.Run(callback);
        }

        return ignoreLife || IsAlive(version);
    }
}
