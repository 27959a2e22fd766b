/*
 * Follows the quest page through the values it stores: the goal index and the progress of each
 * slot on each slider. A goal is advanced to its target, a level is won, then the page is reset,
 * and the store is read after each.
 */
using Quav.MulipleProgress;
using Storeys.Gallery.Pages;
using Storeys.Meta.Quests;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests.Pages;

public sealed class QuestsPageTests
{
    private const int Frames = 120;

    /// <summary>
    /// Slot comes before slider with no separator, so slot 2 of slider 1 ends in "21". The default
    /// of -9 in the reads marks a missing key.
    /// </summary>
    private static string Key(string item, int slot, int slider) => InventoryItem.BaseKey + item + slot + slider;

    [Fact]
    public void Advancing_a_goal_to_its_target_moves_its_slot_on_and_a_level_won_advances_every_slider()
    {
        using var gallery = new GalleryHarness("quests");
        gallery.Steps(Frames);
        Assert.Equal(2, gallery.Store.GetInt(Key("MPIndexItem", 2, 0), -9));

        for (var i = 0; i < 3; i++)
        {
            gallery.PressButton(QuestsPage.AdvanceButton + "00");
        }

        Assert.Equal(3, gallery.Store.GetInt(Key("Quav.MulipleProgress.MPItem", 0, 0), -9));
        gallery.Steps(3 * Frames);
        // Slot 2 already holds goal 2, so the finished slot 0 moves on to goal 3, with its
        // progress back at 0.
        Assert.Equal(3, gallery.Store.GetInt(Key("MPIndexItem", 0, 0), -9));
        Assert.Equal(0, gallery.Store.GetInt(Key("Quav.MulipleProgress.MPItem", 0, 0), -9));

        gallery.PressButton("AddLevel");
        gallery.Steps(3 * Frames);
        Assert.Equal(1, gallery.Store.GetInt(Key("Quav.MulipleProgress.MPItem", 0, 0), -9));
        Assert.Equal(4, gallery.Store.GetInt(Key("Quav.MulipleProgress.MPItem", 2, 1), -9));
        Assert.Equal(1, gallery.Store.GetInt(Key("Quav.MulipleProgress.MPItem", 1, 2), -9));

        gallery.PressButton("ResetPage");
        gallery.Steps(3);
        Assert.False(gallery.Store.HasKey(Key("Quav.MulipleProgress.MPItem", 0, 0)));
        Assert.Equal(0, gallery.Store.GetInt(Key("MPIndexItem", 0, 0), -9));
    }
}
