namespace Storeys.Engine;

/// <summary>A directional light shining along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> Live = [];

    public static IReadOnlyList<Light> AllEnabled => Live;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The share of a surface's colour it shows with no light on it; lower makes faces turned away darker.</summary>
    public float Ambient { get; set; } = DefaultAmbient;

    public const float DefaultAmbient = 0.45f;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
