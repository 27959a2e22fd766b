using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>
/// The coin counter: counts up on gains with a "+N" label rising below its digits, jumps down at once on spending; with
/// a source set, a gain also sends coins flying from it to the counter, which punches and ticks as each one lands.
/// </summary>
public class CoinDisplay : Behaviour
{
    private const float CountTime = 0.5f;
    private const float FlyTime = 1.4f;

    // The "+N" rises under the counter's pill, clear of its digits.
    private const float PlusFrom = -170f;
    private const float PlusTo = -100f;

    private const float CoinBurst = 0.25f;
    private const float CoinFlight = 0.45f;
    private const float CoinGap = 0.07f;
    private const int MostCoins = 10;
    private static readonly Vector3 CounterPunch = new(0.18f, 0.18f, 0f);

    /// <summary>A digit's width as a share of the font size, a little over the HUD font's.</summary>
    private const float DigitWidth = 0.6f;

    /// <summary>Template of the "+N" label: a label with a canvas group on a rectangle.</summary>
    public GameObject? plusTemplate;

    /// <summary>Template of a flying coin: an image on a rectangle.</summary>
    public GameObject? coinTemplate;

    /// <summary>Where a gain's coins fly from (the win panel's reward); none sends no coins.</summary>
    public Transform? flySource;

    /// <summary>What punches as a coin lands: the counter's pill.</summary>
    public Transform? punchTarget;

    public SoundService? sound;

    private Label? _display;
    private Inventory? _inventory;
    private float _fullSize;
    private int _virtualAmount;
    private TweenHandle _updating;

    private Action? _coinLanded;
    private TweenHandle _punch;

    private Func<float>? _getShown;
    private Action<float>? _setShown;

    private int _realAmount => _inventory!.GetAmount<CoinItem>();

    public void Init(Inventory inventory)
    {
        _display = GetComponent<Label>();
        _fullSize = _display!.FontSize;
        _inventory = inventory;
        _getShown = () => _virtualAmount;
        _setShown = value =>
        {
            _virtualAmount = MathUtil.RoundToInt(value);
            Write();
        };
        inventory.SubscribeChange<CoinItem>(CountUp);
        inventory.SubscribeDecrease<CoinItem>(Refresh);
        _virtualAmount = _realAmount;
        Write();
    }

    private void Refresh()
    {
        _virtualAmount = _realAmount;
        Write();
        _updating.Kill();
    }

    private void CountUp(int change)
    {
        if (change < 0)
        {
            return;
        }

        _updating.Kill();
        if (change != 0)
        {
            ShowPlus(change);
            SendCoins(change);
        }

        _updating = Tweening.To(_getShown!, _setShown!, _realAmount, CountTime).SetTarget(this);
    }

    private void ShowPlus(int amount)
    {
        if (plusTemplate is null || Pool.Get(plusTemplate) is not { } plus)
        {
            return;
        }

        plus.Transform.SetParent(Transform, false);
        plus.Transform.ResetTransform();
        plus.GetComponentInChildren<Label>()!.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        var rect = (RectTransform)plus.Transform;
        rect.AnchoredPosition = new Vector2(0f, PlusFrom);
        var group = plus.GetComponent<CanvasGroup>()!;
        group.Alpha = 1f;
        rect.DOAnchorPosY(PlusTo, FlyTime);
        group.DOFade(0f, FlyTime);
        rect.DOScale(0f, 0.4f).SetDelay(0.6f);

        // Back to the pool once it has flown, so labels are reused rather than piling up.
        Tweening.DelayedCall(FlyTime, () => Pool.Recycle(plus), ignoreTimeScale: false).SetTarget(plus);
    }

    /// <summary>A few coins (more for a bigger gain) burst from the source and fly one after another to the counter.</summary>
    private void SendCoins(int amount)
    {
        if (coinTemplate is null || flySource is null || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var count = Math.Clamp(amount / 4, 3, MostCoins);
        var from = flySource.Position;
        var to = Transform.Position;
        _coinLanded ??= CoinLanded;
        for (var i = 0; i < count; i++)
        {
            if (Pool.Get(coinTemplate) is not { } coin)
            {
                return;
            }

            var flier = coin.Transform;
            flier.SetParent(canvas.Transform, false);
            flier.Position = from;
            flier.LocalScale = Vector3.Zero;
            var burst = from + new Vector3(EngineRandom.Range(-90f, 90f), EngineRandom.Range(-50f, 50f), 0f);
            var flyAt = CoinBurst + (i * CoinGap);
            var sequence = Tweening.Sequence();
            sequence.Insert(0f, flier.DOScale(1f, CoinBurst).SetEase(Ease.OutBack));
            sequence.Insert(0f, flier.DOMove(burst, CoinBurst));
            sequence.Insert(flyAt, flier.DOMove(to, CoinFlight).SetEase(Ease.InQuad));
            sequence.InsertCallback(flyAt + CoinFlight, () =>
            {
                Pool.Recycle(coin);
                _coinLanded();
            });
        }
    }

    private void CoinLanded()
    {
        sound?.PlayCoin();
        if (punchTarget is null)
        {
            return;
        }

        _punch.Kill();
        punchTarget.LocalScale = Vector3.One;
        _punch = punchTarget.DOPunchScale(CounterPunch, 0.2f, 1, 0.5f).SetTarget(this);
    }

    // A balance too long for the label shrinks to fit on one line rather than wrapping out of its pill.
    private void Write()
    {
        var text = _virtualAmount.ToString(CultureInfo.InvariantCulture);
        var width = ((RectTransform)_display!.Transform).Rect.Width;
        var fits = width / (_fullSize * DigitWidth);
        _display.FontSize = width <= 0f || text.Length <= fits ? _fullSize : _fullSize * fits / text.Length;
        _display.Text = text;
    }
}
