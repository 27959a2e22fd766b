using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Starts tweens, sequences and delayed calls, and kills them by target, by id or all at once. Every tween plays
/// from the next tween update after it is created. Accessors come in two forms: plain delegates, and delegates that
/// take the target object, which let callers pass static lambdas and so start a tween without any allocation.
/// </summary>
public static class Tweening
{
    internal static readonly TweenManager Manager = new();
    /// <summary>Shakes draw from the engine's shared generator, so a seeded run shakes the same way every time.</summary>
    internal static Random Random => EngineRandom.Generator;

    /// <summary>The easing of every tween that does not set its own.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(TweenValueKind.Float, getter, setter, null, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(TweenValueKind.Vector2, getter, setter, null, new Vector4(end, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(TweenValueKind.Vector3, getter, setter, null, new Vector4(end, 0f), duration);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Start(TweenValueKind.Quaternion, getter, setter, null, new Vector4(end.X, end.Y, end.Z, end.W), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(TweenValueKind.Color, getter, setter, null, end.ToVector4(), duration);

    /// <summary>Tweens a value of <paramref name="target"/>, which the accessors receive; the tween's target is set to it.</summary>
    public static Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        StartOn(target, TweenValueKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration) =>
        StartOn(target, TweenValueKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        StartOn(target, TweenValueKind.Vector3, getter, setter, new Vector4(end, 0f), duration);

    public static Tween To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion end, float duration) =>
        StartOn(target, TweenValueKind.Quaternion, getter, setter, new Vector4(end.X, end.Y, end.Z, end.W), duration);

    public static Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration) =>
        StartOn(target, TweenValueKind.Color, getter, setter, end.ToVector4(), duration);

    /// <summary>
    /// Punches a value towards <paramref name="direction"/> and back, swinging <paramref name="vibrato"/> times a
    /// second; each swing back goes <paramref name="elasticity"/> (0..1) as far the other way. Ends on the start value.
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 direction, float duration, int vibrato = 10, float elasticity = 1f) =>
        StartPunch(getter, setter, null, direction, duration, vibrato, elasticity);

    public static Tween Punch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 direction, float duration, int vibrato = 10, float elasticity = 1f) =>
        StartPunch(getter, setter, target ?? throw new ArgumentNullException(nameof(target)), direction, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes a value by up to <paramref name="strength"/> on each axis, <paramref name="vibrato"/> times a second;
    /// each new direction turns up to <paramref name="randomness"/> degrees away from the opposite of the last one.
    /// Snapping keeps the offset to whole units; fading out shrinks it to nothing. Ends on the start value.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        StartShake(getter, setter, null, duration, strength, vibrato, randomness, snapping, fadeOut);

    public static Tween Shake(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        StartShake(getter, setter, target ?? throw new ArgumentNullException(nameof(target)), duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>An empty sequence, linear by default, to fill with tweens, intervals and callbacks before it first plays.</summary>
    public static Sequence Sequence()
    {
        var sequence = Manager.NewSequence();
        sequence.Easing = Ease.Linear;
        return sequence;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, of real time unless told otherwise.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var call = Sequence().AppendInterval(delay);
        call.IgnoreTimeScale = ignoreTimeScale;
        call.SetCallbacks(null, null, callback, null);
        return call;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, completing them only if asked; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Manager.Kill(targetOrId, complete);
    }

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Whether a tween with this target or id is alive (waiting, playing, paused, or complete and kept).</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Manager.IsTweening(targetOrId);
    }

    /// <summary>Tweens and sequences alive at top level now (nested ones count with their sequence).</summary>
    public static int LiveCount => Manager.LiveCount;

    /// <summary>Tweens and sequences made so far, live or waiting in their pools: a figure that stops growing once play is steady.</summary>
    public static int CreatedCount => Manager.CreatedCount;

    /// <summary>Creates pooled tweens and sequences up front, so that many can run without allocating.</summary>
    public static void SetTweensCapacity(int tweens, int sequences) => Manager.SetCapacity(tweens, sequences);

    /// <summary>Advances every tween by one frame: game-time tweens by the scaled delta, the others by the real one.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime) => Manager.Update(deltaTime, unscaledDeltaTime);

    /// <summary>Kills every tween and empties the live list (a fresh start for tests and runtime resets).</summary>
    public static void Reset() => Manager.Reset();

    // Accessors that take the target cannot run without one; refusing here keeps a tween that would fail every frame out of the list.
    private static Tween StartOn(object target, TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(kind, getter, setter, target, end, duration);
    }

    private static Tween Start(TweenValueKind kind, Delegate getter, Delegate setter, object? target, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tweener = Manager.NewTweener();
        tweener.Setup(kind, getter, setter, target, end, duration);
        tweener.TargetObject = target;
        return tweener;
    }

    private static Tween StartPunch(Delegate getter, Delegate setter, object? target, Vector3 direction, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tweener = Manager.NewTweener();
        tweener.SetupVibration(getter, setter, target, duration).SetPunch(direction, vibrato, elasticity);
        tweener.TargetObject = target;
        return tweener;
    }

    private static Tween StartShake(Delegate getter, Delegate setter, object? target, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tweener = Manager.NewTweener();
        tweener.SetupVibration(getter, setter, target, duration).SetShake(strength, vibrato, randomness, snapping, fadeOut);
        tweener.TargetObject = target;
        return tweener;
    }
}
