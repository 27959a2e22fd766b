using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

/// <summary>Landings that overlap on one platform: whatever order they end in, its stack comes to rest in its slots.</summary>
public class LandingTests
{
    [Fact]
    public void A_hidden_floor_revealed_in_its_landing_leaves_no_shake_over_the_storeys_put_back_on_it()
    {
        // Platform 0 hides a 3 under two 2s; platform 1 takes one 2 of them; platform 2's 4 goes onto platform 3 first.
        using var game = new GameHarness(TestLevels.Stacks(3, [-3, 2, 2], [4, 2], [3, 3, 4], [4]));
        game.Tap(2);
        game.Press(3);
        game.Press(0);
        game.Press(1);

        // The spare 2 goes back to platform 0 and is lifted again on its way, so the hidden floor alone lands there;
        // the earlier landing on platform 3 reveals it meanwhile, and the 2 is put back on the revealed 3.
        game.Press(0);
        Assert.Equal([2], game.Held);
        for (var frame = 0; frame < 60 && game.Stack(0) is not [3]; frame++)
        {
            game.Step();
        }

        Assert.Equal([3], game.Stack(0));
        game.Press(0);
        Assert.Equal([3, 2], game.Stack(0));
        game.Seconds(1f);

        BoardChecks.AssertStillStacksRestInSlots(game, "after every landing");
        CraneTests.AssertAtRest(game);
    }
}
