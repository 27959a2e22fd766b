using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The transform of a user-interface object: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot (0..1 within itself), an anchored position (pivot relative to the anchors) and a size
/// delta (size beyond the anchors' span). The local position follows from these; writing the local or world
/// position directly is honoured too and re-expressed as an anchored position.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // What the last layout wrote, to notice local positions and parents changed by others. Until the first one the
    // parent noted is this rectangle itself, which no parent can be, so the first sync always computes.
    private Vector2 _appliedLocal;
    private Transform? _appliedParent;
    private Rect _appliedParentRect;

    public RectTransform() => _appliedParent = this;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's place relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }

        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => RectLayout.OffsetMin(AnchoredPosition, _sizeDelta, _pivot);
        set
        {
            Sync();
            (_anchoredPosition, _sizeDelta) = RectLayout.WithOffsetMin(_anchoredPosition, _sizeDelta, _pivot, value);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => RectLayout.OffsetMax(AnchoredPosition, _sizeDelta, _pivot);
        set
        {
            Sync();
            (_anchoredPosition, _sizeDelta) = RectLayout.WithOffsetMax(_anchoredPosition, _sizeDelta, _pivot, value);
            Apply();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin), from the parent's current rectangle.</summary>
    public Rect Rect => RectLayout.LocalRect(RectLayout.Size(ParentRect, _anchorMin, _anchorMax, _sizeDelta), _pivot);

    /// <summary>Sets a size along one axis by changing the size delta, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - (parentSize.X * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            delta.Y = size - (parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = delta;
    }

    /// <summary>Fills <paramref name="corners"/> (4) with the world corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("RectTransform.GetWorldCorners needs room for 4 corners.", nameof(corners));
        }

        GetLocalCorners(corners);
        var toWorld = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], toWorld);
        }
    }

    /// <summary>The corners in local space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = new Vector3(rect.XMin, rect.YMin, 0f);
        corners[1] = new Vector3(rect.XMin, rect.YMax, 0f);
        corners[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        corners[3] = new Vector3(rect.XMax, rect.YMin, 0f);
    }

    /// <summary>The world point of the local rectangle's centre.</summary>
    public Vector3 WorldCenter => TransformPoint(new Vector3(Rect.Center, 0f));

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>Brings the local position in line with the anchors after the parent's rectangle changed.</summary>
    internal void Relayout()
    {
        Sync();
        Apply();
    }

    /// <summary>Places a child of a layout group: anchored at the parent's top-left corner, its rectangle's top-left at (left, -top).</summary>
    internal void PlaceFromTopLeft(float left, float top, Vector2 size)
    {
        Sync();
        _anchorMin = new Vector2(0f, 1f);
        _anchorMax = new Vector2(0f, 1f);
        _sizeDelta = size;
        _anchoredPosition = new Vector2(left + (size.X * _pivot.X), -top - (size.Y * (1f - _pivot.Y)));
        Apply();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Apply();
    }

    private void Sync()
    {
        var local = LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        var parentChanged = !ReferenceEquals(Parent, _appliedParent);
        if (!parentChanged && xy == _appliedLocal)
        {
            return;
        }

        var parentRect = parentChanged ? ParentRect : _appliedParentRect;
        _anchoredPosition = xy - RectLayout.AnchorReference(parentRect, _anchorMin, _anchorMax, _pivot);
        _appliedLocal = xy;
        _appliedParent = Parent;
        _appliedParentRect = parentRect;
    }

    private void Apply()
    {
        var parentRect = ParentRect;
        var xy = RectLayout.AnchorReference(parentRect, _anchorMin, _anchorMax, _pivot) + _anchoredPosition;
        var local = LocalPosition;
        if (local.X != xy.X || local.Y != xy.Y)
        {
            LocalPosition = new Vector3(xy, local.Z);
        }

        _appliedLocal = xy;
        _appliedParent = Parent;
        _appliedParentRect = parentRect;
    }
}
