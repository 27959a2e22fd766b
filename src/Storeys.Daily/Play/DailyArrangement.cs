using System.Numerics;
using Storeys.Engine;

namespace Storeys.Daily.Play;

/// <summary>
/// Lays a daily screen out for the window's shape: in a portrait window each part stands where the portrait layout
/// put it; in a landscape one (the canvas scaled by height, so three times as wide as tall) the parts go side by side
/// and grow to use the room. Rearranged when the window changes shape, and only then.
/// </summary>
public sealed class DailyArrangement : Behaviour
{
    private readonly List<(RectTransform Part, Vector2 Portrait, Vector2 Landscape, float Scale)> _parts = [];
    private bool? _landscape;

    /// <summary>Places <paramref name="part"/> at <paramref name="landscape"/>, <paramref name="scale"/> times its size, in a landscape window.</summary>
    public DailyArrangement Add(RectTransform part, Vector2 landscape, float scale)
    {
        ArgumentNullException.ThrowIfNull(part);
        _parts.Add((part, part.AnchoredPosition, landscape, scale));
        _landscape = null;
        return this;
    }

    protected override void Start() => Arrange();

    protected override void Update() => Arrange();

    private void Arrange()
    {
        var landscape = Screen.Width > Screen.Height;
        if (landscape == _landscape)
        {
            return;
        }

        _landscape = landscape;
        foreach (var (part, portrait, wide, scale) in _parts)
        {
            part.AnchoredPosition = landscape ? wide : portrait;
            part.LocalScale = new Vector3(landscape ? scale : 1f);
        }
    }
}
