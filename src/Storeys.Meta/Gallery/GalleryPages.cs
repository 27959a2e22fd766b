namespace Storeys.Meta.Gallery;

/// <summary>Every page of the gallery, in the order of its list.</summary>
public static class GalleryPages
{
    /// <summary>One line per page; <c>gallery --list</c> prints their names in this order.</summary>
    public static IReadOnlyList<GalleryPage> All { get; } =
    [
        new GridPage(),
        new UtilitiesPage(),
        new Pages.SubLevelsPage(),
        new Pages.HeartsPage(),
        new Pages.SkinsPage(),
        new Pages.ShopPage(),
        new Spinner.WheelPage(),
        new Pick.PickPage(),
        new Jigsaw.JigsawPage(),
        new Quests.QuestsPage(),
        new Calendar.CalendarPage(),
        new PhaseTracker.PhasesPage(),
        new PhaseTracker.PalettePage(),
        new DynamicScroll.ScrollPage(),
        new ColorPicker.ColorsPage(),
        new PointFormations.FormationsPage(),
    ];

    /// <summary>The page of that command-line name, or null.</summary>
    public static GalleryPage? Find(string name) => All.FirstOrDefault(page => page.Name == name);
}
