namespace Storeys.Engine;

/// <summary>Colour tween shortcuts for scene renderers (sprites, floating texts, shapes); the renderer is the target.</summary>
public static class RendererTweens
{
    public static Tween DOColor(this Renderer renderer, Color end, float duration) =>
        Tweening.To(renderer, static r => ((Renderer)r).Color, static (r, c) => ((Renderer)r).Color = c, end, duration);

    public static Tween DOFade(this Renderer renderer, float end, float duration) =>
        Tweening.To(renderer, static r => ((Renderer)r).Color.A, static (r, a) => ((Renderer)r).Color = ((Renderer)r).Color with { A = a }, end, duration);
}
