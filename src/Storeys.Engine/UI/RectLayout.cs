using System.Numerics;

namespace Storeys.Engine;

/// <summary>The anchor maths of rectangles, as pure functions of the parent's rectangle.</summary>
public static class RectLayout
{
    /// <summary>The point in the parent's local space that the anchored position is measured from.</summary>
    public static Vector2 AnchorReference(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var min = parentRect.Min + (parentRect.Size * anchorMin);
        var max = parentRect.Min + (parentRect.Size * anchorMax);
        return min + ((max - min) * pivot);
    }

    /// <summary>Width and height: the anchors' span in the parent plus the size delta.</summary>
    public static Vector2 Size(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>The rectangle in its own local space, the pivot at the origin.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition - (sizeDelta * pivot);

    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition + (sizeDelta * (Vector2.One - pivot));

    /// <summary>New anchored position and size delta that put the lower-left edge offset at <paramref name="offsetMin"/>.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) WithOffsetMin(
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot, Vector2 offsetMin)
    {
        var change = offsetMin - OffsetMin(anchoredPosition, sizeDelta, pivot);
        return (anchoredPosition + (change * (Vector2.One - pivot)), sizeDelta - change);
    }

    /// <summary>New anchored position and size delta that put the upper-right edge offset at <paramref name="offsetMax"/>.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) WithOffsetMax(
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot, Vector2 offsetMax)
    {
        var change = offsetMax - OffsetMax(anchoredPosition, sizeDelta, pivot);
        return (anchoredPosition + (change * pivot), sizeDelta + change);
    }
}
