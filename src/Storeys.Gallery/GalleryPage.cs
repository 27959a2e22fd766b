namespace Storeys.Gallery;

/// <summary>
/// One page of the gallery window: a module of the shared library shown working, with sample data of its own.
/// </summary>
/// <remarks>
/// <para>
/// To add a page: derive from this class (anywhere in this assembly, usually beside the module it shows), then add one
/// line to <see cref="GalleryPages.All"/>. The page opens from the gallery's list, or directly with
/// <c>gallery NAME</c> on the command line, and can be driven there by <c>--script</c> and photographed by
/// <c>--screenshot</c>.
/// </para>
/// <para>
/// The page object lives for the whole run, and <see cref="Build"/> runs anew on every visit (opening the page, its
/// header's reset, <see cref="GalleryContext.Reload"/>), always into a freshly loaded scene. Keep per-visit state in
/// the objects and components <see cref="Build"/> makes, never in fields of the page: everything made is destroyed
/// when the player leaves the page.
/// </para>
/// <para>
/// Lay the page out on the canvas inside <see cref="GalleryContext.Content"/> with the project's UI builder
/// (<c>Storeys.Shared.UiKit.Ui</c>): a rectangle of <see cref="GalleryContext.ContentSize"/> canvas units of the
/// portrait reference 1080 x 1920, under the gallery's header, always wholly on screen whatever the window's shape.
/// A page that shows scene objects uses <see cref="GalleryContext.Camera"/>; popups that must cover the header go under
/// <see cref="GalleryContext.Overlay"/>.
/// </para>
/// </remarks>
public abstract class GalleryPage
{
    /// <summary>The page's command-line name: lower case letters, digits and dashes, unique in the gallery (for example "grid").</summary>
    public abstract string Name { get; }

    /// <summary>The heading shown in the header and on the page's button in the list.</summary>
    public abstract string Title { get; }

    /// <summary>Builds the page into a fresh scene: its objects, its sample data, and the controls that try the module.</summary>
    public abstract void Build(GalleryContext context);

    /// <summary>
    /// Deletes what the page saved in the store, beyond the coins and the completed-level count (which the header
    /// resets itself), so that the next <see cref="Build"/> starts as on a first run. Called by the header's reset
    /// button, after which the page is built again. The default saves nothing and deletes nothing.
    /// </summary>
    public virtual void ResetSavedState(GalleryContext context)
    {
    }
}
