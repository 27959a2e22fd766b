/*
 * Composes timed tweens for interface effects and returns each to the caller, who can chain on it
 * or kill it. Starting values an effect needs are written at the call, while later switches run in
 * callbacks placed on the sequence's timeline. The two claim methods take images from the pool,
 * let PlaceForClaim set the start and work out the end, and share one Arrivals object per call,
 * which runs the callbacks and recycles the images. Both gain methods end in one private method.
 * The fades use the canvas group as kill target, so a new fade replaces a running one.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>Ready-made tween compositions: claims flying to a counter, gains, bounces, gifts, jumps, shines and fades.</summary>
public static class TweenExtensions
{
    /// <summary>Pooled images burst out around <paramref name="from"/>, then fly to <paramref name="to"/> one after another.</summary>
    public static Sequence ClaimToPosition1(Image template, Vector3 from, Vector3 to, int count, Action? firstReach = null, Action? reach = null)
    {
        var sequence = Tweening.Sequence();
        // One object for the whole claim, captured by every image's callback, so "first" means
        // first of the claim and not of an image.
        var arrivals = new Arrivals(firstReach, reach);
        for (var i = 0; i < count; i++)
        {
            var image = Pool.Get(template)!;
            var end = PlaceForClaim(image.Transform, from, to);
            // Read after PlaceForClaim, which leaves the image at the start point; the burst is an
            // offset from there.
            var start = image.Transform.LocalPosition;
            var burst = start + new Vector3(EngineRandom.Range(-50, 50), EngineRandom.Range(-20f, 20f), 0f);
            // The burst takes 0.5 s, so no flight begins before it ends. A random part of 0.2
            // gives a flight from 0.7 s to an arrival at 1.7 s.
            var flyAt = 0.5f + EngineRandom.Range(0f, 0.5f);
            sequence.Insert(0f, image.Transform.DOScale(1f, 0.2f));
            sequence.Insert(0f, image.Transform.DOLocalMove(burst, 0.5f));
            sequence.Insert(flyAt, image.Transform.DOLocalMove(end, 1f).SetEase(Ease.InBack));
            sequence.InsertCallback(flyAt + 1f, () => arrivals.Arrive(image));
        }

        return sequence;
    }

    /// <summary>As <see cref="ClaimToPosition1"/>, with the images fading in and each item starting at its own moment.</summary>
    public static Sequence ClaimToPosition2(Image template, Vector3 from, Vector3 to, int count, Action? firstReach = null, Action? reach = null)
    {
        var sequence = Tweening.Sequence();
        var arrivals = new Arrivals(firstReach, reach);
        for (var i = 0; i < count; i++)
        {
            var image = Pool.Get(template)!;
            var end = PlaceForClaim(image.Transform, from, to);
            // The fade runs to 1 from the alpha the image has, and a pooled image may come back
            // opaque, so it is cleared first.
            image.Color = image.Color with { A = 0f };
            var a = EngineRandom.Range(0f, 0.2f);
            var sign = EngineRandom.Range(0, 2) == 0 ? -1f : 1f;
            var burst = image.Transform.LocalPosition + new Vector3(sign * EngineRandom.Range(20, 80), EngineRandom.Range(-40f, 40f), 0f);
            // The flight begins 0.2 to 0.3 s after the image's own start, within the last tenth of
            // its burst. With a = 0.1 the burst spans 0.1 to 0.4 s, the flight begins between 0.3
            // and 0.4 s, and the image arrives 0.8 s later.
            var flyAt = a + 0.2f + EngineRandom.Range(0f, 0.1f);
            sequence.Insert(a, image.Transform.DOScale(1f, 0.3f));
            sequence.Insert(a, image.DOFade(1f, 0.5f));
            sequence.Insert(a, image.Transform.DOLocalMove(burst, 0.3f).SetEase(Ease.InQuad));
            sequence.Insert(flyAt, image.Transform.DOLocalMove(end, 0.8f).SetEase(Ease.InQuad));
            sequence.InsertCallback(flyAt + 0.8f, () => arrivals.Arrive(image));
        }

        return sequence;
    }

    /// <summary>A gain label at <paramref name="position"/> that rises by <paramref name="distance"/> while it fades.</summary>
    public static Sequence PlayGain(this Label obj, string text, Vector3 position, float distance = 100f, float duration = 1f, Ease ease = Ease.OutQuad, float delay = 0f)
    {
        obj.Text = text;
        return PlayGain((Graphic)obj, position, distance, duration, ease, delay);
    }

    /// <summary>
    /// The cast to Graphic picks the private overload; with a plain Image argument the call would
    /// bind to this method again and recurse without end.
    /// </summary>
    public static Sequence PlayGain(this Image obj, Vector3 position, float distance = 100f, float duration = 1f, Ease ease = Ease.OutQuad, float delay = 0f) =>
        PlayGain((Graphic)obj, position, distance, duration, ease, delay);

    /// <summary>A looping wobble of an emoji: a twist and a dip, then a squash from its foot.</summary>
    public static Sequence PlayEmojiAnimation(this Image emoji)
    {
        var rect = emoji.RectTransform;
        // The resting height is read once at the call; the dip and the return both aim at values
        // fixed from it, so loops don't drift.
        var y0 = rect.AnchoredPosition.Y;
        var sequence = Tweening.Sequence();
        // Needed at the start of each loop: the callback at 0.6 s leaves the pivot at the foot,
        // and the twist must turn about the centre.
        sequence.InsertCallback(0f, () => SetAnchorsAndPivot(rect, new Vector2(0.5f, 0.5f)));
        sequence.Insert(0f, rect.DOPunchRotation(new Vector3(0f, 0f, 20f), 0.6f, 8, 1f));
        sequence.Insert(0.3f, rect.DOAnchorPosY(y0 - 20f, 0.3f).SetEase(Ease.InQuad));
        sequence.InsertCallback(0.6f, () => SetAnchorsAndPivot(rect, new Vector2(0.5f, 0f)));
        sequence.Insert(0.6f, rect.DOPunchScale(new Vector3(0.2f, -0.2f, 0f), 0.4f, 1, 1f).SetEase(Ease.Linear));
        // Ends the loop at 1.1 s, back at the height where the next one starts.
        sequence.Insert(0.8f, rect.DOAnchorPosY(y0, 0.3f));
        // Loops without end, so it runs until the caller kills it.
        return sequence.SetAutoKill(false).SetLoops(-1, LoopType.Restart);
    }

    public static Sequence DoBounce(this GameObject obj) => obj.Transform.DoBounce(1.2f, 0.1f, null);

    /// <summary>Scales up to <paramref name="size"/> and back to 1, then calls <paramref name="onComplete"/>.</summary>
    public static Sequence DoBounce(this Transform obj, float size = 1.2f, float time = 0.1f, Action? onComplete = null)
    {
        // Lasts twice the given time, 0.2 s by default, and ends at scale 1 whatever scale the
        // object had before.
        var sequence = Tweening.Sequence().Append(obj.DOScale(size, time)).Append(obj.DOScale(1f, time));
        return onComplete is null ? sequence : sequence.OnComplete(onComplete);
    }

    /// <summary>A copy of the gift flies to <paramref name="endPosition"/>, grows, shakes open and vanishes while the gift comes back.</summary>
    public static Sequence PlayClaimGiftAnimation(this GameObject gift, Vector3 endPosition, float duration, Transform parent, Action? onGiftOpen = null)
    {
        // Copied before the gift is scaled to zero below, so the copy starts at the gift's visible
        // size.
        var icon = GameObject.Instantiate(gift, parent);
        icon.Transform.Position = gift.Transform.Position;
        gift.Transform.LocalScale = Vector3.Zero;
        // The timeline has 11 equal steps: flight and growth in 0 to 4, a rest, the shake in 5 to
        // 9, the gift's return in 9 to 11. A duration of 2.2 s makes a step 0.2 s and opens the
        // gift at 1.8 s.
        var d = duration / 11f;
        var sequence = Tweening.Sequence();
        sequence.Insert(0f, icon.Transform.DOMove(endPosition, 4f * d));
        sequence.Insert(0f, icon.Transform.DOScale(3f, 4f * d));
        sequence.Insert(5f * d, icon.Transform.DOPunchPosition(new Vector3(10f), 4f * d, 10, 1f));
        sequence.InsertCallback(9f * d, () =>
        {
            GameObject.Destroy(icon);
            onGiftOpen?.Invoke();
        });
        sequence.Insert(9f * d, gift.Transform.DOScale(1f, 2f * d));
        return sequence;
    }

    /// <summary>Squash-and-jump loops; killing the animation puts the object back as it was.</summary>
    public static Sequence PlayJumpAnimation(this Transform obj, float duration = 1f, float jumpAmount = 30f, int jumpCount = 1, int loops = 1, float durationBetweenLoops = 0f)
    {
        var startPosition = obj.LocalPosition;
        var startScale = obj.LocalScale;
        // Five steps, with the squash overlapping the take-off: for 1 s, squash from 0 to 0.4,
        // rise from 0.2 to 0.6, fall from 0.6 to 1.
        var d = duration / 5f;
        var jump = Tweening.Sequence();
        jump.Insert(0f, obj.DOPunchScale(new Vector3(0f, -0.3f, 0f), 2f * d, 1, 1f));
        jump.Insert(d, obj.DOLocalMoveY(startPosition.Y + jumpAmount, 2f * d));
        jump.Insert(3f * d, obj.DOLocalMoveY(startPosition.Y, 2f * d).SetEase(Ease.InQuad));
        jump.SetLoops(jumpCount);

        // The pause follows each group of jumps, not each jump: 2 jumps of 1 s, a pause of 0.5 s
        // and 3 loops take 7.5 s.
        var outer = Tweening.Sequence().Append(jump).AppendInterval(durationBetweenLoops).SetLoops(loops);
        return outer.OnKill(() =>
        {
            // The kill may come after the object is gone, when there is no transform left to
            // restore.
            if (!obj.IsDestroyed)
            {
                obj.LocalPosition = startPosition;
                obj.LocalScale = startScale;
            }
        });
    }

    /// <summary>Turns a full circle about the view axis over <paramref name="duration"/>, without end.</summary>
    public static Tween PlayShineAnimation(this Transform obj, float duration = 20f, bool clockwise = true) =>
        obj.DOLocalRotate(new Vector3(0f, 0f, clockwise ? -360f : 360f), duration, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);

    public static Tween FadeIn(this CanvasGroup canvasGroup, float duration = 0.5f, Action? onComplete = null)
    {
        canvasGroup.GameObject.SetActive(true);
        canvasGroup.Alpha = 0f;
        // A FadeOut still running would keep pulling alpha to 0 and then deactivate the object
        // just shown.
        Tweening.Kill(canvasGroup);
        var tween = canvasGroup.DOFade(1f, duration);
        return onComplete is null ? tween : tween.OnComplete(onComplete);
    }

    /// <summary>
    /// Sets no starting alpha, so a fade-in cut short at 0.6 fades on from 0.6 without a jump. The
    /// object is already inactive when onComplete runs.
    /// </summary>
    public static Tween FadeOut(this CanvasGroup canvasGroup, float duration = 0.5f, Action? onComplete = null)
    {
        Tweening.Kill(canvasGroup);
        return canvasGroup.DOFade(0f, duration).OnComplete(() =>
        {
            canvasGroup.GameObject.SetActive(false);
            onComplete?.Invoke();
        });
    }

    private static Sequence PlayGain(Graphic graphic, Vector3 position, float distance, float duration, Ease ease, float delay)
    {
        var transform = graphic.Transform;
        // Position and alpha are set at the call, not after the delay, which holds back only the
        // tweens.
        transform.Position = position;
        graphic.Color = graphic.Color with { A = 1f };
        var sequence = Tweening.Sequence();
        sequence.Join(graphic.DOFade(0f, duration));
        // The local height is read after the move above, so the rise is measured from the new
        // place. The ease shapes the rise, not the fade.
        sequence.Join(transform.DOLocalMoveY(transform.LocalPosition.Y + distance, duration).SetEase(ease));
        return sequence.SetDelay(delay);
    }

    /// <summary>Places a claim image at <paramref name="from"/> with scale 0 and returns its local end point at <paramref name="to"/>.</summary>
    private static Vector3 PlaceForClaim(Transform image, Vector3 from, Vector3 to)
    {
        // Moving the image to the target and reading its local position converts the world point
        // into its parent's space. The result holds only while the image keeps that parent.
        image.Position = to;
        var end = image.LocalPosition;
        image.Position = from;
        image.LocalScale = Vector3.Zero;
        return end;
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the rect to a single point, and the pivot makes turns
    /// and scaling work about it: (0.5, 0.5) is the centre, (0.5, 0) the foot.
    /// </summary>
    private static void SetAnchorsAndPivot(RectTransform rect, Vector2 value)
    {
        rect.AnchorMin = value;
        rect.AnchorMax = value;
        rect.Pivot = value;
    }

    /// <summary>Counts the arrivals of one claim, so only the first calls its own callback.</summary>
    private sealed class Arrivals(Action? firstReach, Action? reach)
    {
        private bool _reached;

        /// <summary>
        /// For three images the calls run reach, firstReach, reach, reach. The image goes back to
        /// the pool last, once the callbacks are done.
        /// </summary>
        public void Arrive(Image image)
        {
            reach?.Invoke();
            if (!_reached)
            {
                _reached = true;
                firstReach?.Invoke();
            }

            Pool.Recycle(image.GameObject);
        }
    }
}
