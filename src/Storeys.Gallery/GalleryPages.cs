using Storeys.Gallery.Pages;

namespace Storeys.Gallery;

/// <summary>Every page of the gallery, in the order of its list.</summary>
public static class GalleryPages
{
    /// <summary>One line per page; <c>gallery --list</c> prints their names in this order.</summary>
    public static IReadOnlyList<GalleryPage> All { get; } =
    [
        new GridPage(),
        new UtilitiesPage(),
        new SubLevelsPage(),
        new HeartsPage(),
        new SkinsPage(),
        new ShopPage(),
        new WheelPage(),
        new PickPage(),
        new JigsawPage(),
        new QuestsPage(),
        new CalendarPage(),
        new PhasesPage(),
        new PalettePage(),
        new ScrollPage(),
        new ColorsPage(),
        new FormationsPage(),
    ];

    /// <summary>The page of that command-line name, or null.</summary>
    public static GalleryPage? Find(string name) => All.FirstOrDefault(page => page.Name == name);
}
