using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Util;

namespace Storeys.Meta.Spinner;

/// <summary>
/// A prize wheel shown as a popup: one equal wedge per prize; a spin draws a prize by weight, turns the disc
/// several full turns along <see cref="curve"/> and stops with the drawn wedge's middle on the disc's reference
/// direction, then grants the prize.
/// </summary>
public class SpinnerWheel : BasePopup
{
    private const float FullTurn = 6.2831855f;
    private const float FadeTime = 0.5f;

    public event Action<Slice>? OnStart;
    public event Action<Slice>? OnEnd;

    /// <summary>Shapes the spin's progress over its time: 0 at the start, 1 at the end.</summary>
    public Func<float, float> curve = static t => EaseCurves.Evaluate(Ease.OutQuart, t);

    public int turnsBeforeStop = 3;
    public float time = 1f;
    public Transform? holder;
    public Slice? sliceTemplate;
    public GameObject? closeButton;
    public GameObject? spinButton;

    private SliceWinnable[] _gifts = [];
    private new ServiceLocator? _locator;
    private int _count;
    private Dice _dice = new();
    private CanvasGroup? _canvasGroup;
    private Color[] _colors = [];

    public bool IsSpinning { get; private set; }

    public void SetColors(Color[] colors) => _colors = colors;

    public void SetData(SliceWinnable[] data)
    {
        _gifts = data;
        _count = data.Length;
    }

    /// <summary>The wheel's own initialiser, beside the popup's: a call through the popup base does not reach it.</summary>
    public new virtual void Init(ServiceLocator locator)
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 0f;
        _locator = locator;
        _count = _gifts.Length;
        _dice = new Dice();
    }

    public override void Open(PopupManager manager)
    {
        base.Open(manager);
        _canvasGroup!.FadeIn(FadeTime);
        SetButtonsActive(true);
    }

    public override void Close()
    {
        base.Close();
        SetButtonsActive(false);
    }

    public void Build()
    {
        if (_colors.Length == 0)
        {
            throw new InvalidOperationException($"SpinnerWheel '{Name}': no wedge colours; call SetColors with at least one colour before Build.");
        }

        for (var a = 0; a < _count; a++)
        {
            var color = _colors[a % _colors.Length];
            var slice = SpawnSlice(FullTurn / _count, FullTurn / _count * a, _gifts[a], color);
            slice.GameObject.Name = "slice " + a;
            _dice.Add(slice, _gifts[a].Weight);
        }
    }

    /// <param name="size">The wedge's share of the circle, in radians.</param>
    /// <param name="angle">Where the wedge starts, in radians.</param>
    public virtual Slice SpawnSlice(float size, float angle, SliceWinnable winnable, Color c)
    {
        var slice = Pool.Get(sliceTemplate!)!;
        slice.Transform.SetParent(holder, false);
        slice.Transform.ResetTransform();
        slice.Init(_locator!, size, angle, winnable, c);
        winnable.Init(_locator!);
        return slice;
    }

    /// <summary>Draws a prize by weight and spins to it; the buttons hide until the wheel has stopped.</summary>
    public virtual void Spin()
    {
        var target = _dice.Roll<Slice>();
        Spin(target);
        SetButtonsActive(false);
    }

    /// <summary>Spins the disc so that it stops on <paramref name="target"/>.</summary>
    public void Spin(Slice target)
    {
        OnStart?.Invoke(target);
        IsSpinning = true;
        var disc = holder!;
        Tweening.Kill(disc);

        // The disc turns by minus the value, so the value the disc stands at now is its negated angle.
        var from = Wrap(-disc.LocalEulerAngles.Z);
        var to = target.Angle + (turnsBeforeStop * 360f);
        var progress = 0f;
        Tweening.To(() => progress, p =>
            {
                progress = p;
                disc.LocalEulerAngles = new(0f, 0f, -(from + ((to - from) * curve(p))));
            }, 1f, time)
            .SetEase(Ease.Linear)
            .SetTarget(disc)
            .OnComplete(() =>
            {
                disc.LocalEulerAngles = new(0f, 0f, -to);
                IsSpinning = false;
                StoppedAt(target);
            });
    }

    public virtual void StoppedAt(Slice target)
    {
        OnEnd?.Invoke(target);
        target.Gift!.Win();
        SetButtonsActive(true);
    }

    public virtual void SetButtonsActive(bool active)
    {
        spinButton?.SetActive(active);
        closeButton?.SetActive(active);
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
