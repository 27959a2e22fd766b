namespace Storeys.Engine;

/// <summary>Fluent settings; each returns the tween it was called on, keeping its type (a sequence stays a sequence).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.Easing = ease;
        }

        return tween;
    }

    /// <summary>Waits that many seconds before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.DelaySeconds = MathF.Max(0f, delay);
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 (any negative) loops without end, 0 plays once.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
            tween.Looping = loopType;
        }

        return tween;
    }

    /// <summary>Treats the end value as an offset from the value at the start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.Relative = relative;
        }

        return tween;
    }

    /// <summary>True: the tween runs on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.IgnoreTimeScale = ignoreTimeScale;
        }

        return tween;
    }

    /// <summary>The object this tween animates, for kills and checks by target.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.TargetObject = target;
        }

        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.IdObject = id;
        }

        return tween;
    }

    /// <summary>False keeps a completed tween alive (and restartable) until it is killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.AutoKill = autoKill;
        }

        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.SetCallbacks(callback, null, null, null);
        }

        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.SetCallbacks(null, callback, null, null);
        }

        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.SetCallbacks(null, null, callback, null);
        }

        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        if (tween.Life == TweenLife.Alive)
        {
            tween.SetCallbacks(null, null, null, callback);
        }

        return tween;
    }
}
