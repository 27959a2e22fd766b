/*
 * Checks the scripted tutorial inside a full game: which platforms answer in each step, what the
 * canvas says and how the hand moves. Script builds a board whose two moves solve it, and the
 * tests follow or disturb those moves with taps. The rule behind them is that a step keeps a
 * single platform active, the source until its floors are lifted and then the target. The tutorial
 * opens during the first frame, so tests step the game before looking at it.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Util;

namespace Storeys.Game.Tests.Flow.Tutorial;

public class TutorialTests
{
    /// <summary>The first shipped tutorial's board: 3 storeys high, moves 0 → 1 then 2 → 0.</summary>
    private static LevelData Script()
    {
        // Floors are listed from the bottom up: the 2 on top of platform 0 completes platform 1,
        // and the 3 from platform 2 then completes platform 0.
        var level = TestLevels.Stacks(3, [3, 3, 2], [2, 2], [3]);
        level.tutorialMoves.Add(new Vector2Int(0, 1));
        level.tutorialMoves.Add(new Vector2Int(2, 0));
        // Texts belong to moves by position, so the first text goes with 0 → 1 and the second with
        // 2 → 0.
        level.tutorialDescriptions.Add("first");
        level.tutorialDescriptions.Add("second");
        return level;
    }

    [Fact]
    public void A_tutorial_level_is_played_by_its_script_and_only_the_scripted_platforms_answer()
    {
        using var game = new GameHarness(Script());
        game.Step();
        Assert.True(game.Tutorial.IsOpen);
        Assert.Equal("first", game.Tutorial.Canvas!.description!.Text);

        // Step one: only platform 0 lifts; once lifted, only platform 1 takes them.
        game.Tap(2);
        Assert.Empty(game.Held);
        game.Tap(0);
        Assert.Equal([2], game.Held);
        // Neither putting the floor back on its source nor dropping it elsewhere is accepted while
        // the step waits for platform 1.
        game.Tap(0);
        game.Tap(2);
        Assert.Equal([2], game.Held);
        game.Tap(1);
        Assert.Empty(game.Held);
        Assert.Equal([2, 2, 2], game.Stack(1));

        // Gives the drop time to land, since the next step begins after the landing.
        game.Seconds(0.5f);
        Assert.Equal("second", game.Tutorial.Canvas!.description!.Text);
        // Platform 1 was the last target, but in step two it must not answer.
        game.Tap(1);
        Assert.Empty(game.Held);
        game.Tap(2);
        game.Tap(0);
        Assert.Equal([3, 3, 3], game.Stack(0));

        // The last landing closes the tutorial; the board is solved and the win panel follows.
        game.Seconds(0.5f);
        Assert.False(game.Tutorial.IsOpen);
        Assert.Null(GameObject.FindObjectOfType<TutorialHand>());
        Assert.Null(GameObject.FindObjectOfType<TutorialCanvas>());
        game.Seconds(1f);
        Assert.True(game.Shows(HudNames.LevelWin));
    }

    /// <summary>
    /// Closing the settings hands the board back to the player. Were that to switch all platforms
    /// on, the script could be left, so the three cases check it around the pick and across a
    /// change of step.
    /// </summary>
    [Theory]
    [InlineData("before the pick")]
    [InlineData("after the pick")]
    [InlineData("while the drop lands")]
    public void Closing_the_settings_in_a_tutorial_step_keeps_the_step_to_its_platform(string when)
    {
        using var game = new GameHarness(Script());
        game.Step();
        if (when != "before the pick")
        {
            game.Tap(0);
        }

        if (when == "while the drop lands")
        {
            // The settings open while the storeys travel; the next step begins behind them.
            game.Tap(1);
        }

        game.PressButton(HudNames.SettingsButton);
        game.Seconds(0.5f);
        Assert.True(game.Shows(HudNames.Settings));
        game.PressButton(HudNames.CloseSettings);
        game.Seconds(0.4f);

        // Only the platform the step names answers: the source before the pick, the target after it.
        int[] answering = when switch
        {
            "before the pick" => [0],
            "after the pick" => [1],
            _ => [2],
        };
        // Collects the indexes of the active platforms and compares the whole list, so an extra
        // active platform fails the test too. In the last case step two has begun, and its source
        // is platform 2.
        Assert.Equal(answering, game.Platforms.Select((platform, index) => (platform, index)).Where(p => p.platform.IsActive).Select(p => p.index));
        if (when == "before the pick")
        {
            game.Tap(2);
            Assert.Empty(game.Held);
            game.Tap(0);
            Assert.Equal([2], game.Held);
        }
    }

    [Fact]
    public void A_level_without_moves_opens_nothing_and_leaves_the_board_as_it_was()
    {
        // The level has no tutorial moves, so all its platforms must stay active.
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        game.Frames(3);
        Assert.False(game.Tutorial.IsOpen);
        Assert.Null(GameObject.FindObjectOfType<TutorialHand>());
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
    }

    [Fact]
    public void The_hand_travels_from_the_source_to_the_target_and_starts_again_every_3_2_s()
    {
        using var game = new GameHarness(Script());
        game.Step();
        var hand = game.Tutorial.Hand!.Transform;
        var from = game.Platforms[0].Transform.Position;
        var to = game.Platforms[1].Transform.Position;
        Assert.Equal(from, hand.Position);

        // A press (0.6 s), the move (1 s), a release (0.6 s), a rest (1 s).
        game.Seconds(1.7f);
        // Press and move end at 1.6 s, so at 1.7 s the hand rests on the target while it releases.
        Assert.Equal(to.X, hand.Position.X, 2);
        game.Seconds(1.6f);
        // At 3.3 s the 3.2 s round is over and the hand is pressing on the source again.
        Assert.Equal(from.X, hand.Position.X, 2);
    }
}
