/*
 * Sets up the engine for a UI test and tears it down: construction creates the host, fixes the
 * screen size and routes input to the scripted pointer, and disposal disposes the host. The static
 * builders rest on one another, Button on Element and Element on Rect. Create the scene before any
 * canvas, as screen size and input source are set through static members.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

/// <summary>A headless engine with a 1080x1920 screen, scripted input and helpers to build canvases.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        // Property initialisers run before this body, so Host and Pointer already exist here.
        Screen.SetSize(width, height);
        Engine.Input.Source = Pointer;
    }

    public HeadlessHost Host { get; } = new();

    public TestInput Pointer { get; } = new();

    public static Canvas Canvas(string name = "Canvas", RenderMode mode = RenderMode.ScreenSpaceOverlay, Camera? camera = null, int sortingOrder = 0)
    {
        var canvas = GameObject.CreateWith<RectTransform>(name).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle with point anchors in the middle of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        // The cast holds because the object is created with a RectTransform as its transform.
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    public static T Element<T>(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
        where T : Component, new() => Rect(name, parent, anchoredPosition, size).GameObject.AddComponent<T>();

    public static Button Button(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var image = Element<Image>(name, parent, anchoredPosition, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Presses and releases at a pixel within one frame.</summary>
    public void Tap(Vector2 pixel)
    {
        Pointer.PressPointer(pixel);
        Pointer.ReleasePointer();
        // The step comes after both events, so a tap also advances the scene, tweens included, by
        // one step.
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
