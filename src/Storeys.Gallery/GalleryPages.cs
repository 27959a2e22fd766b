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

    /// <summary>The controls of the header over every page, which a script aims at as it does at a page's own.</summary>
    public static IReadOnlyList<string> HeaderControls { get; } =
        [GalleryHeader.BackButton, GalleryHeader.CoinsButton, GalleryHeader.LevelButton, GalleryHeader.ResetButton, GalleryCodeView.OpenButton + " (key C)", GalleryCodeView.MoreButton, GalleryCodeView.CloseButton];

    /// <summary>What <c>gallery --list</c> prints: per page, its name and description, then the names of its controls.</summary>
    public static void WriteList(TextWriter output)
    {
        foreach (var page in All)
        {
            output.WriteLine(page.Name + ": " + page.Description);
            output.WriteLine("    controls: " + string.Join(", ", page.Controls));
        }

        output.WriteLine("every page: " + string.Join(", ", HeaderControls) + "; its module's events show in the log strip and the program's log (\"gallery NAME: ...\")");
    }

    /// <summary>The page of that command-line name, or null.</summary>
    public static GalleryPage? Find(string name) => All.FirstOrDefault(page => page.Name == name);
}
