namespace Storeys.Engine;

/// <summary>
/// Owns the live tweens and the pools. Tweens killed during an update stay in the list, marked killed, until the
/// update ends; only then do they go back to their pool (after their kill callbacks), so no object is handed out
/// again while anything in the current update can still see it. Pools hand out the longest-idle object first.
/// </summary>
internal sealed class TweenManager
{
    private const int DefaultTweens = 200;
    private const int DefaultSequences = 50;

    private readonly List<Tween> _live = new(DefaultTweens + DefaultSequences);
    private readonly Queue<Tweener> _tweeners = new(DefaultTweens);
    private readonly Queue<Sequence> _sequences = new(DefaultSequences);
    private int _tweenerCount;
    private int _sequenceCount;

    internal int LiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _live)
            {
                if (tween.Life == TweenLife.Alive && tween.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal int CreatedCount => _tweenerCount + _sequenceCount;

    internal Tweener NewTweener()
    {
        if (!_tweeners.TryDequeue(out var tweener))
        {
            tweener = new Tweener();
            _tweenerCount++;
        }

        return Register(tweener);
    }

    internal Sequence NewSequence()
    {
        if (!_sequences.TryDequeue(out var sequence))
        {
            sequence = new Sequence();
            _sequenceCount++;
        }

        return Register(sequence);
    }

    /// <summary>Makes sure that many tweens and sequences exist, so starting them later allocates nothing.</summary>
    internal void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        _live.Capacity = Math.Max(_live.Capacity, tweens + sequences);
        _tweeners.EnsureCapacity(tweens);
        _sequences.EnsureCapacity(sequences);
        for (; _tweenerCount < tweens; _tweenerCount++)
        {
            _tweeners.Enqueue(new Tweener());
        }

        for (; _sequenceCount < sequences; _sequenceCount++)
        {
            _sequences.Enqueue(new Sequence());
        }
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens started by callbacks during this update wait for the next one.
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _live[i];
            if (tween.Life != TweenLife.Alive || tween.Parent is not null)
            {
                continue;
            }

            // A destroyed target has nothing left to animate.
            if (tween.TargetObject is Component { IsDestroyed: true } or GameObject { IsDestroyed: true })
            {
                tween.MarkKilled();
                continue;
            }

            try
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception exception)
            {
                // A getter or setter that throws would throw again every frame: log it once and drop the tween.
                Log.Exception(exception, "tween accessor");
                tween.MarkKilled();
            }
        }

        Sweep();
    }

    internal int Kill(object targetOrId, bool complete)
    {
        var killed = 0;
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _live[i];
            if (tween.Matches(targetOrId))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal int KillAll(bool complete)
    {
        var killed = 0;
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _live[i];
            if (tween.Life == TweenLife.Alive && tween.Parent is null)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal bool IsTweening(object targetOrId)
    {
        foreach (var tween in _live)
        {
            if (tween.Matches(targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween (their OnKill callbacks run) and puts all of them back in their pools at once.</summary>
    internal void Reset()
    {
        KillAll(false);
        Sweep();
    }

    internal void Recycle(Tween tween)
    {
        tween.Clear();
        tween.Version++;
        switch (tween)
        {
            case Tweener tweener:
                _tweeners.Enqueue(tweener);
                break;
            case Sequence sequence:
                _sequences.Enqueue(sequence);
                break;
        }
    }

    private T Register<T>(T tween)
        where T : Tween
    {
        TweenSystem.Instance.EnsureRegistered();
        tween.Activate();
        _live.Add(tween);
        return tween;
    }

    /// <summary>Drops killed tweens and tweens taken into sequences from the live list, keeping the order of the rest.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var tween = _live[i];
            if (tween.Life == TweenLife.Alive && tween.Parent is null)
            {
                _live[kept++] = tween;
            }
            else if (tween.Life == TweenLife.Killed && tween.Parent is null)
            {
                Recycle(tween);
            }
        }

        _live.RemoveRange(kept, _live.Count - kept);
    }
}
