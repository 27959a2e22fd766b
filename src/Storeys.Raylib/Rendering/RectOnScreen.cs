using System.Numerics;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>A rectangle's corners in engine pixels (bottom left, top left, top right, bottom right) and its local size.</summary>
internal readonly struct RectOnScreen
{
    public readonly Vector2 BottomLeft;
    public readonly Vector2 TopLeft;
    public readonly Vector2 TopRight;
    public readonly Vector2 BottomRight;
    public readonly Rect Local;

    private RectOnScreen(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Rect local)
    {
        BottomLeft = bl;
        TopLeft = tl;
        TopRight = tr;
        BottomRight = br;
        Local = local;
    }

    /// <summary>Pixels per canvas unit along the rectangle's width.</summary>
    public float Scale => Local.Width > 0f ? Vector2.Distance(TopLeft, TopRight) / Local.Width : Vector2.Distance(BottomLeft, TopLeft) / MathF.Max(Local.Height, 1e-6f);

    public static RectOnScreen Of(RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new RectOnScreen(
            RectTransformUtility.WorldToScreenPoint(camera, corners[0]),
            RectTransformUtility.WorldToScreenPoint(camera, corners[1]),
            RectTransformUtility.WorldToScreenPoint(camera, corners[2]),
            RectTransformUtility.WorldToScreenPoint(camera, corners[3]),
            rect.Rect);
    }

    /// <summary>The point at (u, v) across the rectangle, 0..1 from the bottom left.</summary>
    public Vector2 At(float u, float v) =>
        BottomLeft + ((BottomRight - BottomLeft) * u) + ((TopLeft - BottomLeft) * v);

    /// <summary>The same rectangle moved by <paramref name="pixels"/>.</summary>
    public RectOnScreen Offset(Vector2 pixels) =>
        new(BottomLeft + pixels, TopLeft + pixels, TopRight + pixels, BottomRight + pixels, Local);

    /// <summary>The part of this rectangle between (u0, v0) and (u1, v1).</summary>
    public RectOnScreen Sub(float u0, float v0, float u1, float v1) => new(
        At(u0, v0), At(u0, v1), At(u1, v1), At(u1, v0),
        new Rect(Local.X + (Local.Width * u0), Local.Y + (Local.Height * v0), Local.Width * (u1 - u0), Local.Height * (v1 - v0)));
}
