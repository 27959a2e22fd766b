using Storeys.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace Storeys.Desktop.Rendering;

/// <summary>
/// Draws the user interface over the 3D picture from the engine's canvas layers, in the order the engine hit-tests
/// them (camera and world canvases, then overlays; by sorting order; elements back to front).
/// </summary>
internal sealed class CanvasPass
{
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;

    public CanvasPass(ImageDrawer images, LabelDrawer labels)
    {
        _images = images;
        _labels = labels;
    }

    public void Draw()
    {
        // Fills and rotated elements may wind either way on screen.
        Rlgl.DisableBackfaceCulling();
        var batches = UiSystem.Instance.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var graphics = batch.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                var rect = RectOnScreen.Of(graphic.RectTransform, batch.EventCamera);
                switch (graphic)
                {
                    case Image image:
                        _images.Draw(image, rect);
                        break;
                    case RawImage raw:
                        _images.Draw(raw, rect);
                        break;
                    case Label label:
                        _labels.Draw(label, rect);
                        break;
                }
            }
        }

        // Culling is read when the batch is drawn: draw it before turning culling back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The camera through which a root canvas's world corners become pixels; none for an overlay.</summary>
    public static Camera? CameraOf(Canvas root) => root.RenderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => root.WorldCamera,
        _ => root.WorldCamera ?? Camera.Main,
    };
}
