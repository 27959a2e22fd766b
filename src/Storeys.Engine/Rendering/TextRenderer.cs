namespace Storeys.Engine;

/// <summary>Text in the scene (a floating label), in the object's local x-y plane, facing -z.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}
