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
/// Lay the page out on the canvas with the project's UI builder (<c>Storeys.Shared.UiKit.Ui</c>): the module inside
/// <see cref="GalleryContext.Module"/> and the controls that work it inside <see cref="GalleryContext.Controls"/>
/// (<see cref="ControlsHeight"/> tall). In a tall window the two stand one over the other in a column 1080 units wide;
/// in a wide one side by side, so text keeps its size. Both are always wholly on screen. A page that shows scene
/// objects uses <see cref="GalleryContext.Camera"/> (and <see cref="GalleryContext.CentreOnModule"/>); popups that
/// must cover the header go under <see cref="GalleryContext.Overlay"/>. What the module tells its host goes to
/// <see cref="GalleryContext.Report"/>, which the page's log strip shows.
/// </para>
/// </remarks>
public abstract class GalleryPage
{
    /// <summary>The page's command-line name: lower case letters, digits and dashes, unique in the gallery (for example "grid").</summary>
    public abstract string Name { get; }

    /// <summary>The heading shown in the header and on the page's button in the list.</summary>
    public abstract string Title { get; }

    /// <summary>One line saying what the page shows and what its controls try; <c>gallery --list</c> prints it.</summary>
    public virtual string Description => "";

    /// <summary>
    /// The names a script aims at (<c>tap @NAME</c>) to work the page, beyond the header's; a name with "{n}" stands
    /// for a family numbered from 0 or 1 (the list says which). <c>gallery --list</c> prints them.
    /// </summary>
    public virtual IReadOnlyList<string> Controls => [];

    /// <summary>The folder of the module's source, from the repository's root, which the page's Code view names.</summary>
    public virtual string SourcePath => "";

    /// <summary>
    /// The height, in canvas units, of the page's control panel (<see cref="GalleryContext.Controls"/>): under the module
    /// in a tall window, beside it in a wide one. 0 gives the module the whole page.
    /// </summary>
    public virtual float ControlsHeight => 0f;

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
