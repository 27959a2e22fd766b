using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

/// <summary>What the board draws, measured on screen through the camera, against the room the HUD's bars leave it.</summary>
public class BoardFramingTests
{
    private const float LiftTime = 0.5f;
    private const float BaseHalf = 1.25f;
    private const float BaseDepth = 0.3f;
    private const float StoreyHalf = 1.1f;

    /// <summary>The smallest window, portrait phones of every width, and landscape windows from wide to very short.</summary>
    private static readonly (int Width, int Height)[] Shapes =
    [
        (180, 320), (300, 960), (443, 960), (540, 960), (960, 540), (1280, 720), (1920, 1080), (960, 320),
    ];

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void Every_platform_its_cage_and_a_run_lifted_from_it_stay_between_the_huds_bars_at_every_window_shape(string file)
    {
        var data = ShippedLevels.Load(file);
        using var game = new GameHarness(data);
        var faults = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            Screen.SetSize(width, height);
            game.Frames(2);
            Canvas.ForceUpdateCanvases();
            var room = Room(game, width);
            foreach (var (what, rect) in Pieces(game))
            {
                if (!Inside(rect, room))
                {
                    faults.Add($"{width}x{height}: {what} at {rect} leaves the room {room} between the HUD's bars");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{file}:\n{string.Join("\n", faults)}");
    }

    /// <summary>Tall boards of two rows and more, up to the largest a level may be: 15 full platforms of 12 storeys.</summary>
    public static TheoryData<int, int, bool> TallBoards => new()
    {
        { 9, 6, false }, { 10, 6, false }, { 10, 9, true }, { 11, 15, false }, { 12, 6, false }, { 12, 15, false }, { 12, 15, true },
    };

    [Theory]
    [MemberData(nameof(TallBoards))]
    public void Rows_of_full_platforms_draw_apart_and_stay_between_the_bars_at_every_window_shape(int height, int platforms, bool boss)
    {
        using var game = new GameHarness(TallLevel(height, platforms, boss));
        if (boss)
        {
            game.AcceptBoss();
        }

        var faults = new List<string>();
        foreach (var (width, screenHeight) in Shapes)
        {
            Screen.SetSize(width, screenHeight);
            game.Frames(2);
            Canvas.ForceUpdateCanvases();
            var drawn = game.Platforms.Select(DrawnRect).ToList();
            for (var i = 0; i < drawn.Count; i++)
            {
                for (var j = i + 1; j < drawn.Count; j++)
                {
                    var rowsApart = MathF.Abs(game.Platforms[i].Transform.Position.Z - game.Platforms[j].Transform.Position.Z) > 0.01f;
                    if (rowsApart && drawn[i].Overlaps(drawn[j]))
                    {
                        faults.Add($"{width}x{screenHeight}: platform {i} at {Show(drawn[i])} and platform {j} of another row at {Show(drawn[j])} draw over each other");
                    }
                }
            }

            var room = Room(game, width);
            faults.AddRange(Pieces(game).Where(piece => !Inside(piece.Rect, room)).Select(piece => $"{width}x{screenHeight}: {piece.What} at {Show(piece.Rect)} leaves the room {Show(room)}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Show(Rect rect) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({rect.X:F1}, {rect.Y:F1})-({rect.XMax:F1}, {rect.YMax:F1})");

    /// <summary>Every platform full: twelve kinds in turn, one platform's worth each.</summary>
    private static LevelData TallLevel(int height, int platforms, bool boss)
    {
        var stacks = Enumerable.Range(0, platforms).Select(i => Enumerable.Repeat(2 + (i % 12), height).ToArray()).ToArray();
        return TestLevels.Make(height, boss ? 99 : 0, -1f, stacks);
    }

    /// <summary>Where a platform draws on screen: its base, legs, cage, storeys and, on the hint platform, its button.</summary>
    private static Rect DrawnRect(Platform platform)
    {
        var renderers = new List<MeshRenderer>();
        platform.GameObject.GetComponentsInChildren(false, renderers);
        var vertices = new List<Vector3>();
        foreach (var renderer in renderers)
        {
            renderer.GetWorldVertices(vertices);
        }

        return ScreenRect(vertices);
    }

    [Fact]
    public void A_boss_level_frames_its_board_down_to_the_undo_row_though_its_restart_button_is_hidden()
    {
        using var game = new GameHarness(TestLevels.Make(height: 3, moveCount: 9, totalTime: -1f, [2, 3], [3, 2], [2, 3], []));
        game.AcceptBoss();
        game.Tap(0);
        game.Tap(3);
        var faults = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            Screen.SetSize(width, height);
            game.Seconds(0.5f);
            Canvas.ForceUpdateCanvases();
            var undo = ScreenRect((RectTransform)game.Undo.undoButton!.Transform);
            var room = BoardFraming.MeasureRoom(game.Board.gameArea!, game.Board.topBar, game.Board.bottomBar);
            if (MathF.Abs(room.YMin - (undo.Y + undo.Height)) > 1f)
            {
                faults.Add($"{width}x{height}: the room starts at {room.YMin}, the undo row ends at {undo.Y + undo.Height}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_measured_lift_room_holds_a_whole_stack_as_the_crane_lifts_it()
    {
        using var game = new GameHarness(TestLevels.Stacks(4, [2, 2, 2, 2], [3, 3], []));
        game.Frames(2);
        game.Tap(0);
        game.Seconds(LiftTime);
        Assert.Equal(4, game.Held.Length);

        var room = LiftRoom(game.Platforms[0], 4);
        foreach (var floor in game.Crane.Selected)
        {
            var p = floor.Transform.Position;
            var block = ScreenRect(p + new Vector3(-StoreyHalf, 0f, -StoreyHalf), p + new Vector3(StoreyHalf, Platform.FloorHeight, StoreyHalf));
            Assert.True(Inside(block, Grow(room, 0.5f)), $"a lifted storey at {block} lies outside the measured lift room {room}");
        }
    }

    [Fact]
    public void A_solved_tutorial_board_holds_still_behind_the_win_panel_when_the_caption_leaves()
    {
        var data = ShippedLevels.Load("tutorial-01.json");
        using var game = new GameHarness(data);
        Screen.SetSize(960, 540);
        game.Frames(3);
        var camera = Camera.Main!;
        (Vector3 Position, float Size) framed = default;
        foreach (var move in data.tutorialMoves)
        {
            framed = (camera.Transform.Position, camera.OrthographicSize);
            game.Tap(move.X);
            game.Seconds(LiftTime);
            game.Tap(move.Y);
            game.Seconds(1f);
        }

        Assert.True(game.Board.Solved, "the tutorial's moves leave the board unsolved");
        Assert.False(game.Tutorial.IsOpen);
        Assert.Equal(framed.Size, camera.OrthographicSize, 4);
        Assert.True(Vector3.Distance(framed.Position, camera.Transform.Position) < 1e-4f, $"the camera moved from {framed.Position} to {camera.Transform.Position}");
    }

    /// <summary>The screen rectangles of what the board draws: each base with its cage at full height, the hint's button and price, and the room a lifted run takes.</summary>
    private static IEnumerable<(string What, Rect Rect)> Pieces(GameHarness game)
    {
        var height = game.Crane.Level.MaxHeight;
        for (var i = 0; i < game.Platforms.Count; i++)
        {
            var platform = game.Platforms[i];
            var p = platform.Transform.Position;
            yield return ($"platform {i}'s base and cage", ScreenRect(p + new Vector3(-BaseHalf, -BaseDepth, -BaseHalf), p + new Vector3(BaseHalf, height * Platform.FloorHeight, BaseHalf)));
            yield return ($"the run lifted from platform {i}", LiftRoom(platform, height));
            if (platform is HintPlatform hint)
            {
                var vertices = new List<Vector3>();
                hint.click!.GetComponent<BoxRenderer>()!.GetWorldVertices(vertices);
                yield return ("the hint's purchase button", ScreenRect(vertices));
                Span<Vector3> corners = stackalloc Vector3[4];
                ((RectTransform)hint.priceText!.Transform.Parent!).GetWorldCorners(corners);
                yield return ("the hint's price", ScreenRect([.. corners]));
            }
        }

        if (game.Tutorial.Hand is { IsDestroyed: false } pointer)
        {
            var sprites = new List<SpriteRenderer>();
            pointer.GetComponentsInChildren(false, sprites);
            foreach (var sprite in sprites)
            {
                var corners = new Vector3[4];
                sprite.GetLocalCorners(corners);
                var toWorld = sprite.Transform.LocalToWorldMatrix;
                yield return ("the tutorial's pointing hand", ScreenRect(corners.Select(corner => Vector3.Transform(corner, toWorld))));
            }
        }
    }

    /// <summary>A whole stack of the level's height lifted from the platform: its lowest storey one storey above a full platform.</summary>
    private static Rect LiftRoom(Platform platform, int height)
    {
        var p = platform.Transform.Position;
        var bottom = (height + 1) * Platform.FloorHeight;
        return ScreenRect(p + new Vector3(-StoreyHalf, bottom, -StoreyHalf), p + new Vector3(StoreyHalf, bottom + (height * Platform.FloorHeight), StoreyHalf));
    }

    /// <summary>The band between the lowest of the top bar's showing parts and the highest of the bottom bar's, the banner strip included.</summary>
    private static Rect Room(GameHarness game, int width)
    {
        var top = float.MaxValue;
        foreach (var name in new[] { HudNames.SettingsButton, HudNames.ExitButton, HudNames.LevelTitle, HudNames.Coins, HudNames.MoveCounter, HudNames.Countdown })
        {
            if (GameObject.Find(name) is { ActiveInHierarchy: true } part)
            {
                top = MathF.Min(top, ScreenRect((RectTransform)part.Transform).Y);
            }
        }

        if (game.Tutorial.Canvas?.description is { GameObject.ActiveInHierarchy: true } caption)
        {
            top = MathF.Min(top, ScreenRect((RectTransform)caption.Transform.Parent!).Y);
        }

        // The restart and undo buttons' row, shown or not: the test above holds it where the undo button shows.
        var bottom = AdManager.BannerHeight;
        foreach (var part in game.Board.bottomBar)
        {
            var rect = ScreenRect(part);
            bottom = MathF.Max(bottom, rect.Y + rect.Height);
        }

        return Rect.MinMax(0f, bottom, width, top);
    }

    private static bool Inside(Rect rect, Rect room) =>
        rect.X >= room.X - 0.5f && rect.Y >= room.Y - 0.5f && rect.X + rect.Width <= room.X + room.Width + 0.5f && rect.Y + rect.Height <= room.Y + room.Height + 0.5f;

    private static Rect Grow(Rect rect, float by) => Rect.MinMax(rect.X - by, rect.Y - by, rect.X + rect.Width + by, rect.Y + rect.Height + by);

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static Rect ScreenRect(Vector3 min, Vector3 max)
    {
        var corners = new List<Vector3>(8);
        for (var corner = 0; corner < 8; corner++)
        {
            corners.Add(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z));
        }

        return ScreenRect(corners);
    }

    private static Rect ScreenRect(IEnumerable<Vector3> worldPoints)
    {
        var camera = Camera.Main!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var world in worldPoints)
        {
            var screen = camera.WorldToScreenPoint(world);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
