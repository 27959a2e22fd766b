using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

public static class TransformExtensions
{
    /// <summary>Local scale one and local position zero; the rotation stays.</summary>
    public static void ResetTransform(this Transform t)
    {
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
    }

    public static void ResetTransform(this GameObject t) => t.Transform.ResetTransform();

    /// <summary>Changes the pivot without moving the rectangle on screen.</summary>
    public static void SetPivot(this RectTransform rectTransform, Vector2 pivot)
    {
        var size = rectTransform.Rect.Size;
        var shift = (rectTransform.Pivot - pivot) * size;
        var scale = rectTransform.LocalScale;
        var d = Vector3.Transform(new Vector3(shift.X * scale.X, shift.Y * scale.Y, 0f), rectTransform.Rotation);
        rectTransform.Pivot = pivot;
        rectTransform.LocalPosition -= d;
    }
}
