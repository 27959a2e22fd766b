using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>The coin counter: counts up on gains with a rising "+N" label, jumps down at once on spending.</summary>
public class CoinDisplay : Behaviour
{
    private const float CountTime = 0.5f;
    private const float FlyTime = 1.4f;

    /// <summary>A digit's width as a share of the font size, a little over the HUD font's.</summary>
    private const float DigitWidth = 0.6f;

    /// <summary>Template of the "+N" label: a label with a canvas group on a rectangle.</summary>
    public GameObject? plusTemplate;

    private Label? _display;
    private Inventory? _inventory;
    private float _fullSize;
    private int _virtualAmount;
    private TweenHandle _updating;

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
        rect.AnchoredPosition = new Vector2(0f, -90f);
        var group = plus.GetComponent<CanvasGroup>()!;
        group.Alpha = 1f;
        rect.DOAnchorPosY(50f, FlyTime);
        group.DOFade(0f, FlyTime);
        rect.DOScale(0f, 0.4f).SetDelay(0.6f);

        // Back to the pool once it has flown, so labels are reused rather than piling up.
        Tweening.DelayedCall(FlyTime, () => Pool.Recycle(plus), ignoreTimeScale: false).SetTarget(plus);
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
