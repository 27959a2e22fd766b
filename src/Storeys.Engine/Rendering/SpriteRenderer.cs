namespace Storeys.Engine;

/// <summary>A sprite in the scene, in the object's local x-y plane, one world unit per <see cref="PixelsPerUnit"/> pixels.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public float PixelsPerUnit { get; set; } = 100f;
}
