using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Pick;

/// <summary>
/// One card of the pick game, a world-space object tapped through its collider: face down with an idle wobble and
/// bob until it is picked or revealed, when it turns over to show its gift.
/// </summary>
public class PickItem : Behaviour, ITapHandler
{
    private const float Wobble = 1.5f;
    private const float WobbleTime = 0.6f;
    private const float Bob = 0.02f;
    private const float BobTime = 0.4f;
    private static readonly Color GreyTint = Color.FromBytes(100, 100, 100);
    private static readonly List<Renderer> RendererBuffer = [];

    public Transform? _revealPanel;
    public TextRenderer? _label;
    public TextRenderer? _amount;
    public Transform? _adIcon;

    private PickController? _controller;
    private bool _isRevealed;
    private bool _isClickable;
    private GiftProperties? _gift;
    private TweenHandle _rotateSequence;
    private TweenHandle _moveSequence;
    private bool _isRewardedOpen;
    private Vector3 _initialAdIconScale;

    public bool IsRevealed => _isRevealed;

    public bool IsRewardedOpen => _isRewardedOpen;

    public bool IsClickable => _isClickable;

    public GiftProperties? Gift => _gift;

    public void Init(PickController controller, GiftProperties gift)
    {
        _controller = controller;
        _gift = gift;
        _isRevealed = false;
        _isClickable = false;
        _revealPanel!.GameObject.SetActive(false);
        _label!.Text = gift.baseGift!.label;
        if (gift.baseGift.giftTemplate is { } template)
        {
            GameObject.Instantiate(template, _revealPanel);
        }

        _amount!.Text = gift.baseGift.amount;
        _initialAdIconScale = _adIcon!.LocalScale;
        _adIcon.LocalScale = Vector3.Zero;
    }

    public void SetClickable(bool value) => _isClickable = value;

    public void OnTapDown()
    {
        if (_isClickable && !_isRewardedOpen)
        {
            _controller!.RevealPick(this);
        }
    }

    public void OnTapUp()
    {
        // A card acts on the press.
    }

    /// <summary>Turns the card face up as the player's pick, raising its gift's win; an already revealed card gives an empty sequence.</summary>
    public Sequence Select()
    {
        var sequence = Tweening.Sequence();
        if (_isRevealed)
        {
            return sequence;
        }

        _isRevealed = true;
        sequence.Append(RevealAnimation(true));
        _gift!.OnWin?.Invoke();
        if (_isRewardedOpen)
        {
            CloseRewarded();
        }

        return sequence;
    }

    /// <summary>Shows the advertisement badge, growing to its authored size.</summary>
    public Tween OpenRewarded()
    {
        _isRewardedOpen = true;
        _adIcon!.GameObject.SetActive(true);
        _adIcon.LocalScale = Vector3.Zero;
        return _adIcon.DOScale(_initialAdIconScale, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Hides the badge at once.</summary>
    public Tween CloseRewarded()
    {
        _isRewardedOpen = false;
        Tweening.Kill(_adIcon!);
        _adIcon!.LocalScale = Vector3.Zero;
        return _adIcon.DOScale(Vector3.Zero, 0f);
    }

    /// <summary>Flips the card over to its face; a selection also pops it up and back. The idle animation starts again after.</summary>
    public Sequence RevealAnimation(bool isSelection)
    {
        _revealPanel!.GameObject.SetActive(true);
        _rotateSequence.Complete();
        _rotateSequence.Kill();
        _moveSequence.Kill();
        Tweening.Kill(Transform, complete: true);

        var card = Transform;
        var scale = card.LocalScale;
        var angles = card.LocalEulerAngles;
        var sequence = Tweening.Sequence();
        if (isSelection)
        {
            sequence.Append(card.DOScale(scale * 1.2f, 0.1f));
        }

        sequence.Append(card.DOLocalRotate(new Vector3(0f, angles.Y + 180f, angles.Z), 0.5f, RotateMode.FastBeyond360));
        if (isSelection)
        {
            sequence.Append(card.DOScale(scale, 0.1f));
        }

        return sequence.OnComplete(FloatAnimation);
    }

    /// <summary>The idle wobble about z and bob in y, both repeating without end.</summary>
    public void FloatAnimation()
    {
        var card = Transform;
        Tweening.Kill(card, complete: true);
        _rotateSequence.Kill();
        _moveSequence.Kill();
        var s = EngineRandom.Range(0, 2) == 0 ? -1f : 1f;
        var angles = card.LocalEulerAngles;
        var y = angles.Y;
        var z = angles.Z;
        _rotateSequence = Tweening.Sequence()
            .Append(card.DOLocalRotate(new Vector3(0f, y, z + (Wobble * s)), WobbleTime).SetEase(Ease.OutQuad))
            .Append(card.DOLocalRotate(new Vector3(0f, y, z), WobbleTime).SetEase(Ease.InQuad))
            .Append(card.DOLocalRotate(new Vector3(0f, y, z - (Wobble * s)), WobbleTime).SetEase(Ease.OutQuad))
            .Append(card.DOLocalRotate(new Vector3(0f, y, z), WobbleTime).SetEase(Ease.InQuad))
            .SetLoops(-1)
            .SetAutoKill(false);
        var y0 = card.Position.Y;
        _moveSequence = Tweening.Sequence()
            .Append(card.DOMoveY(y0 + Bob, BobTime).SetEase(Ease.OutQuad))
            .Append(card.DOMoveY(y0, BobTime).SetEase(Ease.InQuad))
            .Append(card.DOMoveY(y0 - Bob, BobTime).SetEase(Ease.OutQuad))
            .Append(card.DOMoveY(y0, BobTime).SetEase(Ease.InQuad))
            .SetLoops(-1)
            .SetAutoKill(false);
    }

    /// <summary>Tints every picture and text of the card grey.</summary>
    public void Grey()
    {
        GameObject.GetComponentsInChildren(true, RendererBuffer);
        foreach (var renderer in RendererBuffer)
        {
            renderer.DOColor(GreyTint, 0.2f);
        }

        RendererBuffer.Clear();
    }
}
