using Storeys.Engine;
using Storeys.Meta.Pick;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's pick reveal: a free pick by a tap, a second one the host grants after a rewarded advertisement.</summary>
public sealed class PickExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_tap_picks_one_card_and_the_host_grants_a_second_pick_after_an_advertisement()
    {
        #region pick
        // Six face-down cards hiding gifts drawn by weight; a gift's OnWin grants it when its card is picked.
        GiftProperties Gift(string name, int coins, int weight) => new()
        {
            baseGift = new BaseGift { label = name, amount = "x" + coins, probabilityWeight = weight, giftTemplate = PickLayout.GiftTemplate(name, UiArt.Coin, Color.White) },
            OnWin = () => _world.Inventory.AddAmount<CoinItem>(coins),
        };
        var pick = PickLayout.Build(new GameObject("Pick").Transform, [Gift("coins", 50, 3), Gift("jackpot", 500, 1)], width: 3, height: 2, horizontalGap: 2f, verticalGap: 3f);
        pick._allowedGiftNumber = 2;    // the first pick is a tap; the other cards then carry the advertisement badge
        pick._revealAllAfterEnd = true; // when the picks are spent, the cards left turn over, greyed

        // A second after the first pick has turned, the host offers another for a rewarded advertisement.
        var offered = false;
        pick.OnPick3Ended += () => offered = true;
        void AdWatched(PickItem card) => pick.RevealPick(card);
        pick.Open(); // deals new cards; they are tappable once they have flown in
        #endregion

        _world.Seconds(0.9f);
        var cards = pick._builder!.Items;
        _world.Tap(cards[0].Transform.Position);
        _world.Seconds(2.3f);
        Assert.True(offered);

        AdWatched(cards[4]);
        Assert.True(pick.IsEnded);
        var won = cards.Where(card => card.IsRevealed).Sum(card => card.Gift!.baseGift!.label == "coins" ? 50 : 500);
        Assert.Equal(250 + won, _world.Coins);
        Assert.Equal(2, cards.Count(card => card.IsRevealed));
    }
}
