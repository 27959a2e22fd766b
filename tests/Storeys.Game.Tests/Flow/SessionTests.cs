/*
 * Plays the shipped levels from two saved states, a new one and one with five completed levels, to
 * check that the level number is the saved count plus one.
 */
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

public class SessionTests
{
    [Fact]
    public void A_first_run_plays_the_tutorial_of_level_1_and_a_run_after_five_wins_plays_level_6()
    {
        var content = ShippedLevels.Content();
        // The block closes the first game before the second is built from the same content.
        using (var first = new GameHarness(content))
        {
            first.Frames(2);
            Assert.Equal("Level 1", first.Title);
            Assert.True(first.Tutorial.IsOpen);
        }

        using var later = new GameHarness(content, seed: store => store.SetInt(GameHarness.Key<LevelItem>(), 5));
        later.Frames(2);
        Assert.Equal("Level 6", later.Title);
        Assert.False(later.Tutorial.IsOpen);
        Assert.True(later.Shows(HudNames.RestartButton));
    }
}
