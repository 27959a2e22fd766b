/*
 * Plays small one-level games through the harness with number keys, arrows, Space, Enter and the
 * pointer, and checks what is lifted, focused or marked. Keys go through PressKey, singly or in a
 * row by way of Press. The tests then read the focus from the scene's BoardKeys and the hovered
 * platform and frame colours from PlatformMarks. Pauses of 0.4 and 0.8 seconds let a lift or a
 * drop finish before the next key or check.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Hud;

public class BoardKeysTests
{
    // Seven platforms and the hint: a back row of five (0 to 4) and a front row of two and the hint (5, 6, 7), shifted right.
    private static readonly int[][] TwoRows = [[2, 3], [3], [4, 4], [5], [6], [], [2]];

    /// <summary>
    /// Each board is three storeys high with its stacks written bottom first, so the last number of
    /// a stack is the one a tap lifts.
    /// </summary>
    private static GameHarness Game(params int[][] stacks) => new(new GameContent([TestLevels.Stacks(3, stacks)], [], null));

    private static BoardKeys Keys(GameHarness game) => GameObject.FindObjectOfType<BoardKeys>()!;

    private static PlatformMarks Marks() => GameObject.FindObjectOfType<PlatformMarks>()!;

    private static void Press(GameHarness game, params Key[] keys)
    {
        // Order matters: an arrow starts from the focus that the key before it left.
        foreach (var key in keys)
        {
            game.PressKey(key);
        }
    }

    [Fact]
    public void Number_keys_lift_and_drop_as_taps_do()
    {
        using var game = Game([2, 3], [3], []);

        game.PressKey(Key.D1);
        Assert.Equal([3], game.Held);
        game.Seconds(0.4f);
        game.PressKey(Key.D2);
        game.Seconds(0.8f);

        // The 3 on top of [2, 3] lands on [3], leaving [2] and [3, 3].
        Assert.Equal([2], game.Stack(0));
        Assert.Equal([3, 3], game.Stack(1));
        Assert.Same(game.Platforms[1], Keys(game).Focus);
    }

    /// <summary>
    /// Digit n focuses the platform with index n - 1. Arrows stop at the end of a row instead of
    /// wrapping: left from 0 stays at 0 and right from 4 stays at 4. Because the front row is
    /// shifted right, up and down are not exact opposites: down from 1 reaches 5, but up from 5
    /// reaches 2.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, Key.RightArrow, 1)]
    [InlineData(Key.D1, Key.LeftArrow, 0)]
    [InlineData(Key.D5, Key.RightArrow, 4)]
    [InlineData(Key.D2, Key.DownArrow, 5)]
    [InlineData(Key.D5, Key.DownArrow, 7)]
    [InlineData(Key.D6, Key.UpArrow, 2)]
    [InlineData(Key.D7, Key.UpArrow, 3)]
    [InlineData(Key.D7, Key.RightArrow, 7)]
    [InlineData(Key.D8, Key.LeftArrow, 6)]
    [InlineData(Key.D3, Key.UpArrow, 2)]
    public void Arrows_move_the_focus_over_the_rows_and_columns_as_drawn(Key start, Key arrow, int expected)
    {
        using var game = Game(TwoRows);

        Press(game, start, arrow);

        Assert.Same(game.Platforms[expected], Keys(game).Focus);
    }

    [Fact]
    public void Space_and_enter_tap_the_focus_and_the_hint_purchase_is_below_the_hint_platform()
    {
        using var game = Game([2, 3], [3], []);
        var coins = game.Coins;

        // With no focus yet, the first arrow only brings it to platform 0. Its 3 is lifted there,
        // and the second arrow carries the focus to platform 1 for the drop.
        Press(game, Key.RightArrow, Key.Space);
        Assert.Equal([3], game.Held);
        game.Seconds(0.4f);
        Press(game, Key.RightArrow, Key.Enter);
        game.Seconds(0.8f);
        Assert.Equal([3, 3], game.Stack(1));

        // From platform 1, two steps right pass platform 2 and reach the hint platform, index 3;
        // down then leaves it for its purchase.
        Press(game, Key.RightArrow, Key.RightArrow, Key.DownArrow);
        Assert.True(Keys(game).FocusOnPurchase);
        game.PressKey(Key.Space);
        Assert.Equal(1, game.Hint.MaxHeight);
        // The price is read after the purchase, so this holds only while the first storey leaves
        // the price unchanged.
        Assert.Equal(coins - game.Hint.GetPrice(), game.Coins);

        game.PressKey(Key.UpArrow);
        Assert.False(Keys(game).FocusOnPurchase);
        Assert.Same(game.Hint, Keys(game).Focus);
    }

    [Fact]
    public void Board_keys_do_nothing_behind_the_settings_a_panel_or_an_advertisement()
    {
        using var game = Game([2, 3], [3], []);

        game.PressKey(Key.Escape);
        game.Seconds(0.4f);
        Press(game, Key.D1, Key.RightArrow, Key.Space);
        Assert.Empty(game.Held);
        // Neither the digit nor the arrow may even set a focus behind the settings.
        Assert.Null(Keys(game).Focus);
        game.PressKey(Key.Escape);
        game.Seconds(0.4f);

        game.Ui.exitBossPopup!.SetActive(true);
        Press(game, Key.D1, Key.Space);
        Assert.Empty(game.Held);
        // The panel is hidden again so that the last case tests the overlay alone.
        game.Ui.exitBossPopup.SetActive(false);

        PrivacyView.Show();
        Press(game, Key.D1, Key.Space);
        Assert.Empty(game.Held);
    }

    [Fact]
    public void The_platform_under_the_pointer_is_marked_and_turns_green_when_it_would_take_the_lifted_run()
    {
        // The lifted run will be a 3: platform 1 has a 3 on top and takes it, platform 2 has a 2
        // and does not.
        using var game = Game([2, 3], [3], [2]);
        var marks = Marks();
        var above = new Vector3(0f, Platform.FloorHeight * 0.5f, 0f);

        game.HoverAt(game.Platforms[1].Transform.Position + above);
        Assert.Same(game.Platforms[1], marks.Hovered);
        Assert.Equal(PlatformMarks.HoverColor, HoverFrame().Color);

        // The pointer stays still here; the lift alone must change the frame's colour.
        game.PressKey(Key.D1);
        game.Seconds(0.4f);
        Assert.True(marks.WouldTake(game.Platforms[1]));
        Assert.Equal(PlatformMarks.TakesColor, HoverFrame().Color);

        game.HoverAt(game.Platforms[2].Transform.Position + above);
        Assert.Same(game.Platforms[2], marks.Hovered);
        Assert.False(marks.WouldTake(game.Platforms[2]));
        Assert.Equal(PlatformMarks.HoverColor, HoverFrame().Color);
        // A platform that would refuse the run still counts as a tap target.
        Assert.True(Input.PointerOverTapTarget);

        // The focus stays on the platform the run came from, which a drop there would only put back.
        Assert.Same(game.Platforms[0], Keys(game).Focus);
        Assert.Equal(PlatformMarks.FocusColor, FocusFrame().Color);
    }

    private static WireBoxRenderer HoverFrame() => GameObject.Find("hover mark")!.GetComponent<WireBoxRenderer>()!;

    private static WireBoxRenderer FocusFrame() => GameObject.Find("focus mark")!.GetComponent<WireBoxRenderer>()!;
}
