/*
 * Runs the gallery window without a display for the tests and gives them ways to press, tap, step
 * frames and read what is showing. The constructor points the engine's static log, preferences,
 * input and screen at test objects, then registers and loads the scene. Input takes effect only as
 * frames run, so each press or tap steps the host itself. Those statics are shared by the process,
 * so a test should hold one harness at a time and dispose it.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests;

/// <summary>The gallery scene headless in a portrait screen, on an in-memory store, driven through the pointer and keys.</summary>
internal sealed class GalleryHarness : IDisposable
{
    /// <summary>
    /// A frame lasts 1/120 of a second, so Steps(120) advances one second of game time.
    /// </summary>
    public const float Frame = 1f / 120f;

    private readonly HeadlessHost _host = new();
    private readonly TestInput _input = new();

    public GalleryHarness(string? page, int seed = 1, IReadOnlyList<GalleryPage>? pages = null, int width = 540, int height = 960)
    {
        Storeys.Engine.Log.AddSink(Log);
        Prefs.Store = Store;
        Input.Source = _input;
        Screen.SetSize(width, height);
        var all = pages ?? GalleryPages.All;
        // A null page opens the list. Single throws when the name is missing or occurs twice.
        Gallery = new GalleryWindow(all, page is null ? null : all.Single(p => p.Name == page), seed);
        SceneManager.Register(GalleryWindow.SceneName, Gallery.Build);
        SceneManager.LoadScene(GalleryWindow.SceneName);
        Steps(3);
    }

    public MemoryLogSink Log { get; } = new();

    public MemoryKeyValueStore Store { get; } = new();

    public GalleryWindow Gallery { get; }

    /// <summary>
    /// Builds the key under which the player's inventory saves an item, so tests can look in the
    /// store directly.
    /// </summary>
    public static string Key<TItem>() => InventoryItem.BaseKey + PersistedTypeName.Of<TItem>() + PersistedTypeName.Of<PlayerInventory>();

    public void Steps(int count) => _host.StepFrames(count, Frame);

    public bool Shows(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    public string Text(string name) => GameObject.Find(name)!.GetComponentInChildren<Label>()!.Text;

    /// <summary>Presses the showing button of that name through the pointer, and runs the frames of the release and of a reload.</summary>
    public void PressButton(string name)
    {
        var button = GameObject.Find(name);
        Assert.True(button is { ActiveInHierarchy: true }, $"button '{name}' is not showing");
        // Layout is brought up to date first, as the tap position is computed from the button's
        // current rectangle.
        Canvas.ForceUpdateCanvases();
        Tap(RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)button!.Transform).WorldCenter));
    }

    /// <summary>Taps where the main camera shows a world point.</summary>
    public void TapWorld(Vector3 point)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(point);
        Tap(new Vector2(pixel.X, pixel.Y));
    }

    public void PressKey(Key key)
    {
        _input.PressKey(key);
        Steps(1);
        _input.ReleaseKey(key);
        Steps(2);
    }

    public void Dispose()
    {
        _host.Dispose();
        Storeys.Engine.Log.RemoveSink(Log);
    }

    /// <summary>
    /// The pointer is down for one frame and up for two, so the scene sees press and release in
    /// separate frames.
    /// </summary>
    private void Tap(Vector2 pixel)
    {
        _input.PressPointer(pixel);
        Steps(1);
        _input.ReleasePointer();
        Steps(2);
    }
}
