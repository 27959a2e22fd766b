/*
 * Polls the keyboard each frame and moves props that RecordingOverlay.Build wires in through the
 * public fields; a prop left null is skipped. L and K both go through ShowMark, which places the
 * cross and then restarts its pop through Pop and SetPop. A pointer press is remembered in
 * _lastPosition for a later L.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;

namespace Storeys.Game.Recording;

/// <summary>Keys for staging footage: F pops the fail badge, Q shows or hides the IQ counter, L and K pop the cross.</summary>
public class CPIPack : Behaviour
{
    private const float PopTime = 1f;

    public Hand? hand;
    public RectTransform? falseMark;
    public Transform? fail;
    public GameObject? iq;
    public Func<float, float>? xCurve;

    private Vector3 _lastPosition;
    private float _pop;

    public Vector3 LastPosition => _lastPosition;

    protected override void Start()
    {
        if (fail != null)
        {
            fail.LocalScale = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (Engine.Input.PointerDown && hand != null && hand.rect != null)
        {
            _lastPosition = new Vector3(hand.position, 0f);
        }

        if (Engine.Input.GetKeyDown(Key.F) && fail != null)
        {
            fail.DOScale(1f, 0.45f).SetEase(Ease.OutBack);
        }

        if (Engine.Input.GetKeyDown(Key.Q) && iq != null)
        {
            iq.SetActive(!iq.ActiveSelf);
        }

        if (Engine.Input.GetKeyDown(Key.L))
        {
            // Anchored to the parent's lower left corner, the cross lands at the last recorded
            // press; K anchors it to the middle with no offset.
            ShowMark(Vector2.Zero, new Vector2(_lastPosition.X, _lastPosition.Y));
        }

        if (Engine.Input.GetKeyDown(Key.K))
        {
            ShowMark(new Vector2(0.5f), Vector2.Zero);
        }
    }

    private void ShowMark(Vector2 anchor, Vector2 position)
    {
        if (falseMark == null)
        {
            return;
        }

        falseMark.AnchorMin = anchor;
        falseMark.AnchorMax = anchor;
        falseMark.AnchoredPosition = position;
        Pop();
    }

    private void Pop()
    {
        // The order matters: a pop still running would go on writing the scale, and the new tween
        // reads its start from _pop, which must be back at 0.
        Tweening.Kill(this);
        SetPop(0f);
        Tweening.To(this, static o => ((CPIPack)o)._pop, static (o, v) => ((CPIPack)o).SetPop(v), 1f, PopTime);
    }

    private void SetPop(float value)
    {
        _pop = value;
        // Without a curve the scale equals the progress; with Bump, progress 0.25 gives 0.65 and
        // 0.5 gives 1.3.
        var scale = xCurve?.Invoke(value) ?? value;
        falseMark!.LocalScale = new Vector3(scale);
    }
}
