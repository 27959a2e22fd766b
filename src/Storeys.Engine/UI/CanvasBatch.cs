namespace Storeys.Engine;

/// <summary>One drawing layer of the user interface: a root canvas (or a nested canvas with its own sorting) and its graphics in drawing order.</summary>
public sealed class CanvasBatch
{
    private readonly List<Graphic> _graphics = [];

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Back to front.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>The camera pixels are seen through for this layer: none for an overlay.</summary>
    public Camera? EventCamera { get; private set; }

    public bool IsOverlay { get; private set; }

    /// <summary>Presses can land here: a root canvas, or a nested one with an enabled <see cref="GraphicRaycaster"/>.</summary>
    public bool TakesHits { get; private set; }

    public int SortingOrder { get; private set; }

    internal int Sequence { get; private set; }

    internal List<Graphic> GraphicList => _graphics;

    internal void Begin(Canvas canvas, Canvas root, int sequence)
    {
        Canvas = canvas;
        EventCamera = root.EventCamera;
        IsOverlay = root.EffectiveMode == RenderMode.ScreenSpaceOverlay;
        TakesHits = canvas == root || canvas.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
        SortingOrder = canvas.SortingOrder;
        Sequence = sequence;
        _graphics.Clear();
    }

    /// <summary>Camera and world canvases first, overlays last; then by sorting order, then by discovery.</summary>
    internal static int Compare(CanvasBatch? a, CanvasBatch? b)
    {
        if (a is null || b is null)
        {
            return a is null ? (b is null ? 0 : -1) : 1;
        }

        var overlay = a.IsOverlay.CompareTo(b.IsOverlay);
        if (overlay != 0)
        {
            return overlay;
        }

        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }
}
