/*
 * Checks the gallery's page list, its header and its navigation, both on the real pages and on
 * small pages defined here. Each test builds a GalleryHarness, acts through buttons and keys, and
 * then reads labels, the current page or the store. SavingPage records builds and saved values,
 * DrawingPage records random draws, and EmptyPage fills a long list. The test keeps its own
 * reference to such a page, so it can see what happened across rebuilds.
 */
using System.Text.RegularExpressions;
using Storeys.Engine;
using Storeys.Gallery;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests;

public sealed partial class GalleryTests
{
    public static TheoryData<string> PageNames() => [.. GalleryPages.All.Select(page => page.Name)];

    /// <summary>
    /// Accepts lower-case letters and digits in groups joined by single hyphens: "page-15" passes,
    /// while "Grid", "a--b" and "-a" do not.
    /// </summary>
    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex CommandName();

    [Fact]
    public void Pages_have_unique_command_names_and_titles()
    {
        var names = GalleryPages.All.Select(page => page.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, name => Assert.Matches(CommandName(), name));
        Assert.All(GalleryPages.All, page => Assert.False(string.IsNullOrWhiteSpace(page.Title)));
        Assert.Same(GalleryPages.All[0], GalleryPages.Find(names[0]));
        // The page is named "grid", so the capital letter shows that lookup respects case and
        // gives null for an unknown name.
        Assert.Null(GalleryPages.Find("Grid"));
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void Every_page_builds_and_runs_without_a_fault(string name)
    {
        using var gallery = new GalleryHarness(name);
        // One second of frames gives faults in updates and animations time to show, beyond those
        // raised while building.
        gallery.Steps(120);

        Assert.DoesNotContain(gallery.Log.Entries, entry => entry.Level >= LogLevel.Error);
        Assert.Equal(GalleryPages.Find(name)!.Title, gallery.Text("Title"));
        Assert.True(gallery.Shows(GalleryHeader.ResetButton));

        // A script aims at the first object of a name: a showing button must not share its name with anything but buttons.
        var buttons = new List<Button>();
        GameObject.FindObjectsOfType(buttons);
        // Find looks up by name alone, so each visible button's name is looked up again and must
        // lead to an object with a Button.
        Assert.All(buttons.Where(button => button.GameObject.ActiveInHierarchy), button =>
            Assert.True(GameObject.Find(button.GameObject.Name)?.GetComponent<Button>() is not null, $"'@{button.GameObject.Name}' aims at something else of that name"));
    }

    [Fact]
    public void The_list_opens_each_page_and_escape_comes_back()
    {
        using var gallery = new GalleryHarness(null);
        Assert.Equal("Gallery", gallery.Text("Title"));
        Assert.False(gallery.Shows(GalleryHeader.ResetButton));
        Assert.All(GalleryPages.All, page => Assert.True(gallery.Shows("Page-" + page.Name), page.Name));

        // The last and first pages are used so that both ends of the list are opened, one left by
        // Escape and the other by the back button.
        gallery.PressButton("Page-" + GalleryPages.All[^1].Name);
        Assert.Same(GalleryPages.All[^1], gallery.Gallery.Current);
        Assert.Equal(GalleryPages.All[^1].Title, gallery.Text("Title"));
        Assert.False(gallery.Shows("Page-" + GalleryPages.All[0].Name));

        gallery.PressKey(Key.Escape);
        Assert.Null(gallery.Gallery.Current);
        Assert.True(gallery.Shows("Page-" + GalleryPages.All[0].Name));

        gallery.PressButton("Page-" + GalleryPages.All[0].Name);
        gallery.PressButton(GalleryHeader.BackButton);
        Assert.Null(gallery.Gallery.Current);
    }

    /// <summary>
    /// Saves a number derived from the coins and levels it is built with, so the stored value tells
    /// which state the latest build saw.
    /// </summary>
    private sealed class SavingPage : GalleryPage
    {
        public const string Key = "sample-page-key";

        public int Builds { get; private set; }

        public override string Name => "saving";

        public override string Title => "Saving";

        public override void Build(GalleryContext context)
        {
            Builds++;
            Prefs.SetInt(Key, context.Coins + context.CompletedLevels);
            Assert.Same(context.Inventory, context.Locator.Resolve<Inventory>());
            Assert.IsType<PlayerInventory>(context.Inventory);
        }

        /// <summary>
        /// Deletes only this page's own key; the test checks separately that the coin and level
        /// keys are gone.
        /// </summary>
        public override void ResetSavedState(GalleryContext context) => Prefs.DeleteKey(Key);
    }

    [Fact]
    public void The_header_changes_the_saved_coins_and_levels_and_resets_the_page()
    {
        var page = new SavingPage();
        using var gallery = new GalleryHarness("saving", pages: [page]);
        Assert.Equal("250", gallery.Text("Coins"));
        Assert.Equal("Levels 0", gallery.Text("Levels"));

        // Each coin press adds 100, so two take the starting 250 to 450.
        gallery.PressButton(GalleryHeader.CoinsButton);
        gallery.PressButton(GalleryHeader.CoinsButton);
        gallery.PressButton(GalleryHeader.LevelButton);

        // The raw store is read as well as the labels, to prove the change was saved and not
        // merely displayed.
        Assert.Equal(450, gallery.Store.GetInt(GalleryHarness.Key<CoinItem>()));
        Assert.Equal(1, gallery.Store.GetInt(GalleryHarness.Key<LevelItem>()));
        Assert.Equal("450", gallery.Text("Coins"));
        Assert.Equal("Levels 1", gallery.Text("Levels"));

        gallery.PressButton(GalleryHeader.ResetButton);

        // The keys must be absent, not set back to 250 and 0; the label shows 250 again although
        // nothing is stored.
        Assert.False(gallery.Store.HasKey(GalleryHarness.Key<CoinItem>()));
        Assert.False(gallery.Store.HasKey(GalleryHarness.Key<LevelItem>()));
        // One build on opening and one on reset, so the coin and level presses did not rebuild the
        // page.
        Assert.Equal(2, page.Builds);
        // The second build saved 250 + 0. Had it run before the coins and level were cleared, it
        // would have saved 450 + 1 = 451.
        Assert.Equal(250, gallery.Store.GetInt(SavingPage.Key));
        Assert.Equal("250", gallery.Text("Coins"));
    }

    [Fact]
    public void A_seeded_page_random_repeats_on_every_build()
    {
        var draws = new List<int>();
        var page = new DrawingPage(draws);
        using var gallery = new GalleryHarness("drawing", seed: 9, pages: [page]);

        // Reload was captured by the build during the harness's first frames, so it is set by now.
        // The frames that follow let the reload happen.
        page.Reload!();
        gallery.Steps(2);

        Assert.Equal(2, draws.Count);
        Assert.Equal(draws[0], draws[1]);
        // Matching a new Random(9) shows that the page gets the harness's seed itself, not merely
        // some repeatable sequence.
        Assert.Equal(new Random(9).Next(), draws[0]);
    }

    private sealed class DrawingPage(List<int> draws) : GalleryPage
    {
        public Action? Reload { get; private set; }

        public override string Name => "drawing";

        public override string Title => "Drawing";

        public override void Build(GalleryContext context)
        {
            draws.Add(context.Random.Next());
            // Kept so that the test can ask for a rebuild without pressing a button.
            Reload = context.Reload;
        }
    }

    private sealed class EmptyPage(int number) : GalleryPage
    {
        public override string Name => "page-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public override string Title => "Page " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public override void Build(GalleryContext context)
        {
        }
    }

    [Fact]
    public void A_long_list_scrolls_by_keys_to_its_last_page_and_no_further()
    {
        GalleryPage[] pages = [.. Enumerable.Range(1, 15).Select(i => new EmptyPage(i))];
        using var gallery = new GalleryHarness(null, pages: pages);
        var last = (RectTransform)GameObject.Find("Page-page-15")!.Transform;
        var header = (RectTransform)GameObject.Find("Header")!.Transform;
        // Screen y grows upwards from 0 at the bottom edge, so a negative centre is below the
        // window.
        Assert.True(last.WorldCenter.Y < 0f, "the last page should start below the window");

        // More presses than the list needs, so the later ones test that scrolling stops at the
        // end. Overshooting would carry the last row out of the 0 to 960 range checked next.
        for (var i = 0; i < 20; i++)
        {
            gallery.PressKey(Key.PageDown);
        }

        Assert.InRange(last.WorldCenter.Y, 0f, 960f);
        gallery.PressButton("Page-page-15");
        Assert.Same(pages[^1], gallery.Gallery.Current);

        gallery.PressKey(Key.Escape);
        // The first row is looked up only after Escape has brought the list back.
        var first = (RectTransform)GameObject.Find("Page-page-1")!.Transform;
        gallery.PressKey(Key.UpArrow);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        header.GetWorldCorners(corners);
        // Corner 0 is the header's bottom left, so the first row's centre must lie below the
        // header even after an extra press upwards.
        Assert.True(first.WorldCenter.Y < corners[0].Y, "the list should start under the header and stop there");
    }
}

