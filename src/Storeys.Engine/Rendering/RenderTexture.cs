namespace Storeys.Engine;

/// <summary>A texture a camera draws into (see <see cref="Camera.TargetTexture"/>).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
        : base(name, width, height) => DepthBits = depthBits;

    /// <summary>0 means no depth buffer.</summary>
    public int DepthBits { get; }
}
