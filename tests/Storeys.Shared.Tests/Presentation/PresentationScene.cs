/*
 * Builds the small scenes that the presentation tests share and compares floats within a
 * tolerance. A test makes a camera, then a canvas, then rectangles on that canvas. The objects go
 * into the engine's current scene, so a test class holds a HeadlessHost while it uses them.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Tests.Presentation;

/// <summary>Cameras, canvases and rectangles built the way a scene builder lays them out.</summary>
internal static class PresentationScene
{
    public static Camera Camera(bool orthographic, Vector3 position, Vector3? euler = null)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The tag lets code that is handed no camera find this one as the main camera. The Engine
        // prefix is needed because the method Camera shares the type's name.
        camera.GameObject.Tag = Engine.Camera.MainCameraTag;
        camera.Orthographic = orthographic;
        camera.Transform.Position = position;
        camera.Transform.Rotation = QuaternionUtil.Euler(euler ?? Vector3.Zero);
        return camera;
    }

    public static Canvas Canvas(RenderMode mode = RenderMode.ScreenSpaceOverlay, Camera? camera = null, float scaleFactor = 1f)
    {
        var canvas = GameObject.CreateWith<RectTransform>("canvas").AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        if (scaleFactor != 1f)
        {
            canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = scaleFactor;
        }

        // Lays the canvas out now, so that its size is current when a test measures it or puts a
        // rectangle on it.
        Engine.Canvas.ForceUpdateCanvases();
        return canvas;
    }

    /// <summary>A rectangle of the given size whose centre sits at <paramref name="offset"/> from the canvas centre.</summary>
    public static RectTransform Rect(Canvas canvas, Vector2 size, Vector2 offset)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("area", canvas.Transform).Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        Engine.Canvas.ForceUpdateCanvases();
        return rect;
    }

    /// <summary>
    /// A NaN result fails too, since no comparison with NaN is true.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
