/*
 * Gives tween tests direct control of both clocks by calling the static tween update without a
 * host. That state is shared by the whole process, so it is reset before and after each test.
 */
using System.Numerics;

namespace Storeys.Engine.Tests.Tweening;

/// <summary>Starts every test with no live tweens and the stock default easing.</summary>
public abstract class TweenFixture : IDisposable
{
    protected TweenFixture()
    {
        Storeys.Engine.Tweening.Reset();
        Storeys.Engine.Tweening.DefaultEase = Ease.OutQuad;
    }

    public void Dispose()
    {
        Storeys.Engine.Tweening.Reset();
        Storeys.Engine.Tweening.DefaultEase = Ease.OutQuad;
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of game and real time alike.</summary>
    protected static void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Storeys.Engine.Tweening.Update(seconds, seconds);
        }
    }

    protected sealed class Box
    {
        public float Value;
        public Vector3 Vector;
        public Quaternion Rotation = Quaternion.Identity;
        public Color Color = Color.White;

        /// <summary>
        /// Passes the box itself as the target, so that tests can find or kill the tween by its
        /// box.
        /// </summary>
        public Tween Tween(float end, float duration) =>
            Storeys.Engine.Tweening.To(this, static b => ((Box)b).Value, static (b, v) => ((Box)b).Value = v, end, duration);
    }
}
