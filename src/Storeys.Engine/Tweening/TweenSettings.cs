namespace Storeys.Engine;

/// <summary>Fluent settings; each returns the tween it was called on, keeping its type (a sequence stays a sequence).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween => Set(tween, ease, static (t, e) => t.Easing = e);

    /// <summary>Waits that many seconds before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween => Set(tween, delay, static (t, d) => t.DelaySeconds = MathF.Max(0f, d));

    /// <summary>Plays <paramref name="loops"/> times; -1 (any negative) loops without end, 0 plays once.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween => Set(tween, (loops, loopType), static (t, l) =>
        {
            t.LoopCount = l.loops < 0 ? -1 : Math.Max(1, l.loops);
            t.Looping = l.loopType;
        });

    /// <summary>Treats the end value as an offset from the value at the start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween => Set(tween, relative, static (t, r) => t.Relative = r);

    /// <summary>True: the tween runs on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween => Set(tween, ignoreTimeScale, static (t, i) => t.IgnoreTimeScale = i);

    /// <summary>The object this tween animates, for kills and checks by target.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween => Set(tween, target, static (t, o) => t.TargetObject = o);

    public static T SetId<T>(this T tween, object? id)
        where T : Tween => Set(tween, id, static (t, o) => t.IdObject = o);

    /// <summary>False keeps a completed tween alive (and restartable) until it is killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween => Set(tween, autoKill, static (t, a) => t.AutoKill = a);

    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween => Set(tween, callback, static (t, c) => t.SetCallbacks(c, null, null, null));

    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween => Set(tween, callback, static (t, c) => t.SetCallbacks(null, c, null, null));

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween => Set(tween, callback, static (t, c) => t.SetCallbacks(null, null, c, null));

    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween => Set(tween, callback, static (t, c) => t.SetCallbacks(null, null, null, c));

    // A killed tween ignores its settings; the lambdas are static, so setting one allocates nothing.
    private static T Set<T, TValue>(T tween, TValue value, Action<Tween, TValue> apply)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            apply(tween, value);
        }

        return tween;
    }
}
