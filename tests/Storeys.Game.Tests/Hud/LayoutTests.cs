using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Hud;

public class LayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1200)]
    public void Every_hud_button_stays_on_screen_and_clear_of_the_game_area_when_the_window_changes_shape(int width, int height)
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        Screen.SetSize(width, height);
        game.Frames(2);
        Canvas.ForceUpdateCanvases();
        var area = ScreenRect("Game Area");
        foreach (var name in new[] { "SettingsButton", "RestartButton", "Level Title", "Coins" })
        {
            var rect = ScreenRect(name);
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{name} at {rect} leaves the {width}x{height} screen");
            Assert.True(rect.Y >= area.Y + area.Height || rect.Y + rect.Height <= area.Y, $"{name} at {rect} overlaps the game area {area}");
        }

        var title = ScreenRect("Level Title");
        Assert.True(ScreenRect("SettingsButton").X + ScreenRect("SettingsButton").Width <= title.X, "the settings button runs into the title");
        Assert.True(title.X + title.Width <= ScreenRect("Coins").X, "the title runs into the coins");
    }

    [Fact]
    public void The_tutorial_caption_leaves_the_storeys_the_crane_lifts_in_sight()
    {
        using var game = new GameHarness(TestLevels.Tutorial(3, [2, 3, 3], [0, 2, 2], [0, 0, 3]));
        Screen.SetSize(540, 960);
        game.Reload();
        game.Tap(0);
        game.Seconds(1f);
        Canvas.ForceUpdateCanvases();
        var caption = ScreenRect((RectTransform)game.Tutorial.Canvas!.description!.Transform.Parent!);
        Assert.NotEmpty(game.Held);
        foreach (var floor in game.Crane.Selected)
        {
            // The far edge of the block's top face is the highest point the camera sees of it.
            var top = Camera.Main!.WorldToScreenPoint(floor.Transform.Position + new Vector3(0f, Platform.FloorHeight, 1.1f));
            Assert.True(top.Y < caption.Y, $"a lifted storey reaching {top.Y} goes behind the caption starting at {caption.Y}");
        }

        Assert.True(caption.Y + caption.Height <= ScreenRect("Level Title").Y, "the caption runs into the level title");
    }

    [Fact]
    public void Storeys_lifted_from_a_boss_boards_top_row_stay_below_the_move_counter()
    {
        using var game = new GameHarness(TestLevels.Make(height: 4, moveCount: 23, totalTime: -1f, [4, 5, 3, 2], [], [5, 4, 7, 6], [7, 2, 6, -2], [4, 3, 3, -5], [], [6, 5, 7, 4], [2, 7, 6, 3]));
        Screen.SetSize(540, 960);
        game.Reload();
        game.AcceptBoss();
        game.Tap(2);
        game.Seconds(1f);
        Canvas.ForceUpdateCanvases();
        var counter = ScreenRect("Move Counter");
        Assert.NotEmpty(game.Held);
        foreach (var floor in game.Crane.Selected)
        {
            var top = Camera.Main!.WorldToScreenPoint(floor.Transform.Position + new Vector3(0f, Platform.FloorHeight, 1.1f));
            Assert.True(top.Y < counter.Y, $"a lifted storey reaching {top.Y} goes behind the move counter starting at {counter.Y}");
        }
    }

    private static Rect ScreenRect(string name) => ScreenRect((RectTransform)GameObject.Find(name)!.Transform);

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
