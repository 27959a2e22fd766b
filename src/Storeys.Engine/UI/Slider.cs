/*
 * Turns presses and drags into a value within a range and shows it through the anchors of two
 * optional rectangles. A pointer event reaches MoveTo, which makes the pixel a 0..1 share of the
 * slider's rectangle and passes it through NormalizedValue and Value to Set. Only Set writes the
 * value: it clamps, rounds, stores, redraws through ShowValue and then raises the event. Range and
 * rounding changes pass through Set too, by way of Reclamp.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Each name runs from the end where the value is lowest to the end where it is highest.
/// </summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching <see cref="FillRect"/>
/// and moving <see cref="HandleRect"/> with their anchors, set by pressing and dragging along its rectangle.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public event Action<float>? OnValueChanged;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _minValue;
        set => Reclamp(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => Reclamp(ref _maxValue, value);
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set => Reclamp(ref _wholeNumbers, value);
    }

    /// <summary>Clamped to the range (and rounded with whole numbers); a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + ((_maxValue - _minValue) * value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        SetPressed(true);
        MoveTo(eventData);
    }

    /// <summary>
    /// Has no interactable check, so a slider switched off during a press still leaves its pressed
    /// state.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData);
        }
    }

    private void MoveTo(PointerEventData eventData)
    {
        if (Transform is not RectTransform rect
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var area = rect.Rect;
        // With XMin -50 and width 200, a local X of 0 gives 0.25 from the left and 0.75 from the
        // right.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - area.XMin) / area.Width,
            SliderDirection.RightToLeft => (area.XMax - local.X) / area.Width,
            SliderDirection.BottomToTop => (local.Y - area.YMin) / area.Height,
            _ => (area.YMax - local.Y) / area.Height,
        };
        // A rectangle without width or height divides by zero, and the infinity or NaN becomes 0.
        // A pointer past an end stays at that end.
        NormalizedValue = float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f;
    }

    // A new range or rounding can move the value; it is clamped again and a change is reported.
    private void Reclamp<T>(ref T setting, T value)
    {
        // Stored before Set runs, because Set reads the limits and the rounding from the fields.
        setting = value;
        Set(_value, notify: true);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, as can happen while the limits
        // are set one by one: MinValue 5 with MaxValue still 1 clamps to 1..5.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            clamped = MathF.Round(clamped, MidpointRounding.ToEven);
        }

        var changed = clamped != _value;
        // Stored and shown before the event, so a handler that reads Value gets the new one.
        _value = clamped;
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged?.Invoke(_value);
        }
    }

    private void ShowValue()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (FillRect is not null)
        {
            // At 0.25 the fill's anchors span 0 to 0.25 along the axis, or 0.75 to 1 when
            // reversed; the other axis stays 0 to 1.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed)
            {
                SetAxis(ref min, axis, 1f - t);
            }
            else
            {
                SetAxis(ref max, axis, t);
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = reversed ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
        {
            vector.X = value;
        }
        else
        {
            vector.Y = value;
        }
    }
}
