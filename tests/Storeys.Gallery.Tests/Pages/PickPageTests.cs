/*
 * Plays a whole game on the pick page by tapping cards, following the coins through three picks.
 * The first tap reveals its card at once, while each of the next two opens an advertisement that
 * has to run and be closed before the card turns. After the third pick the controller has ended.
 */
using Storeys.Engine;
using Storeys.Gallery.Tests;
using Storeys.Game.Publisher;
using Storeys.Meta.Pick;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests.Pages;

public sealed class PickPageTests
{
    private const int Frames = 120;

    [Fact]
    public void One_pick_is_free_a_badged_card_costs_a_rewarded_advertisement_and_the_third_pick_turns_the_rest_over()
    {
        using var gallery = new GalleryHarness("pick");
        gallery.Steps(Frames);
        var controller = GameObject.FindObjectOfType<PickController>()!;
        var cards = controller._builder!.Items;
        int Coins() => gallery.Store.GetInt(GalleryHarness.Key<CoinItem>(), 250);

        gallery.TapWorld(cards[0].Transform.Position);
        Assert.True(cards[0].IsRevealed);
        Assert.True(Coins() > 250);
        gallery.Steps(2 * Frames);
        Assert.True(cards[1].IsRewardedOpen);

        for (var pick = 1; pick <= 2; pick++)
        {
            var before = Coins();
            gallery.TapWorld(cards[pick].Transform.Position);
            var overlay = AdManager.Showing;
            Assert.NotNull(overlay);
            Assert.False(cards[pick].IsRevealed);
            // Steps one unit of 120 frames beyond the advertisement's length, so that closing it
            // comes after it has run out.
            gallery.Steps((AdManager.RewardedDuration + 1) * Frames);
            overlay!.CloseButton.Press();
            gallery.Steps(2);
            Assert.True(cards[pick].IsRevealed);
            Assert.True(Coins() > before);
            gallery.Steps(2 * Frames);
        }

        Assert.True(controller.IsEnded);
        // The remaining cards show their reveal panel but do not count as revealed, which marks
        // them as not picked.
        Assert.All(cards.Skip(3), card => Assert.True(card._revealPanel!.GameObject.ActiveSelf && !card.IsRevealed));
    }
}
