using System.Numerics;

namespace Storeys.Engine;

/// <summary>A sprite in the scene, in the object's local x-y plane, one world unit per <see cref="PixelsPerUnit"/> pixels.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Fills <paramref name="corners"/> (4) with the drawn quad in the object's local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("SpriteRenderer.GetLocalCorners needs room for 4 corners.", nameof(corners));
        }

        var size = Sprite is { } sprite && PixelsPerUnit > 0f ? sprite.Rect.Size / PixelsPerUnit : Vector2.Zero;
        var min = -(Sprite?.Pivot ?? new Vector2(0.5f)) * size;
        var max = min + size;
        corners[0] = new Vector3(min.X, min.Y, 0f);
        corners[1] = new Vector3(min.X, max.Y, 0f);
        corners[2] = new Vector3(max.X, max.Y, 0f);
        corners[3] = new Vector3(max.X, min.Y, 0f);
    }
}
