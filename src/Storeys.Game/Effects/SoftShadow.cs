using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>A soft-edged square of shade, painted once, for the shadows under stacks and lifted runs.</summary>
public static class SoftShadow
{
    private const int Size = 64;

    private static Sprite? s_sprite;

    public static Sprite Sprite => s_sprite ??= Paint();

    /// <summary>
    /// The shadow lying face up at <paramref name="height"/> under its parent: a sprite, not a mesh, so the board's
    /// framing, which keeps every mesh of a platform in view, leaves the shade at its edge out of its reckoning.
    /// </summary>
    public static SpriteRenderer Add(string name, Transform parent, float width, float height, float alpha)
    {
        var shadow = new GameObject(name, parent);
        shadow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sprite = shadow.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite;
        sprite.PixelsPerUnit = Size / width;
        sprite.Color = Color.FromBytes(15, 25, 55).WithAlpha(alpha);
        return sprite;
    }

    private static Sprite Paint()
    {
        var texture = new Texture2D("soft shadow", Size, Size);
        var half = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // A rounded square whose edge fades over its outer third.
                var dx = MathF.Abs(x - half) / half;
                var dy = MathF.Abs(y - half) / half;
                var d = MathF.Pow(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f), 0.25f);
                var a = Math.Clamp((1f - d) / 0.35f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a * a * (3f - (2f * a))));
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}
