namespace Storeys.Engine;

/// <summary>
/// A timeline of tweens and callbacks. Entries are placed before the sequence first plays; from then on the
/// sequence drives them: it starts, updates and completes them as its playhead passes, and kills them with itself.
/// A callback runs each time the playhead reaches it, in either direction (yoyo loops play it backwards too).
/// </summary>
public sealed class Sequence : Tween
{
    private Entry[] _entries = new Entry[8];
    private int _count;
    private float _lastInsertTime;
    private int _loop;
    private float _local;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(LoopDuration, tween);

    /// <summary>Adds a tween at the start of the tween or callback added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertTime, tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Accept(tween))
        {
            Shift(tween.NestedDuration);
            Add(0f, tween, null);
        }

        return this;
    }

    /// <summary>Adds a tween at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Accept(tween))
        {
            Add(MathF.Max(0f, time), tween, null);
        }

        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanEdit())
        {
            LoopDuration += MathF.Max(0f, interval);
        }

        return this;
    }

    /// <summary>Adds empty time at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (CanEdit())
        {
            Shift(MathF.Max(0f, interval));
        }

        return this;
    }

    /// <summary>Runs a callback when the playhead reaches the end of the timeline as it is now.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    /// <summary>Runs a callback when the playhead reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanEdit())
        {
            Add(MathF.Max(0f, time), null, callback);
        }

        return this;
    }

    /// <summary>Sorts the timeline once, so each update walks it in time order (ties in insertion order).</summary>
    protected override void Startup()
    {
        for (var i = 1; i < _count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Time > entry.Time)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = entry;
        }
    }

    internal override void Render(float position)
    {
        var version = Version;
        var duration = LoopDuration;
        int loop;
        float local;
        if (duration <= 0f)
        {
            loop = 0;
            local = 0f;
        }
        else if (position <= 0f)
        {
            loop = 0;
            local = 0f;
        }
        else
        {
            // A position on a loop boundary is the end of the earlier loop; the next loop starts when time moves on.
            loop = (int)MathF.Ceiling(position / duration) - 1;
            local = position - (loop * duration);
            if (LoopCount >= 0 && loop >= LoopCount)
            {
                loop = LoopCount - 1;
                local = duration;
            }
        }

        while (_loop < loop)
        {
            if (!ScrubLoop(_loop, _local, duration, version))
            {
                return;
            }

            _loop++;
            _local = 0f;
            BeginLoop();
        }

        // Only a yoyo parent playing this sequence backwards lands in an earlier loop; the timeline stays where it is played.
        _loop = Math.Min(_loop, loop);
        if (ScrubLoop(_loop, _local, local, version))
        {
            _local = local;
        }
    }

    internal override void Rewind()
    {
        RewindEntries();
        _loop = 0;
        _local = 0f;
        Position = 0f;
        Completed = false;
    }

    internal override void ShiftByOwnChange()
    {
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Tween?.ShiftByOwnChange();
        }
    }

    protected override void OnKilled()
    {
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Tween?.MarkKilled();
        }
    }

    internal override void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Tween is { } tween)
            {
                Tweening.Manager.Recycle(tween);
            }

            _entries[i] = default;
        }

        _count = 0;
        _lastInsertTime = 0f;
        _loop = 0;
        _local = 0f;
        base.Clear();
    }

    /// <summary>Moves the playhead within one loop from local time <paramref name="from"/> to <paramref name="to"/>.</summary>
    private bool ScrubLoop(int loop, float from, float to, int version)
    {
        var backwards = Looping == LoopType.Yoyo && (loop & 1) == 1;
        var start = TimelineTime(backwards ? LoopDuration - from : from);
        var end = TimelineTime(backwards ? LoopDuration - to : to);
        return end >= start ? ScrubForward(end, version) : ScrubBackward(end, version);
    }

    private float TimelineTime(float local) =>
        LoopDuration <= 0f ? 0f : Math.Clamp(EaseCurves.Evaluate(Easing, local / LoopDuration), 0f, 1f) * LoopDuration;

    private bool ScrubForward(float time, int version)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var entry = ref _entries[i];
            var local = time - entry.Time;
            if (local < 0f)
            {
                continue;
            }

            local = MathF.Min(local, entry.Length);
            if (local > entry.Last && !Play(ref entry, local, version))
            {
                return false;
            }
        }

        return true;
    }

    private bool ScrubBackward(float time, int version)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var entry = ref _entries[i];
            var local = time - entry.Time;
            local = local <= 0f ? -1f : MathF.Min(local, entry.Length);
            if (local < entry.Last && !Play(ref entry, local, version))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves the entry's playhead to <paramref name="local"/>; false when the sequence did not survive it.</summary>
    private bool Play(ref Entry entry, float local, int version)
    {
        entry.Last = local;
        if (entry.Tween is { } tween)
        {
            tween.GotoNested(local);
        }
        else
        {
            Invoke(entry.Callback, version);
        }

        return IsAlive(version);
    }

    private void BeginLoop()
    {
        if (Looping == LoopType.Yoyo)
        {
            return;
        }

        if (Looping == LoopType.Incremental)
        {
            ShiftByOwnChange();
        }

        RewindEntries();
    }

    private void RewindEntries()
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            _entries[i].Tween?.Rewind();
            _entries[i].Last = -1f;
        }
    }

    private bool CanEdit()
    {
        if (Life != TweenLife.Alive)
        {
            return false;
        }

        if (Started)
        {
            throw new InvalidOperationException("A sequence cannot take new entries once it has started playing.");
        }

        return true;
    }

    private bool Accept(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit() || tween.Life != TweenLife.Alive)
        {
            return false;
        }

        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.Started)
        {
            throw new InvalidOperationException("Only a tween that has not started and is in no sequence can join a sequence.");
        }

        if (tween.LoopCount < 0)
        {
            throw new InvalidOperationException("A tween with endless loops cannot be placed in a sequence.");
        }

        tween.Parent = this;
        return true;
    }

    private void Add(float time, Tween? tween, Action? callback)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        var length = tween?.NestedDuration ?? 0f;
        _entries[_count++] = new Entry { Time = time, Length = length, Tween = tween, Callback = callback, Last = -1f };
        _lastInsertTime = time;
        LoopDuration = MathF.Max(LoopDuration, time + length);
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Time += seconds;
        }

        LoopDuration += seconds;
    }

    private struct Entry
    {
        public float Time;
        public float Length;
        public Tween? Tween;
        public Action? Callback;

        /// <summary>Where the playhead last left this entry, in its own time; -1 before its start.</summary>
        public float Last;
    }
}
