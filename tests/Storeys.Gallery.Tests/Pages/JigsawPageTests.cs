/*
 * Follows the jigsaw page from its opening collection through earning two pieces, back to the
 * collection and on to a reset. The screen is checked by which named objects show, and progress by
 * reading the saved count from the store. A second of frames runs after the larger changes of view
 * before they are checked.
 */
using Storeys.Gallery.Pages;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Gallery.Tests.Pages;

public sealed class JigsawPageTests
{
    private const string CountKey = "trackable-base-keyJigsawProgressItemjigsaw_progress_key";

    [Fact]
    public void The_add_button_earns_a_piece_and_shows_it_claimed_the_collection_lists_the_pictures_and_reset_starts_again()
    {
        using var gallery = new GalleryHarness("jigsaw");
        gallery.Steps(120);
        Assert.True(gallery.Shows("Jigsaw Collection") && !gallery.Shows("Jigsaw Claim"), "a visit opens on the collection");

        gallery.PressButton(JigsawPage.AddPieceButton);
        gallery.PressButton(JigsawPage.AddPieceButton);
        gallery.Steps(120);
        // The default of -1 sets a missing key apart from a stored zero.
        Assert.Equal(2, gallery.Store.GetInt(CountKey, -1));
        Assert.Equal("Pieces 2", gallery.Text("count"));
        Assert.True(gallery.Shows("piece 1") && !gallery.Shows("piece 2"));

        gallery.PressButton(JigsawPage.CollectionButton);
        gallery.Steps(120);
        Assert.True(gallery.Shows("Jigsaw Collection"));
        Assert.False(gallery.Shows("Jigsaw Claim"));

        gallery.PressButton("ResetPage");
        gallery.Steps(3);
        // Reset has to remove the key itself; the label alone would read 0 either way.
        Assert.False(gallery.Store.HasKey(CountKey));
        Assert.Equal("Pieces 0", gallery.Text("count"));
    }
}
