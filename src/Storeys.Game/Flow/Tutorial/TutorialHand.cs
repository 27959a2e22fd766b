/*
 * Animates a pointing hand by tweening two transforms: the root carries position and press scale,
 * while its first child shrinks and grows with touches, so neither scale overwrites the other.
 * SetPoints loops one sequence, SetPosition alternates two pulse tweens, and SetTargets and
 * SetTargetsWorld chain PathStart, PathMove, PathRise, PathRest and PathEnd through completion
 * callbacks. The modes share the start and end fields and the tween handles. Awake has to run
 * first, because it creates the callbacks that keep these chains going.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Flow;

/// <summary>
/// A pointing hand: a looping path between two world points (the tutorial's mode), a pulse on one spot, and world or
/// canvas paths that react to touches. The graphic is the first child; it hides under a finger.
/// </summary>
public class TutorialHand : Behaviour
{
    private const float PressScale = 0.8f;
    private const float PressTime = 0.3f;
    private const float TravelTime = 1f;
    private const float RestTime = 1f;
    private const float TouchTime = 0.35f;

    /// <summary>
    /// T1 holds the running step of a path, T2 the rest at its end and T3 the graphic's touch
    /// scaling; a handle is killed before its slot starts a new chain or touch tween.
    /// </summary>
    public TweenHandle T1;
    public TweenHandle T2;
    public TweenHandle T3;

    private readonly List<SpriteRenderer> _sprites = [];
    private Vector3 _originalScale;
    private TweenHandle _sequence;

    private Vector3 _start;
    private Vector3 _end;
    private Vector2 _canvasStart;
    private Vector2 _canvasEnd;
    private bool _onCanvas;
    private float _canvasScale = 1f;
    private Action? _callback;

    /// <summary>
    /// Created once in Awake and reused, so the endless loops need no new delegate on each step.
    /// </summary>
    private Action? _loopPoints;
    private Action? _pulseDown;
    private Action? _pulse;
    private Action? _touchCheck;
    private Action? _pathMove;
    private Action? _pathRise;
    private Action? _pathRest;
    private Action? _pathEnd;

    /// <summary>The graphic, the first child of the hand.</summary>
    public Transform Graphic => Transform.GetChild(0);

    /// <summary>
    /// Covers the SetPoints loop alone: the pulse and the paths do not run through this sequence.
    /// </summary>
    public bool Looping => _sequence.IsActive;

    protected override void Awake()
    {
        _originalScale = Graphic.LocalScale;
        // The hand stays invisible until a mode scales the root up; the graphic's own scale is
        // recorded above for the return after a touch.
        Transform.LocalScale = Vector3.Zero;
        // Reads the fields when the sequence ends, so the replay uses the points set last.
        _loopPoints = () => SetPoints(_start, _end);
        // The pulse callback is looked up when this runs, not now, so it may be assigned on the
        // next line.
        _pulseDown = () => Transform.DOScale(0.7f, 0.8f).OnComplete(_pulse!);
        _pulse = Scale;
        _touchCheck = TouchCheck;
        _pathMove = PathMove;
        _pathRise = PathRise;
        _pathRest = PathRest;
        _pathEnd = PathEnd;
    }

    protected override void Update()
    {
        if (Engine.Input.PointerDown)
        {
            T3.Kill();
            T3 = Graphic.DOScale(0f, PressTime);
        }
        else if (Engine.Input.PointerUp)
        {
            T3.Kill();
            T3 = Graphic.DOScale(_originalScale, PressTime);
        }
    }

    /// <summary>Presses at <paramref name="start"/>, travels to <paramref name="end"/>, releases, rests; again every 3.2 s.</summary>
    public void SetPoints(Vector3 start, Vector3 end)
    {
        // Ends the previous loop and any pulse or path tween on the root, which would otherwise
        // pull the hand away from the new points.
        _sequence.Kill();
        Transform.LocalScale = Vector3.One;
        Tweening.Kill(Transform);
        _start = start;
        _end = end;
        Transform.Position = start;
        _sequence = Tweening.Sequence()
            .Append(Transform.DOScale(PressScale, PressTime))
            .Append(Transform.DOScale(1f, PressTime))
            .Append(Transform.DOMove(end, TravelTime))
            .Append(Transform.DOScale(PressScale, PressTime))
            .Append(Transform.DOScale(1f, PressTime))
            .AppendInterval(RestTime)
            .OnComplete(_loopPoints!);
    }

    /// <summary>An endless pulse on one spot.</summary>
    public void SetPosition(Vector3 target)
    {
        Transform.LocalScale = Vector3.One;
        Graphic.LocalScale = Vector3.One;
        Transform.Position = target;
        Scale();
    }

    /// <summary>A path in the world that hides the graphic under a finger; once with a callback, endlessly without.</summary>
    public void SetTargetsWorld(Vector3 start, Vector3 end, float canvasScale = 1f, Action? callback = null)
    {
        _onCanvas = false;
        _start = start;
        _end = end;
        _canvasScale = canvasScale;
        _callback = callback;
        PathStart();
    }

    /// <summary>The same path on the overlay canvas, between the screen points of two world positions; always endless.</summary>
    public void SetTargets(Vector3 start, Vector3 end, float canvasScale = 1f)
    {
        _onCanvas = true;
        _start = start;
        _end = end;
        _canvasScale = canvasScale;
        _callback = null;
        // Screen pixels become canvas units by division: pixel 540 at a canvas scale of 1.5 lands
        // at 360. The scale must not be zero.
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(start);
        var to = camera.WorldToScreenPoint(end);
        _canvasStart = new Vector2(from.X, from.Y) / canvasScale;
        _canvasEnd = new Vector2(to.X, to.Y) / canvasScale;
        PathStart();
    }

    /// <summary>
    /// Appends the corners of the hand as drawn at full size with its point at <paramref name="point"/>: its pictures
    /// stand where the graphic places them, turned to face the camera.
    /// </summary>
    public void AppendReach(Vector3 point, Camera camera, List<Vector3> points)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Graphic.GameObject.GetComponentsInChildren(true, _sprites);
        foreach (var sprite in _sprites)
        {
            var offset = Vector3.Zero;
            // Sums local positions from the picture up to, but not including, the hand: a picture
            // at (0, 1, 0) under a graphic at (1, 0, 0) gives (1, 1, 0). Scales are left out, so a
            // hand shrunk or hidden at the moment still reports its full reach.
            for (var part = sprite.Transform; part != Transform && part != null; part = part.Parent)
            {
                offset += part.LocalPosition;
            }

            sprite.GetLocalCorners(corners);
            foreach (var corner in corners)
            {
                // Only the corner is turned with the camera; the offset is added along the world
                // axes.
                points.Add(point + offset + Vector3.Transform(corner, camera.Transform.Rotation));
            }
        }
    }

    public void ScaleUp()
    {
        T3.Kill();
        T3 = Graphic.DOScale(1f, TouchTime);
    }

    public void ScaleDown()
    {
        T3.Kill();
        T3 = Graphic.DOScale(0f, TouchTime);
    }

    /// <summary>
    /// The looping sequence is not killed here but in OnDestroy, which the destruction leads to.
    /// </summary>
    public void DisableHand()
    {
        T1.Kill();
        T2.Kill();
        T3.Kill();
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// One half of the pulse: 0.7 to 0.8 in 0.8 s, then _pulseDown goes back to 0.7 and calls this
    /// again, 1.6 s a round.
    /// </summary>
    internal void Scale()
    {
        Transform.LocalScale = new Vector3(0.7f);
        Tweening.Kill(Transform);
        Transform.DOScale(PressScale, 0.8f).OnComplete(_pulseDown!);
    }

    /// <summary>
    /// The loops restart themselves on completion, so they must be killed or they would go on
    /// driving a destroyed transform.
    /// </summary>
    protected override void OnDestroy()
    {
        _sequence.Kill();
        T1.Kill();
        T2.Kill();
        T3.Kill();
        Tweening.Kill(Transform);
        Tweening.Kill(Graphic);
    }

    /// <summary>
    /// Killing T2 as well cancels a pending PathEnd of an earlier path. A pass takes 3 s: 0.5
    /// press, 1 travel, 0.5 release, 1 rest. The first press grows the hand from zero, later ones
    /// shrink it from full size.
    /// </summary>
    private void PathStart()
    {
        Tweening.Kill(Transform);
        T1.Kill();
        T2.Kill();
        if (_onCanvas)
        {
            ((RectTransform)Transform).AnchoredPosition = _canvasStart;
        }
        else
        {
            Transform.Position = _start;
        }

        T1 = Transform.DOScale(PressScale, 0.5f).OnUpdate(_touchCheck!).OnComplete(_pathMove!);
    }

    private void PathMove()
    {
        var move = _onCanvas ? ((RectTransform)Transform).DOAnchorPos(_canvasEnd, TravelTime) : Transform.DOMove(_end, TravelTime);
        T1 = move.SetEase(Ease.InOutQuad).OnUpdate(_touchCheck!).OnComplete(_pathRise!);
    }

    private void PathRise() => T1 = Transform.DOScale(1f, 0.5f).OnUpdate(_touchCheck!).OnComplete(_pathRest!);

    private void PathRest() => T2 = Tweening.DelayedCall(RestTime, _pathEnd!).OnUpdate(_touchCheck!);

    private void PathEnd()
    {
        if (_callback != null)
        {
            var callback = _callback;
            // Cleared before the call, so a callback that starts a new path with its own callback
            // does not have that one wiped afterwards.
            _callback = null;
            callback();
            return;
        }

        if (_onCanvas)
        {
            // Goes through SetTargets again to project the world points anew, so the next pass
            // fits a camera that has moved.
            SetTargets(_start, _end, _canvasScale);
        }
        else
        {
            PathStart();
        }
    }

    /// <summary>
    /// Runs on each update of a path's tweens, so it reacts to touches only while a path is
    /// playing.
    /// </summary>
    private void TouchCheck()
    {
        if (Engine.Input.PointerDown)
        {
            T3.Kill();
            T3 = Graphic.DOScale(0f, TouchTime);
        }
        else if (Engine.Input.PointerUp)
        {
            T3.Kill();
            T3 = Graphic.DOScale(1f, TouchTime);
        }
    }
}
