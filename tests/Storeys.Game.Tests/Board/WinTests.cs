/*
 * Pins when a board counts as solved and what follows: platforms stop, the win comes after a short
 * delay, and confetti marks a completed platform. Each test builds a small board, taps through the
 * harness and checks at chosen moments, so the waits between the asserts are part of what is
 * tested.
 */
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class WinTests
{
    [Fact]
    public void The_solving_release_stops_the_board_at_once_and_wins_after_a_third_of_a_second_before_the_floors_land()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3], [3]));
        var dropped = 0;
        game.Crane.OnDropped += () => dropped++;
        var wonAt = -1f;
        var droppedAtWin = -1;
        // Takes the time and the landing count inside the event, so both belong to the moment of
        // the win.
        game.Game.onGameWon += () => (wonAt, droppedAtWin) = (Engine.Time.UnscaledTime, dropped);

        game.Tap(1);
        game.Press(2);
        var releasedAt = Engine.Time.UnscaledTime;
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));

        game.Seconds(0.25f);
        Assert.Equal(-1f, wonAt);
        game.Seconds(0.1f);
        Assert.InRange(wonAt - releasedAt, 0.28f, 0.32f);
        Assert.Equal(0, droppedAtWin);
        game.Seconds(0.2f);
        Assert.Equal(1, dropped);
    }

    [Fact]
    public void A_platform_short_of_the_level_height_keeps_the_level_unsolved_whatever_its_room()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2, 2], [3, 3], [3]));
        var won = 0;
        game.Game.onGameWon += () => won++;
        // The two 3s are lifted and put back, leaving platforms 1 and 2 below the height of three.
        game.Tap(1);
        game.Tap(1);
        game.Seconds(1f);
        Assert.Equal(0, won);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
    }

    [Fact]
    public void A_platform_plays_its_confetti_once_per_completion_and_not_again_when_rebuilt_unmixed()
    {
        // The 4s and 5s stay unsolved, so completing the 2s does not end the game.
        using var game = new GameHarness(TestLevels.Stacks(2, [2], [2], [4], [5, 4], [5]));
        var confetti = game.Platforms.Select(p => p.confetti!).ToArray();

        game.Tap(0);
        game.Tap(1);
        game.Seconds(0.25f);
        Assert.False(confetti[1].IsAlive);
        game.Seconds(0.25f);
        Assert.True(confetti[1].IsAlive);
        game.Seconds(2f);

        // Taken off whole (the platform is then empty, not mixed) and put back: the completion is the same one.
        game.Tap(1);
        // Platform 0 has not been completed before, so its own confetti plays.
        game.Tap(0);
        game.Seconds(0.5f);
        Assert.True(confetti[0].IsAlive);
        game.Seconds(2f);
        game.Tap(0);
        game.Tap(1);
        game.Seconds(0.5f);
        Assert.False(confetti[1].IsAlive);
        Assert.All(confetti, c => Assert.False(c.IsAlive));
    }
}
