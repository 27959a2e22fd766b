/*
 * Builds tweens that animate a transform's position, rotation or scale by handing Tweening a
 * getter, a setter and an end value or strength. The transform goes in as the target and comes
 * back to the accessors as their argument, which is why their casts hold. To moves towards an end
 * value, while Punch and Shake take a strength instead. Rotations travel either as quaternions or
 * as Euler angles converted on each write, and the overloads with one float spread it over three
 * axes and forward to the Vector3 versions. Tweens on the same property are not merged: the
 * manager advances them in list order, so the later write stands.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Tween shortcuts on a transform; the transform is the target, so Tweening.Kill(transform) stops them. The
/// accessors are static lambdas that receive the transform, so starting one allocates nothing. Punches and shakes
/// work on the local values.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Drives all three axes of Position on each step, so it overwrites what a single-axis move
    /// running beside it has written; use the X, Y and Z versions to combine separate moves.
    /// </summary>
    public static Tween DOMove(this Transform transform, Vector3 end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, end, duration);

    /// <summary>
    /// Only a float is tweened; the setter reads Position again on each write and replaces X alone.
    /// At (1, 2, 3) a step to 5 writes (5, 2, 3), so Y and Z keep whatever other code gave them.
    /// </summary>
    public static Tween DOMoveX(this Transform transform, float end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).Position.X, static (t, x) => ((Transform)t).Position = ((Transform)t).Position with { X = x }, end, duration);

    public static Tween DOMoveY(this Transform transform, float end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).Position.Y, static (t, y) => ((Transform)t).Position = ((Transform)t).Position with { Y = y }, end, duration);

    public static Tween DOMoveZ(this Transform transform, float end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).Position.Z, static (t, z) => ((Transform)t).Position = ((Transform)t).Position with { Z = z }, end, duration);

    /// <summary>
    /// The end is a local value here, since both getter and setter use LocalPosition; a world
    /// position belongs in DOMove.
    /// </summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, end, duration);

    /// <summary>
    /// As with DOMoveX, the vector is read afresh on each write, here from LocalPosition, so tweens
    /// on different local axes can overlap.
    /// </summary>
    public static Tween DOLocalMoveX(this Transform transform, float end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).LocalPosition.X, static (t, x) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { X = x }, end, duration);

    public static Tween DOLocalMoveY(this Transform transform, float end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).LocalPosition.Y, static (t, y) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Y = y }, end, duration);

    public static Tween DOLocalMoveZ(this Transform transform, float end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).LocalPosition.Z, static (t, z) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Z = z }, end, duration);

    public static Tween DOScale(this Transform transform, Vector3 end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, end, duration);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tween DOScale(this Transform transform, float end, float duration) => transform.DOScale(new Vector3(end), duration);

    /// <summary>Rotates to Euler angles in degrees; <see cref="RotateMode.FastBeyond360"/> (or a relative end) turns through the angles as given.</summary>
    public static Tween DORotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.DORotateQuaternion(QuaternionUtil.Euler(end), duration)
            : Tweening.To(transform, static t => ((Transform)t).EulerAngles, static (t, v) => ((Transform)t).Rotation = QuaternionUtil.Euler(v), end, duration);

    /// <summary>
    /// Fast turns the end angles into one quaternion at the call, so full turns are lost: from
    /// zero, an end of (0, 360, 0) is the orientation it already has. The other mode tweens the
    /// angles and converts them on each write, so the same end passes through 180 degrees and makes
    /// a full circle.
    /// </summary>
    public static Tween DOLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweening.To(transform, static t => ((Transform)t).LocalRotation, static (t, q) => ((Transform)t).LocalRotation = q, QuaternionUtil.Euler(end), duration)
            : Tweening.To(transform, static t => ((Transform)t).LocalEulerAngles, static (t, v) => ((Transform)t).LocalRotation = QuaternionUtil.Euler(v), end, duration);

    /// <summary>
    /// DORotate also comes through here in Fast mode, with its angles already converted.
    /// </summary>
    public static Tween DORotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Tweening.To(transform, static t => ((Transform)t).Rotation, static (t, q) => ((Transform)t).Rotation = q, end, duration);

    /// <summary>
    /// The vector is the strength of the punch, not a place to end at as in DOLocalMove.
    /// </summary>
    public static Tween DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, punch, duration, vibrato, elasticity);

    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static Tween DOPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(transform, static t => ((Transform)t).LocalEulerAngles, static (t, v) => ((Transform)t).LocalRotation = QuaternionUtil.Euler(v), punch, duration, vibrato, elasticity);

    /// <summary>
    /// A call that leaves out the strength binds here, because the Vector3 overload requires one;
    /// 0.5 becomes (0.5, 0.5, 0.5).
    /// </summary>
    public static Tween DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Of the shakes, only those on position let the caller choose snapping; rotation and scale
    /// pass false.
    /// </summary>
    public static Tween DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweening.Shake(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on each axis.</summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees per axis: the shake works on the Euler vector, and the setter
    /// converts each result to a quaternion.
    /// </summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Shake(transform, static t => ((Transform)t).LocalEulerAngles, static (t, v) => ((Transform)t).LocalRotation = QuaternionUtil.Euler(v), duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>
    /// The default strength of 1 is as large as an unscaled transform's own scale, so a subtle
    /// shake needs a much smaller value.
    /// </summary>
    public static Tween DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Shake(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut);
}
