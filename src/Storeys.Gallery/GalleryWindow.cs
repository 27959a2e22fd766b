using Storeys.Engine;

namespace Storeys.Gallery;

/// <summary>
/// The gallery window's navigation: which page is open (none: the list). Every change of page loads the gallery scene
/// again, so a page always starts in a fresh scene and leaves nothing behind.
/// </summary>
public sealed class GalleryWindow
{
    public const string SceneName = "Gallery";

    private readonly int? _seed;

    /// <param name="pages">The pages of the list, in order.</param>
    /// <param name="start">The page to open first; null opens the list.</param>
    /// <param name="seed">The seed of every page's random; null draws a new one per build.</param>
    public GalleryWindow(IReadOnlyList<GalleryPage> pages, GalleryPage? start, int? seed)
    {
        Pages = pages;
        Current = start;
        _seed = seed;
    }

    public IReadOnlyList<GalleryPage> Pages { get; }

    /// <summary>The open page, or null while the list shows.</summary>
    public GalleryPage? Current { get; private set; }

    /// <summary>Shows <paramref name="page"/> (null: the list) from the next frame on.</summary>
    public void Open(GalleryPage? page)
    {
        Current = page;
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>The scene builder to register under <see cref="SceneName"/>.</summary>
    public void Build(Scene scene) => GalleryScene.Build(this);

    internal Random NewRandom() => _seed is { } seed ? new Random(seed) : new Random();
}
