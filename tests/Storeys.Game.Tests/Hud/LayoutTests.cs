/*
 * Measures the HUD, the camera's framing and the backdrop in windows from 180x320 to 1920x1080. A
 * test starts a level, sets the window size and lets frames pass so that the layout follows. Where
 * HUD objects are measured, the canvases are also forced up to date first. ScreenRect then gives
 * an object's rectangle in pixels, with y growing upwards, so a smaller y is lower on the screen.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Hud;

public class LayoutTests
{
    /// <summary>
    /// The inline size adds a tall, narrow window to the shared shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowShapes))]
    [InlineData(400, 1200)]
    public void Every_hud_button_stays_on_screen_and_clear_of_the_game_area_when_the_window_changes_shape(int width, int height)
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        Screen.SetSize(width, height);
        game.Frames(2);
        Canvas.ForceUpdateCanvases();
        var area = ScreenRect(HudNames.GameArea);
        foreach (var name in new[] { "SettingsButton", "RestartButton", "Level Title", "Coins" })
        {
            var rect = ScreenRect(name);
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{name} at {rect} leaves the {width}x{height} screen");
            // A button must lie wholly above or wholly below the game area; touching its edge is
            // allowed.
            Assert.True(rect.Y >= area.Y + area.Height || rect.Y + rect.Height <= area.Y, $"{name} at {rect} overlaps the game area {area}");
        }

        // From left to right the order is settings button, title, coins, and none may reach into
        // the next.
        var title = ScreenRect(HudNames.LevelTitle);
        Assert.True(ScreenRect(HudNames.SettingsButton).X + ScreenRect(HudNames.SettingsButton).Width <= title.X, "the settings button runs into the title");
        Assert.True(title.X + title.Width <= ScreenRect(HudNames.Coins).X, "the title runs into the coins");
    }

    /// <summary>Every window shape the program allows, from its smallest to a wide landscape.</summary>
    public static TheoryData<int, int> WindowShapes => new()
    {
        { 180, 320 }, { 180, 960 }, { 300, 960 }, { 443, 960 }, { 540, 960 }, { 960, 540 }, { 960, 320 }, { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void A_window_resized_during_play_frames_the_board_as_a_level_started_at_that_size(int width, int height)
    {
        using var game = new GameHarness(WideBoard);
        Screen.SetSize(width, height);
        game.Frames(2);
        var camera = Camera.Main!;
        // Position and size are taken as values before the reload; afterwards Camera.Main is asked
        // for again, so the two framings are compared and not one camera with itself.
        var resized = (camera.Transform.Position, camera.OrthographicSize);

        game.Reload();
        game.Frames(2);

        var started = (Camera.Main!.Transform.Position, Camera.Main.OrthographicSize);
        Assert.True(Vector3.Distance(resized.Position, started.Position) < 1e-3f, $"camera at {resized.Position}, a fresh level puts it at {started.Position}");
        Assert.Equal(started.OrthographicSize, resized.OrthographicSize, 3);
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Every_hud_button_stays_clear_of_the_banner_strip_after_a_resize(int width, int height)
    {
        using var game = new GameHarness(WideBoard);
        // A move from platform 0 to the empty platform 5 gives the undo button something to take
        // back before it is measured.
        game.Tap(0);
        game.Tap(5);
        Screen.SetSize(width, height);
        game.Seconds(0.5f);
        Canvas.ForceUpdateCanvases();

        // The simulated banner is a strip of this height along the bottom of the window.
        var banner = AdManager.BannerHeight;
        // With a banner of no height the checks below would prove next to nothing.
        Assert.True(banner > 0f);
        foreach (var name in new[] { "SettingsButton", "RestartButton", "UndoButton", "Level Title", "Coins" })
        {
            var rect = ScreenRect(name);
            // Half a pixel of slack absorbs rounding in the layout.
            Assert.True(rect.Y >= banner - 0.5f, $"{name} at {rect} reaches into the {banner}-pixel banner strip of the {width}x{height} window");
        }
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_backdrop_shows_whole_from_sky_to_skyline_and_covers_the_view(int width, int height)
    {
        using var game = new GameHarness(WideBoard);
        Screen.SetSize(width, height);
        game.Frames(2);
        var fit = GameObject.FindObjectOfType<BackdropFit>()!;
        var camera = fit.camera!;
        var picture = fit.GetComponent<SpriteRenderer>()!;
        // Pixels divided by pixels per unit, times the scale, give world units: 1000 pixels at 100
        // per unit and scale 2 make 20 units.
        var pictureHeight = picture.Sprite!.Rect.Height / picture.PixelsPerUnit * fit.Transform.LocalScale.Y;
        var pictureWidth = picture.Sprite.Rect.Width / picture.PixelsPerUnit * fit.Transform.LocalScale.X;

        // The orthographic size is half the height of the view, hence the doubling.
        Assert.Equal(camera.OrthographicSize * 2f, pictureHeight, 3);
        var viewWidth = camera.OrthographicSize * 2f * camera.Aspect;
        // In a wide window one picture may be too narrow, so the pictures shown are counted
        // together. A view 20 units high at 1920x1080 is about 35.6 units wide, and their joint
        // width must reach that.
        Assert.True(pictureWidth * fit.PicturesShown >= viewWidth - 1e-3f, $"{fit.PicturesShown} pictures {pictureWidth} wide leave the sides of a view {viewWidth} wide bare");
    }

    [Fact]
    public void The_tutorial_caption_leaves_the_storeys_the_crane_lifts_in_sight()
    {
        using var game = new GameHarness(TestLevels.Tutorial(3, [2, 3, 3], [0, 2, 2], [0, 0, 3]));
        Screen.SetSize(540, 960);
        // Reloading after the resize makes the level start at this size.
        game.Reload();
        game.Tap(0);
        game.Seconds(1f);
        Canvas.ForceUpdateCanvases();
        // The parent of the description label is measured, as the caption's box and not just its
        // text.
        var caption = ScreenRect((RectTransform)game.Tutorial.Canvas!.description!.Transform.Parent!);
        // Without a lifted storey the loop below would pass without checking anything.
        Assert.NotEmpty(game.Held);
        foreach (var floor in game.Crane.Selected)
        {
            // The far edge of the block's top face is the highest point the camera sees of it.
            var top = Camera.Main!.WorldToScreenPoint(floor.Transform.Position + new Vector3(0f, Platform.FloorHeight, 1.1f));
            Assert.True(top.Y < caption.Y, $"a lifted storey reaching {top.Y} goes behind the caption starting at {caption.Y}");
        }

        Assert.True(caption.Y + caption.Height <= ScreenRect(HudNames.LevelTitle).Y, "the caption runs into the level title");
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Storeys_lifted_from_a_boss_boards_top_row_stay_below_the_move_counter(int width, int height)
    {
        // Platform 2 is full, with four storeys on a board four high, so its top storey is lifted
        // from as high as a stack can reach.
        using var game = new GameHarness(TestLevels.Make(height: 4, moveCount: 23, totalTime: -1f, [4, 5, 3, 2], [], [5, 4, 7, 6], [7, 2, 6, -2], [4, 3, 3, -5], [], [6, 5, 7, 4], [2, 7, 6, 3]));
        Screen.SetSize(width, height);
        game.Frames(2);
        // The boss offer has to be accepted before the tap, which would otherwise not reach the
        // board.
        game.AcceptBoss();
        game.Tap(2);
        game.Seconds(1f);
        Canvas.ForceUpdateCanvases();
        var counter = ScreenRect(HudNames.MoveCounter);
        Assert.NotEmpty(game.Held);
        foreach (var floor in game.Crane.Selected)
        {
            // The same highest visible point as in the caption test, the far edge of the top face,
            // is projected to the screen.
            var top = Camera.Main!.WorldToScreenPoint(floor.Transform.Position + new Vector3(0f, Platform.FloorHeight, 1.1f));
            Assert.True(top.Y < counter.Y, $"a lifted storey reaching {top.Y} goes behind the move counter starting at {counter.Y}");
        }
    }

    /// <summary>Three rows of platforms, the widest board the shipped levels have.</summary>
    private static LevelData WideBoard => TestLevels.Stacks(4, [2, 2, 3], [3, 3, 2], [4, 4], [4, 4], [5, 5, 5, 5], [], [6, 6, 6, 6], [7, 7], [7, 7], [], [], [], [], []);

    private static Rect ScreenRect(string name) => ScreenRect((RectTransform)GameObject.Find(name)!.Transform);

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are the lower left and the upper right, which is enough for a rectangle
        // that is not rotated.
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
