/*
 * Plays purchases on four pages in the real window and checks each one twice, in the saved store
 * and in the picture. A test first calls Area, which lays the page out headless on an in-memory
 * store and so leaves the saved data alone. It then calls Run one or more times, reads the values
 * through Store and samples the last picture at the measured place. Each page has its own data
 * folder, so a second Run of a page continues from what the first one saved.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Desktop.Cli;
using Storeys.Engine;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>
/// The sub-level, hearts, skins and shop pages in the window under Xvfb: each opened by name and photographed, one
/// purchase made by a script and found in the data folder's store, and the page shown again as it was left.
/// </summary>
[RunsApart]
public sealed class MetaOnePagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-meta-one-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_sub_level_page_sells_a_reached_cell_once_the_level_is_raised()
    {
        var played = Area("sublevels", "Unlocked");
        // The level is raised before the unlock is tapped, since the test's cell can be bought
        // only once it has been reached.
        var shot = Run("sublevels", 200, "0.3 tap @AddLevel", "0.9 tap @Unlock");

        using (var store = Store("sublevels"))
        {
            Assert.Equal(1, store.GetInt("Easy1"));
            Assert.Equal(225, store.GetInt("trackable-base-keyCoinItemPlayerInventory"));
            Assert.Equal(1, store.GetInt("trackable-base-keyLevelItemPlayerInventory"));
        }

        using var picture = new Picture(shot);
        // The sample sits 10 pixels inside the left edge at mid-height, so it reads the card's own
        // colour and not what is drawn at its centre.
        Assert.True(IsBlue(picture.At(new Vector2(played.XMin + 10f, played.Center.Y))), "the first cell's unlocked card is not showing");
    }

    [WindowFact]
    public void The_hearts_page_uses_a_heart_and_shows_it_refilling_after_a_restart()
    {
        var first = Area("hearts", "slot 0");
        var second = Area("hearts", "slot 1");
        Run("hearts", 90, "0.3 tap @UseHearth");
        // Run without a script on the same folder, so the empty slot in this picture can come only
        // from the saved state.
        var again = Run("hearts", 30);

        using (var store = Store("hearts"))
        {
            Assert.True(store.HasKey("cooldown-base-keyHearth0"), "the used slot has no stored deadline");
            Assert.Equal(4, store.GetInt("trackable-base-keySubLevelHearthItemPlayerInventory"));
        }

        using var picture = new Picture(again);
        var used = picture.At(first.Center);
        var kept = picture.At(second.Center);
        // The two slots are told apart by green: a heart is red with green below 120, while a used
        // slot has green above 180.
        Assert.True(used.G > 180, $"slot 0 still shows a heart after the restart: {used}");
        Assert.True(kept.R > 200 && kept.G < 120, $"slot 1 does not show its heart: {kept}");
    }

    [WindowFact]
    public void The_skins_page_buys_the_first_skin_and_shows_it_bought_when_opened_again()
    {
        var cost = Area("skins", "Cost");
        var bought = Run("skins", 120, "0.5 tap @Cost");
        var again = Run("skins", 30);

        using (var store = Store("skins"))
        {
            Assert.Equal(2, store.GetInt("Classic0normal"));
            Assert.Equal(1, store.GetInt("Classic_selected_skin_"));
            Assert.Equal(150, store.GetInt("trackable-base-keyCoinItemPlayerInventory"));
        }

        // Both pictures are sampled where the price button was measured before the purchase, so
        // blue there means the use button has taken its place, at once and after reopening.
        foreach (var shot in new[] { bought, again })
        {
            using var picture = new Picture(shot);
            Assert.True(IsBlue(picture.At(new Vector2(cost.XMin + 12f, cost.Center.Y))), $"the bought skin's use button is not showing in {Path.GetFileName(shot)}");
        }
    }

    [WindowFact]
    public void The_shop_page_buys_its_second_item_and_selects_it()
    {
        var buy = Area("shop", "Buy");
        var shot = Run("shop", 120, "0.5 tap @Buy");

        using (var store = Store("shop"))
        {
            Assert.Equal(1, store.GetInt("is_shop_item_purchased_key-storeys-1"));
            // The index counts from zero, so 1 is the second item, the same number that ends the
            // purchase key above.
            Assert.Equal(1, store.GetInt("storeys-selected_shop_item_index"));
            Assert.Equal(150, store.GetInt("trackable-base-keyCoinItemPlayerInventory"));
        }

        using var picture = new Picture(shot);
        var place = picture.At(new Vector2(buy.XMin + 12f, buy.Center.Y));
        // The point is inside the left end of the old purchase button; near-white there means that
        // the button is gone.
        Assert.True(place.R > 220 && place.G > 220 && place.B > 220, $"the bought item still shows its purchase button: {place}");
    }

    /// <summary>Where an object of a page lies in the window on a first run, as the engine lays it out headless.</summary>
    private static Rect Area(string page, string name) => GalleryRun.Headless(page, 5 * HeadlessHost.DefaultDelta, 1, () =>
    {
        var found = GameObject.Find(name);
        Assert.True(found is not null, $"page {page} shows no '{name}'");
        return GalleryRun.Area((RectTransform)found.Transform);
    });

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 180 && c.R < 110;

    private Engine.SqliteKeyValueStore Store(string page) => new(Path.Combine(_folder, page, Storeys.Desktop.Cli.GalleryCommand.DataSubfolder, Engine.SqliteKeyValueStore.FileName));

    /// <summary>Opens the page in the window on its own data folder, kept between runs, and returns the screenshot.</summary>
    private string Run(string page, int frames, params string[] script)
    {
        // The number is the count of pictures already taken of the page, giving "hearts-0.png" and
        // then "hearts-1.png". An earlier picture therefore survives for comparison with a later
        // one.
        var shot = Path.Combine(_folder, page + "-" + Directory.GetFiles(_folder, page + "-*.png").Length.ToString(CultureInfo.InvariantCulture) + ".png");
        GalleryRun.Window(page, Path.Combine(_folder, page), frames, shot, seed: null, script);
        return shot;
    }
}
