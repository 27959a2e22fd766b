using System.Numerics;

namespace Storeys.Engine;

public enum ScrollMovement
{
    /// <summary>The content never leaves the viewport's edges.</summary>
    Clamped,
    Unrestricted,
}

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging, with inertia after release.
/// Any change of the content's position, by a drag or from code, raises <see cref="OnValueChanged"/> once per frame.
/// </summary>
public sealed class ScrollArea : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;
    private Vector2 _previousFramePosition;
    private bool _dragging;
    private bool _hasLast;

    /// <summary>Raised with <see cref="NormalizedPosition"/> after the content moved.</summary>
    public event Action<Vector2>? OnValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>0..1 per axis: 0 = left or bottom end shown, 1 = right or top end shown.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }

            var (content, view) = Extents();
            return new Vector2(Normalized(content.XMin, content.Width, view.XMin, view.Width), Normalized(content.YMin, content.Height, view.YMin, view.Height));
        }
    }

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Ends any coasting at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData) => StopMovement();

    /// <summary>Measures from where the press began, so the content stays under the finger past the drag threshold.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, eventData.PressEventCamera, out _pointerStart))
        {
            return;
        }

        StopMovement();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var pointer))
        {
            return;
        }

        var target = _contentStart + Mask(pointer - _pointerStart);
        Content.AnchoredPosition = target;
        if (MovementType == ScrollMovement.Clamped)
        {
            Content.AnchoredPosition = target + ClampOffset();
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia && deltaTime > 0f)
            {
                var frameVelocity = (position - _previousFramePosition) / deltaTime;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, deltaTime * 10f));
            }
        }
        else if (Velocity != Vector2.Zero && deltaTime > 0f)
        {
            Content.AnchoredPosition = position + Mask(Velocity * deltaTime);
            Velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (Velocity.Length() < 1f || !Inertia)
            {
                Velocity = Vector2.Zero;
            }
        }

        if (!_dragging && MovementType == ScrollMovement.Clamped)
        {
            var offset = ClampOffset();
            if (offset != Vector2.Zero)
            {
                Content.AnchoredPosition += offset;
                Velocity = new Vector2(offset.X != 0f ? 0f : Velocity.X, offset.Y != 0f ? 0f : Velocity.Y);
            }
        }

        position = Content.AnchoredPosition;
        _previousFramePosition = position;
        var moved = _hasLast && position != _lastPosition;
        _lastPosition = position;
        _hasLast = true;
        if (moved)
        {
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        var range = contentSize - viewSize;
        return range <= 0f ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / range;
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>The content's rectangle and the view's, both in the viewport's local space.</summary>
    private (Rect Content, Rect View) Extents()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        return (Rect.MinMax(min.X, min.Y, max.X, max.Y), view.Rect);
    }

    /// <summary>How far the content must move to cover the view: a short content keeps its top-left edge on the view's.</summary>
    private Vector2 ClampOffset()
    {
        var (content, view) = Extents();
        var x = 0f;
        var y = 0f;
        if (Horizontal)
        {
            x = content.Width <= view.Width ? view.XMin - content.XMin
                : content.XMin > view.XMin ? view.XMin - content.XMin
                : content.XMax < view.XMax ? view.XMax - content.XMax : 0f;
        }

        if (Vertical)
        {
            y = content.Height <= view.Height ? view.YMax - content.YMax
                : content.YMax < view.YMax ? view.YMax - content.YMax
                : content.YMin > view.YMin ? view.YMin - content.YMin : 0f;
        }

        return new Vector2(x, y);
    }
}
