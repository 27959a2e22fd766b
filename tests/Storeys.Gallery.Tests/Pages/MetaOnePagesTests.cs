/*
 * Presses purchases on four pages and follows one saved value for each through reopening and
 * reset, then checks that the pages' controls fit several window shapes. The first test reads the
 * store directly by key, so it sees what was saved and not what a label says. The second builds a
 * harness per page and window size, and ScreenArea gives each control's bounds.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests.Pages;

/// <summary>The sub-level, hearts, skins and shop pages headless: purchases pressed through the pointer, saved, kept and reset.</summary>
public sealed class MetaOnePagesTests
{
    /// <summary>
    /// The presses are comma-separated button names, pressed in order. For example, using one heart
    /// leaves 4 saved, and the reset brings back 5.
    /// </summary>
    [Theory]
    [InlineData("sublevels", "AddLevel,Unlock", "Easy1", 1, 0)]
    [InlineData("hearts", "UseHearth", "trackable-base-keySubLevelHearthItemPlayerInventory", 4, 5)]
    [InlineData("skins", "Cost", "Classic0normal", 2, 1)]
    [InlineData("shop", "Buy,UpgradeCrane", "is_shop_item_purchased_key-storeys-1", 1, 0)]
    public void A_purchase_on_the_page_is_saved_kept_on_reopening_and_the_reset_starts_afresh(string page, string presses, string key, int saved, int fresh)
    {
        using var gallery = new GalleryHarness(page);
        foreach (var name in presses.Split(','))
        {
            gallery.PressButton(name);
        }

        Assert.Equal(saved, gallery.Store.GetInt(key, -1));
        // Opening the page again builds it anew, which must neither undo the purchase nor
        // overwrite it with first-run values.
        gallery.Gallery.Open(GalleryPages.Find(page));
        gallery.Steps(3);
        Assert.Equal(saved, gallery.Store.GetInt(key, -1));

        // The page built again after the reset stores its first-run states, as on a first start.
        gallery.PressButton(GalleryHeader.ResetButton);
        // With a default of 0, an expected 0 passes whether the key is missing or stored as zero.
        Assert.Equal(fresh, gallery.Store.GetInt(key, 0));
        Assert.False(gallery.Store.HasKey(GalleryHarness.Key<CoinItem>()));
    }

    /// <summary>
    /// A portrait, a landscape and a tall narrow window.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(600, 1400)]
    public void Every_control_of_the_pages_lies_inside_the_window(int width, int height)
    {
        // The first entry in each row is the page to open; the rest are the objects to measure on
        // it.
        string[][] controls =
        [
            ["sublevels", "Hearts", "Tab-Easy", "Play", "Locked", "Open New Levels"],
            ["hearts", "Hearts", "UseHearth", "Period1", "Period30", "slot 4"],
            ["skins", "Tab-Classic", "Cost", "Rewarded"],
            ["shop", "Buy", "SelectPrevious", "SelectNext", "UpgradeCrane", "UpgradeHint"],
        ];
        foreach (var page in controls)
        {
            using var gallery = new GalleryHarness(page[0], width: width, height: height);
            gallery.Steps(5);
            foreach (var name in page.Skip(1))
            {
                var area = ScreenArea(name);
                Assert.True(area.XMin >= 0f && area.YMin >= 0f && area.XMax <= width && area.YMax <= height, $"{page[0]}: '{name}' lies at {area} outside {width} x {height}");
            }
        }
    }

    private static Rect ScreenArea(string name)
    {
        var found = GameObject.Find(name);
        Assert.True(found is not null, $"no '{name}' is showing");
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)found.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are the bottom left and top right, which are enough to give the
        // rectangle's limits.
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
