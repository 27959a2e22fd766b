using System.Numerics;
using Storeys.Engine;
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

    private static Rect ScreenRect(string name)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)GameObject.Find(name)!.Transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
