using System.Globalization;
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.PhaseTracker;

/// <summary>
/// A bar of multiplier cells with a pin sweeping back and forth over it; the cell nearest the pin is highlighted,
/// and stopping the sweep fixes the multiplier.
/// </summary>
public class MultiplierPalette : Behaviour
{
    public MultiplierCell[] cellList = [];
    public RectTransform? paletteRect;
    public RectTransform? pin;
    public Label? multiplierIndicatorText;

    protected Routine? _selector;
    protected bool _isPlaying;
    protected Sequence? _pinSequence;
    protected MultiplierPaletteMode _mode;

    private Action? _onSelectionChanged;
    private Action? _followPin;

    public MultiplierCell? ActiveCell { get; set; }

    /// <summary>The multiplier of the highlighted cell: after <see cref="EndSelection"/>, the result.</summary>
    public int ActiveMultiplier => this.Required(ActiveCell, nameof(ActiveCell)).Multiplier;

    public bool IsPlaying => _isPlaying;

    public virtual void Init()
    {
        this.Required(multiplierIndicatorText, nameof(multiplierIndicatorText)).Text = "x2";
        foreach (var cell in cellList)
        {
            cell.Init();
            cell.Deactivate();
        }
    }

    /// <summary>
    /// Highlights the first cell, puts the pin at the bar's left end and sweeps it for ever, one way in
    /// <paramref name="cycleDuration"/> seconds; every change of the nearest cell raises <paramref name="onSelectionChanged"/>.
    /// </summary>
    public virtual void StartSelection(float cycleDuration = 1f, MultiplierPaletteMode mode = MultiplierPaletteMode.Accelerated, Action? onSelectionChanged = null)
    {
        var needle = this.Required(pin, nameof(pin));
        var bar = this.Required(paletteRect, nameof(paletteRect));
        if (cellList.Length == 0)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}': 'cellList' is empty.");
        }

        // A sweep still running would fight the new one over the pin.
        _pinSequence?.Kill();
        _isPlaying = true;
        _onSelectionChanged = onSelectionChanged;
        ActiveCell = cellList[0];
        ActiveCell.Activate();
        _onSelectionChanged?.Invoke();

        var w = bar.Rect.Width;
        var y = needle.AnchoredPosition.Y;
        var left = new Vector2(-w / 2f, y);
        var right = new Vector2(w / 2f, y);
        var middle = new Vector2(0f, y);
        needle.AnchoredPosition = left;

        var sweep = Tweening.Sequence();
        if (mode == MultiplierPaletteMode.Linear)
        {
            sweep.Append(needle.DOAnchorPos(right, cycleDuration).SetEase(Ease.Linear))
                .Append(needle.DOAnchorPos(left, cycleDuration).SetEase(Ease.Linear));
        }
        else
        {
            var leg = cycleDuration / 2f;
            sweep.Append(needle.DOAnchorPos(middle, leg).SetEase(Ease.InQuad))
                .Append(needle.DOAnchorPos(right, leg))
                .Append(needle.DOAnchorPos(middle, leg).SetEase(Ease.InQuad))
                .Append(needle.DOAnchorPos(left, leg));
        }

        _pinSequence = sweep.SetLoops(-1).OnUpdate(_followPin ??= FollowPin);
    }

    /// <summary>Stops the pin where it is; <see cref="ActiveCell"/> keeps the last highlighted cell.</summary>
    public virtual void EndSelection()
    {
        _isPlaying = false;
        _pinSequence?.Kill();
        _pinSequence = null;
    }

    /// <summary>Highlights the cell nearest the pin when it changes (the first of equally near cells wins).</summary>
    protected virtual void FollowPin()
    {
        var pinPosition = this.Required(pin, nameof(pin)).Position;
        MultiplierCell? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var cell in cellList)
        {
            var distance = Vector3.Distance(cell.Transform.Position, pinPosition);
            if (distance < best)
            {
                best = distance;
                nearest = cell;
            }
        }

        if (nearest is null || nearest == ActiveCell)
        {
            return;
        }

        foreach (var cell in cellList)
        {
            cell.Deactivate();
        }

        ActiveCell = nearest;
        nearest.Activate();
        this.Required(multiplierIndicatorText, nameof(multiplierIndicatorText)).Text = string.Format(CultureInfo.InvariantCulture, "x{0}", nearest.Multiplier);
        _onSelectionChanged?.Invoke();
    }

    protected override void OnDestroy()
    {
        _pinSequence?.Kill();
        base.OnDestroy();
    }
}
