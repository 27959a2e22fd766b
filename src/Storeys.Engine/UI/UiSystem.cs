/*
 * Rebuilds the layout and the draw lists of the UI on each tick, and hit-tests pixels against the
 * lists of the last rebuild. Rebuild gathers the root canvases, places each one and walks its tree
 * with Visit, which lays out children and adds graphics to a batch from NextBatch; the batches are
 * then sorted back to front. Raycast reads the same batches from the end, so it sees nothing added
 * since the last rebuild. The scratch lists are shared fields, so one rebuild must finish before
 * another starts.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Lays out every canvas (screen placement, anchors, layout groups) and collects their graphics into drawing
/// layers before each frame is drawn; answers which graphic lies topmost under a pixel.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private static readonly IComparer<CanvasBatch> BatchOrder = Comparer<CanvasBatch>.Create(CanvasBatch.Compare);

    /// <summary>
    /// Batch objects kept across rebuilds; the first _batches.Count of them are in use.
    /// </summary>
    private readonly List<CanvasBatch> _pool = [];
    private readonly List<CanvasBatch> _batches = [];
    /// <summary>
    /// Used as a stack by the recursive Visit: each call appends its children, reads only its own
    /// range and removes it before returning.
    /// </summary>
    private readonly List<RectTransform> _children = [];
    /// <summary>
    /// Can be shared by all levels because it is filled and handed to Arrange before Visit goes
    /// deeper.
    /// </summary>
    private readonly List<RectTransform> _laidOut = [];
    private readonly List<Canvas> _roots = [];

    private UiSystem()
    {
    }

    public static UiSystem Instance { get; } = new();

    /// <summary>The drawing layers of the last rebuild, back to front.</summary>
    public IReadOnlyList<CanvasBatch> Batches => _batches;

    internal PointerEventData EventData { get; } = new();

    public void Tick(FramePhase phase) => Rebuild();

    /// <summary>Lays out every enabled root canvas and refills the drawing layers.</summary>
    public void Rebuild()
    {
        _batches.Clear();
        _roots.Clear();
        foreach (var canvas in Canvas.AllEnabled)
        {
            if (canvas.IsRootCanvas)
            {
                _roots.Add(canvas);
            }
        }

        foreach (var root in _roots)
        {
            root.PlaceOnScreen();
            var rect = root.RectTransform;
            // Visit relays out children only, so a world-space root gets its own Relayout here.
            if (root.EffectiveMode == RenderMode.WorldSpace)
            {
                rect.Relayout();
            }

            Visit(rect, NextBatch(root, root), root);
        }

        _batches.Sort(BatchOrder);
    }

    /// <summary>The topmost raycast-target graphic under the pixel whose canvas groups let rays through.</summary>
    public bool Raycast(Vector2 pixel, out Graphic? graphic, out Camera? eventCamera)
    {
        // Later batches and later graphics are drawn on top, so the search runs backwards and the
        // first hit wins.
        for (var b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (!batch.TakesHits)
            {
                continue;
            }

            var graphics = batch.GraphicList;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var candidate = graphics[g];
                // A graphic may have been destroyed or disabled since the rebuild, so its state is
                // checked again. One whose groups let rays through is passed over and the search
                // goes on beneath it.
                if (candidate.RaycastTarget && !candidate.IsDestroyed && candidate.IsActiveAndEnabled
                    && candidate.Contains(pixel, batch.EventCamera) && CanvasGroup.Evaluate(candidate.Transform).BlocksRaycasts)
                {
                    graphic = candidate;
                    eventCamera = batch.EventCamera;
                    return true;
                }
            }
        }

        graphic = null;
        eventCamera = null;
        return false;
    }

    internal void Clear()
    {
        _batches.Clear();
        _roots.Clear();
        foreach (var batch in _pool)
        {
            batch.GraphicList.Clear();
        }
    }

    private CanvasBatch NextBatch(Canvas canvas, Canvas root)
    {
        if (_batches.Count == _pool.Count)
        {
            _pool.Add(new CanvasBatch());
        }

        var batch = _pool[_batches.Count];
        batch.Begin(canvas, root, _batches.Count);
        _batches.Add(batch);
        return batch;
    }

    private void Visit(RectTransform rect, CanvasBatch batch, Canvas root)
    {
        // Added before its children, so a parent is drawn beneath them.
        if (rect.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            batch.GraphicList.Add(graphic);
        }

        var first = _children.Count;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            // A child skipped here takes its whole subtree with it: no layout, no drawing, no
            // hits.
            if (rect.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                _children.Add(child);
            }
        }

        var count = _children.Count - first;
        if (rect.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } layout && count > 0)
        {
            _laidOut.Clear();
            for (var i = 0; i < count; i++)
            {
                _laidOut.Add(_children[first + i]);
            }

            layout.Arrange(rect, _laidOut);
        }

        for (var i = 0; i < count; i++)
        {
            var child = _children[first + i];
            child.Relayout();
            var canvas = child.GetComponent<Canvas>();
            // A canvas with its own sorting starts a new batch for its subtree; later siblings
            // still go into the parent's batch.
            var childBatch = canvas is { IsActiveAndEnabled: true, OverrideSorting: true } ? NextBatch(canvas, root) : batch;
            Visit(child, childBatch, root);
        }

        // With three children at 0..2, a child's two sit at 3..4 and are gone again before the
        // next sibling is visited.
        _children.RemoveRange(first, count);
    }
}
