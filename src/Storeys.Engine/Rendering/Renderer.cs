namespace Storeys.Engine;

/// <summary>Something the backend draws for the scene's cameras; its object's layer decides which cameras see it.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Live = [];

    /// <summary>Every enabled renderer of the live scenes, in the order they were enabled.</summary>
    public static IReadOnlyList<Renderer> AllEnabled => Live;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
