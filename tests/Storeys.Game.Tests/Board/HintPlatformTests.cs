/*
 * Tests the extra platform whose room is bought with coins, one storey per purchase. It comes
 * after the level's own platforms, so on a board of four it is tapped as number 4. The tests cover
 * the price series, the conditions under which a purchase is refused, and how floors on the
 * platform count towards the win.
 */
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class HintPlatformTests
{
    /// <summary>
    /// The second row follows 50 * 1.5^i + 10 * i, rounded: 85, then 132.5 to 132, then 198.75 to
    /// 199. The addition is not compounded, as 85 * 1.5 + 10 would already give 137.5 for the third
    /// price.
    /// </summary>
    [Theory]
    [InlineData(1f, 50, 0, new[] { 50, 50, 50, 50 })]
    [InlineData(1.5f, 50, 10, new[] { 50, 85, 132, 199 })]
    public void Each_storey_of_room_costs_the_next_price(float multiplier, int basePrice, int addition, int[] prices)
    {
        using var game = new GameHarness(TestLevels.Stacks(4, [2, 2, 2, 2], []));
        var hint = game.Hint;
        hint._hintCostMultiplier = multiplier;
        hint._baseHintPrice = basePrice;
        hint._hintCostAddition = addition;
        game.Coins = prices.Sum();

        for (var i = 0; i < prices.Length; i++)
        {
            Assert.Equal(prices[i], hint.GetPrice());
            Assert.Equal(prices[i].ToString(System.Globalization.CultureInfo.InvariantCulture), hint.priceText!.Text);
            var coins = game.Coins;
            game.TapBuy();
            Assert.Equal(coins - prices[i], game.Coins);
            Assert.Equal(i + 1, hint.MaxHeight);
            Assert.Equal((i + 1) * Platform.FloorHeight, hint.GetComponent<PlatformCage>()!.cage!.LocalPosition.Y, 4);
        }

        // Room stops at the level's height of 4, so a further tap must leave the new coins alone.
        Assert.Equal(0, game.Coins);
        Assert.False(hint.click!.GameObject.ActiveSelf);
        game.Coins = 1000;
        game.TapBuy();
        Assert.Equal(4, hint.MaxHeight);
        Assert.Equal(1000, game.Coins);
    }

    [Fact]
    public void A_purchase_needs_the_coins_and_an_active_board()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], []));
        var hint = game.Hint;
        Assert.True(hint.plus!.ActiveSelf);
        game.Coins = 49;
        game.TapBuy();
        Assert.Equal(0, hint.MaxHeight);
        Assert.Equal(49, game.Coins);

        // The price is now covered, so the inactive board alone causes the refusal.
        game.Coins = 50;
        game.Board.SetActive(false);
        game.TapBuy();
        Assert.Equal(0, hint.MaxHeight);

        game.Board.SetActive(true);
        game.TapBuy();
        Assert.Equal(1, hint.MaxHeight);
        Assert.Equal(0, game.Coins);
        Assert.False(hint.plus.ActiveSelf);
    }

    [Fact]
    public void The_hint_platform_takes_floors_up_to_its_room_and_a_partial_stack_on_it_keeps_the_level_unsolved()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3, 3], [4], [4]));
        var won = 0;
        game.Game.onGameWon += () => won++;
        // With no room bought yet, the 3s go back to platform 1.
        game.Tap(1);
        game.Tap(4);
        Assert.Equal([3, 3], game.Stack(1));

        game.Coins = 50;
        game.TapBuy();
        game.Tap(1);
        game.Tap(4);
        Assert.Equal([3], game.Stack(1));
        Assert.Equal([3], game.Stack(4));
        // Joining the 4s leaves the split 3s as the last obstacle to the win.
        game.Tap(2);
        game.Tap(3);
        game.Seconds(1f);
        Assert.Equal(0, won);

        game.Tap(4);
        game.Tap(1);
        game.Seconds(0.5f);
        Assert.Equal(1, won);
    }
}
