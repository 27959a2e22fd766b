using System.Numerics;
using Storeys.Engine;

using Rlgl = Raylib_cs.Rlgl;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Draws the user interface over the 3D picture from the engine's canvas layers, in the order the engine hit-tests
/// them (camera and world canvases, then overlays; by sorting order; elements back to front). A canvas rendered by
/// a camera with a target texture goes into that texture instead of the window. The content of a scroll area is
/// clipped to its viewport.
/// </summary>
internal sealed class CanvasPass
{
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;
    private ClipRect? _clip;

    public CanvasPass(ImageDrawer images, LabelDrawer labels)
    {
        _images = images;
        _labels = labels;
    }

    /// <summary>Draws the layers seen through <paramref name="target"/>'s texture, or with null the window's layers.</summary>
    public void Draw(Camera? target)
    {
        // Fills and rotated elements may wind either way on screen.
        DrawRecording.Active?.Add(RecordedCall.CullingOff);
        Rlgl.DisableBackfaceCulling();
        var batches = UiSystem.Instance.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (!BelongsTo(batch, target))
            {
                continue;
            }

            var graphics = batch.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                Clip(ViewportOf(graphic, batch.EventCamera));
                var rect = RectOnScreen.Of(graphic.RectTransform, batch.EventCamera);
                var color = graphic.EffectiveColor;
                if (graphic.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
                {
                    // The outline is the graphic drawn four times behind itself, shifted diagonally.
                    var d = outline.EffectDistance * rect.Scale;
                    var tint = outline.EffectColor with { A = outline.EffectColor.A * color.A };
                    DrawGraphic(graphic, rect.Offset(new Vector2(d.X, d.Y)), tint, outlinePass: true);
                    DrawGraphic(graphic, rect.Offset(new Vector2(d.X, -d.Y)), tint, outlinePass: true);
                    DrawGraphic(graphic, rect.Offset(new Vector2(-d.X, d.Y)), tint, outlinePass: true);
                    DrawGraphic(graphic, rect.Offset(new Vector2(-d.X, -d.Y)), tint, outlinePass: true);
                }

                DrawGraphic(graphic, rect, color, outlinePass: false);
            }
        }

        Clip(null);

        // Culling is read when the batch is drawn: draw it before turning culling back on.
        DrawRecording.Active?.Add(RecordedCall.Flush);
        Rlgl.DrawRenderBatchActive();
        DrawRecording.Active?.Add(RecordedCall.CullingOn);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The window rectangle of the nearest scroll area whose content holds the graphic, if any.</summary>
    internal static ClipRect? ViewportOf(Graphic graphic, Camera? camera)
    {
        var node = graphic.Transform;
        for (var current = node.Parent; current is not null; current = current.Parent)
        {
            if (current.GetComponent<ScrollArea>() is { IsActiveAndEnabled: true, Content: { } content } area
                && (node == content || node.IsChildOf(content)))
            {
                var view = RectOnScreen.Of(area.Viewport ?? (RectTransform)area.Transform, camera);
                var min = Vector2.Min(Vector2.Min(view.BottomLeft, view.TopLeft), Vector2.Min(view.TopRight, view.BottomRight));
                var max = Vector2.Max(Vector2.Max(view.BottomLeft, view.TopLeft), Vector2.Max(view.TopRight, view.BottomRight));
                var topLeft = Quad2D.ToWindow(new Vector2(min.X, max.Y));
                return new ClipRect((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
            }
        }

        return null;
    }

    // Scissor changes flush the batch, so they happen only when the clip changes.
    private void Clip(ClipRect? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        if (_clip is not null)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }

        if (clip is { } c)
        {
            Raylib_cs.Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        }

        _clip = clip;
    }

    internal readonly record struct ClipRect(int X, int Y, int Width, int Height);

    private static bool BelongsTo(CanvasBatch batch, Camera? target) => target is null
        ? batch.IsOverlay || batch.EventCamera?.TargetTexture is null
        : !batch.IsOverlay && batch.EventCamera == target;

    private void DrawGraphic(Graphic graphic, in RectOnScreen rect, Color color, bool outlinePass)
    {
        switch (graphic)
        {
            case Image image:
                _images.Draw(image, rect, color);
                break;
            case RawImage raw:
                _images.Draw(raw, rect, color);
                break;
            case Label label:
                _labels.Draw(label, rect, color, outlinePass);
                break;
        }
    }

    /// <summary>The camera through which a root canvas's world corners become pixels; none for an overlay.</summary>
    public static Camera? CameraOf(Canvas root) => root.RenderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => root.WorldCamera,
        _ => root.WorldCamera ?? Camera.Main,
    };
}
