/*
 * Measures where the board is drawn in window pixels and compares it with the room between the
 * HUD's bars. Tests build a GameHarness on a level, set a window size, let frames pass so that the
 * board is framed again, and then measure; the order matters, since the rectangles come from
 * Camera.Main and the canvases as they stand. Pieces and LiftRoom work out boxes from constants,
 * DrawnRect takes real mesh vertices, Room reads the bars, and the ScreenRect overloads make
 * rectangles of them. Where a test goes through several window shapes, faults are gathered and
 * reported together.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

/// <summary>What the board draws, measured on screen through the camera, against the room the HUD's bars leave it.</summary>
[RunsApart]
public class BoardFramingTests
{
    /// <summary>
    /// Seconds of play given to a tap's lift or set-down before anything is measured; sooner, the
    /// run could still be moving.
    /// </summary>
    private const float LiftTime = 0.5f;
    /// <summary>
    /// Half widths, in world units, of the boxes that stand for a platform's base and for a storey:
    /// 2.5 and 2.2 across. BaseDepth is how far the base's box reaches below the platform's
    /// position.
    /// </summary>
    private const float BaseHalf = 1.25f;
    private const float BaseDepth = 0.3f;
    private const float StoreyHalf = 1.1f;

    // A landscape board reaches across this share of the room's width, or, in one row, this share of its height.
    private const float WidthShare = 0.6f;
    private const float HeightShare = 0.9f;

    /// <summary>The smallest window, portrait phones of every width, and landscape windows from wide to very short.</summary>
    private static readonly (int Width, int Height)[] Shapes =
    [
        (180, 320), (300, 960), (443, 960), (540, 960), (960, 540), (1280, 720), (1920, 1080), (960, 320),
    ];

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void Every_platform_its_cage_and_a_run_lifted_from_it_stay_between_the_huds_bars_at_every_window_shape(string file) =>
        AssertFramed(ShippedLevels.Load(file), file);

    /// <summary>The endless campaign deals boards of these shapes after the last level, up to 8 storeys high.</summary>
    [Theory]
    [MemberData(nameof(DealtShapes))]
    public void A_board_of_every_shape_the_endless_campaign_deals_frames_at_every_window_shape(int platforms, int height, int types, int empty, int hidden)
    {
        var shape = new Storeys.Game.Solver.LevelShape(platforms, height, types, empty, hidden);
        // Deal can return null for a seed, so seeds from 1 up are tried until one gives a board.
        // They are fixed, so a shape gets the same board on each run, and First throws if none of
        // the fifty works.
        var board = Enumerable.Range(1, 50).Select(seed => Storeys.Game.Solver.PuzzleDealer.Deal(shape, new Random(seed))).First(deal => deal is not null)!;

        AssertFramed(board.ToLevelData(), shape.ToString());
    }

    public static TheoryData<int, int, int, int, int> DealtShapes()
    {
        var data = new TheoryData<int, int, int, int, int>();
        // Indices 0 to 19 can give one shape more than once; Distinct keeps it as a single case.
        foreach (var s in Enumerable.Range(0, 20).Select(Storeys.Game.Solver.EndlessDealer.ShapeOf).Distinct())
        {
            data.Add(s.Platforms, s.Height, s.Types, s.EmptyPlatforms, s.HiddenFloors);
        }

        return data;
    }

    private static void AssertFramed(LevelData data, string file)
    {
        using var game = new GameHarness(data);
        var faults = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            Screen.SetSize(width, height);
            // The frames let the game react to the new size, and the forced update settles the
            // canvases, before the room and the pieces are read.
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

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void A_landscape_window_draws_the_board_across_most_of_the_width_or_the_height_the_bars_leave(string file)
    {
        var data = ShippedLevels.Load(file);
        using var game = new GameHarness(data);
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (960, 540), (1280, 720), (1920, 1080), (1500, 540) })
        {
            Screen.SetSize(width, height);
            game.Frames(2);
            Canvas.ForceUpdateCanvases();
            var room = Room(game, width);
            var drawn = Pieces(game).Select(piece => piece.Rect).Aggregate(Union);
            var across = drawn.Width / room.Width;
            var up = drawn.Height / room.Height;
            var rows = game.Platforms.Select(p => p.Transform.Position.Z).Distinct().Count();
            // A board over 480 of a room's 960 pixels has a share of 0.5 and fails, unless it
            // stands in one row and takes 90% of the height: a short row of tall platforms meets
            // the height limit before it can fill the width.
            if (across < WidthShare && !(rows == 1 && up >= HeightShare))
            {
                faults.Add($"{width}x{height}: the board of {rows} rows takes {across:P0} of the room's width and {up:P0} of its height ({room})");
            }
        }

        Assert.True(faults.Count == 0, $"{file}:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void Turning_the_window_rearranges_the_rows_and_every_storey_stays_on_its_platform()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 3], [3, 3], [4], [5, 5], [6], [2, 4], [], [6, 5]));
        game.Frames(2);
        game.Tap(1);
        Assert.Equal([3, 3], game.Held);
        // Platform 1's two storeys hang from the crane at this moment, so they are written in by
        // hand; the resize must bring them back there.
        int[][] before = [.. game.Platforms.Select((_, i) => i == 1 ? new[] { 3, 3 } : game.Stack(i))];

        Screen.SetSize(960, 540);
        game.Frames(2);
        Assert.Single(game.Platforms.Select(p => p.Transform.Position.Z).Distinct());
        Assert.Empty(game.Held);
        game.Seconds(0.5f);
        for (var i = 0; i < game.Platforms.Count; i++)
        {
            Assert.Equal(before[i], game.Stack(i));
            var sorter = game.Platforms[i].Sorter;
            for (var f = 0; f < sorter.Floors.Count; f++)
            {
                Assert.True(Vector3.Distance(sorter.GetPosition(f), sorter.Floors[f].Transform.Position) < 0.01f, $"platform {i}'s storey {f} is not on it");
            }
        }

        Screen.SetSize(540, 960);
        game.Frames(2);
        Assert.Equal(2, game.Platforms.Select(p => p.Transform.Position.Z).Distinct().Count());
        // Back in two rows, a move from platform 3 to the empty platform 6 must still work.
        game.Tap(3);
        game.Seconds(0.4f);
        game.Tap(6);
        game.Seconds(0.8f);
        Assert.Equal([5, 5], game.Stack(6));
    }

    [Fact]
    public void A_platform_still_settling_from_a_landing_when_the_rows_change_stands_where_its_new_row_has_it()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 3], [3, 3], [4], [5, 5], [6], [2, 4], [], [6, 5]));
        Screen.SetSize(960, 540);
        game.Frames(2);
        game.Tap(3);
        game.Seconds(0.2f);
        game.Tap(6);

        // The run has travelled and landed; the platform it landed on shakes.
        game.Seconds(0.45f);
        // The resize has to come during the shake: a shake that restored the position it began
        // from would pull platform 6 out of its new row.
        Screen.SetSize(540, 960);
        game.Frames(2);
        game.Seconds(0.5f);
        var origin = game.Platforms[0].Transform.Position;
        for (var i = 0; i < game.Platforms.Count; i++)
        {
            var place = game.Platforms[i].Transform.Position - origin;
            // Rows hold five here, and i / 5 is whole-number division. Platform 7 is the third of
            // the second row: 5.5 + 2 * 2.7 = 10.9 across and 10 towards the front. Places are
            // taken from platform 0, so where the board as a whole stands does not matter.
            Assert.True(Vector3.Distance(new Vector3((i / 5 * 5.5f) + (i % 5 * 2.7f), 0f, i / 5 * -10f), place) < 0.01f, $"platform {i} stands at {place}");
        }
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
        using var game = AtRest(TallLevel(height, platforms, boss), boss);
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
                    // Neighbours in one row may overlap on screen, so only pairs whose Z differs
                    // are held apart.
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

    /// <summary>Boards whose platforms are full of one kind, each lifted whole: low boards of the usual row depth, the dealt shapes' heights and sizes, a boss's rows of four, and the tallest a level may be.</summary>
    public static TheoryData<int, int, bool> LiftBoards => new()
    {
        { 3, 9, true }, { 4, 15, false }, { 5, 13, false }, { 6, 15, false }, { 7, 13, false }, { 8, 11, false }, { 8, 15, false }, { 8, 12, true }, { 12, 15, false },
    };

    [Theory]
    [MemberData(nameof(LiftBoards))]
    public void A_whole_stack_lifted_from_any_platform_clears_the_other_rows_and_stays_between_the_bars_at_every_window_shape(int height, int platforms, bool boss)
    {
        using var game = AtRest(LiftLevel(height, platforms, boss), boss);
        var faults = new List<string>();
        foreach (var (width, screenHeight) in Shapes)
        {
            Screen.SetSize(width, screenHeight);
            game.Frames(2);
            faults.AddRange(TapFaults(game, $"{width}x{screenHeight}"));
            // The last platform is left out: its two kinds alternate, so a tap would not lift its
            // whole stack. The second tap on a platform puts the run back, so each lift starts
            // from the full board.
            for (var i = 0; i < platforms - 1; i++)
            {
                game.Tap(i);
                game.Seconds(LiftTime);
                faults.AddRange(LiftFaults(game, i, $"{width}x{screenHeight}"));
                game.Tap(i);
                game.Seconds(LiftTime);
            }
        }

        // A window made narrower while the crane holds a run from a front row: the run hangs on, framed again, or, when
        // the rows change, goes back down and is lifted again where its platform now stands.
        Screen.SetSize(540, 960);
        game.Frames(2);
        // The first platform with a negative Z, in a row before the back one. FindIndex gives -1
        // on a one-row board, so the boards listed must take two rows or more in this window.
        var front = game.Board.Platforms.FindIndex(platform => platform.Transform.Position.Z < -0.01f);
        // The places are kept to tell which case happened: if a platform has moved, the run must
        // have been let go and is lifted again; otherwise it should still be hanging.
        var places = game.Platforms.Select(platform => platform.Transform.Position).ToList();
        game.Tap(front);
        game.Seconds(LiftTime);
        Screen.SetSize(400, 960);
        game.Frames(2);
        if (!places.SequenceEqual(game.Platforms.Select(platform => platform.Transform.Position)))
        {
            Assert.Empty(game.Held);
            game.Tap(front);
            game.Seconds(LiftTime);
        }

        faults.AddRange(LiftFaults(game, front, "540x960 made 400x960"));

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Where the run the crane holds from platform <paramref name="lifted"/> draws over a platform of another row or leaves the room between the bars.</summary>
    private static IEnumerable<string> LiftFaults(GameHarness game, int lifted, string shape)
    {
        Canvas.ForceUpdateCanvases();
        var height = game.Crane.Level.MaxHeight;
        // A run that is empty or only part of the stack would give a rectangle that says nothing
        // about the whole, so this fault is reported alone.
        if (game.Held.Length != height)
        {
            return [$"{shape}: the crane holds {game.Held.Length} storeys from platform {lifted}, not its whole stack of {height}"];
        }

        var renderers = new List<MeshRenderer>();
        var vertices = new List<Vector3>();
        foreach (var floor in game.Crane.Selected)
        {
            floor.GameObject.GetComponentsInChildren(false, renderers);
            foreach (var renderer in renderers)
            {
                renderer.GetWorldVertices(vertices);
            }
        }

        var run = ScreenRect(vertices);
        var z = game.Platforms[lifted].Transform.Position.Z;
        // Platforms in the lifted one's own row, itself included, are not compared.
        var faults = game.Platforms
            .Select((platform, j) => (Platform: platform, Index: j))
            .Where(other => MathF.Abs(other.Platform.Transform.Position.Z - z) > 0.01f && run.Overlaps(DrawnRect(other.Platform)))
            .Select(other => $"{shape}: the run lifted from platform {lifted} at {Show(run)} draws over platform {other.Index} of another row at {Show(DrawnRect(other.Platform))}")
            .ToList();
        var room = Room(game, Screen.Width);
        if (!Inside(run, room))
        {
            faults.Add($"{shape}: the run lifted from platform {lifted} at {Show(run)} leaves the room {Show(room)}");
        }

        return faults;
    }

    /// <summary>Where a tap on the front of a platform's base reaches another platform: a tap column stretched up to the lifted run reaches over the row behind.</summary>
    private static IEnumerable<string> TapFaults(GameHarness game, string shape)
    {
        // The faults are worked out as the caller reads them, so they must be read before the
        // window or the board changes; AddRange does that at once.
        var camera = Camera.Main!;
        for (var i = 0; i < game.Platforms.Count; i++)
        {
            // The base reaches 1.25 forward and 0.3 down, so this point lies within it, 0.05
            // behind the front face and a third of the way down.
            var pixel = camera.WorldToScreenPoint(game.Platforms[i].Transform.Position + new Vector3(0f, -0.1f, -1.2f));
            // The collider hit may belong to a child, so the platform is looked for among its
            // parents. A ray that hits nothing gives null, which counts as a fault too.
            var owner = Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y)), out var hit) ? hit.GameObject.GetComponentInParent<Platform>() : null;
            if (owner != game.Platforms[i])
            {
                yield return $"{shape}: a tap on the front of platform {i}'s base reaches {owner?.GameObject.Name ?? "nothing"}";
            }
        }
    }

    /// <summary>Every platform full of one kind but the last, whose two kinds keep the board unsolved while runs go up and come back.</summary>
    private static LevelData LiftLevel(int height, int platforms, bool boss)
    {
        // Kinds run from 2 to 13 and then start over, so platform 12 has kind 2 again. The last
        // stack alternates: 2, 3, 2 for a height of 3.
        var stacks = Enumerable.Range(0, platforms)
            .Select(i => i < platforms - 1 ? Enumerable.Repeat(2 + (i % 12), height).ToArray() : [.. Enumerable.Range(0, height).Select(f => 2 + (f % 2))])
            .ToArray();
        return TestLevels.Make(height, boss ? 999 : 0, -1f, stacks);
    }

    /// <summary>The game on the board at rest, a boss board started: its stacks have dropped in.</summary>
    private static GameHarness AtRest(LevelData data, bool boss)
    {
        // The caller owns the game and must dispose of it. AcceptBoss comes before the second of
        // waiting, so that the stacks drop in during that second.
        var game = new GameHarness(data);
        if (boss)
        {
            game.AcceptBoss();
        }

        game.Seconds(1f);
        return game;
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
        // One move, from platform 0 to the empty platform 3, is made before measuring, so there is
        // something to undo.
        game.Tap(0);
        game.Tap(3);
        var faults = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            Screen.SetSize(width, height);
            game.Seconds(0.5f);
            Canvas.ForceUpdateCanvases();
            var undo = ScreenRect((RectTransform)game.Undo.undoButton!.Transform);
            // The game's own measurement is tested here, not the Room helper the other tests use.
            // Heights grow upwards, so the undo row's top edge is Y + Height, and the room must
            // start there within a pixel.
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

        // Other tests use LiftRoom's box without lifting anything, so here it is held against a
        // real lift.
        var room = LiftRoom(game.Platforms[0], 4);
        foreach (var floor in game.Crane.Selected)
        {
            var p = floor.Transform.Position;
            // A storey's position is the middle of its underside, so its box goes one FloorHeight
            // up and StoreyHalf to each side.
            var block = ScreenRect(p + new Vector3(-StoreyHalf, 0f, -StoreyHalf), p + new Vector3(StoreyHalf, Platform.FloorHeight, StoreyHalf));
            // Grow and Inside each add half a pixel, so a storey may stick out by one pixel in
            // all.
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
            // Overwritten before each move, so after the loop it holds the camera as it stood
            // before the last one. That move solves the board and the caption leaves, and the
            // camera must not follow the room this frees.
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
        // Boxes go up to the level's full height however few storeys a platform holds, so a board
        // that passes stays framed as its stacks grow.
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
                // The price's corners are points in the world and go through the camera, unlike
                // the HUD's, which the RectTransform overload takes as pixels already.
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
                // The corners are local to the sprite, so its matrix has to place them in the
                // world before the camera can project them.
                var toWorld = sprite.Transform.LocalToWorldMatrix;
                yield return ("the tutorial's pointing hand", ScreenRect(corners.Select(corner => Vector3.Transform(corner, toWorld))));
            }
        }
    }

    /// <summary>A whole stack of the level's height lifted from the platform: its lowest storey one storey above a full platform.</summary>
    private static Rect LiftRoom(Platform platform, int height)
    {
        var p = platform.Transform.Position;
        // For a height of 4 the run's underside is at 5 storeys and its top at 9, so the room
        // reaches over twice as high as a full platform.
        var bottom = (height + 1) * Platform.FloorHeight;
        return ScreenRect(p + new Vector3(-StoreyHalf, bottom, -StoreyHalf), p + new Vector3(StoreyHalf, bottom + (height * Platform.FloorHeight), StoreyHalf));
    }

    /// <summary>The band between the lowest of the top bar's showing parts and the highest of the bottom bar's, the banner strip included.</summary>
    private static Rect Room(GameHarness game, int width)
    {
        // Heights grow upwards, so a top part's Y is its lower edge, and the lowest of these
        // bounds the room. Missing or hidden parts do not count; with none showing, top keeps its
        // huge start value and sets no real limit.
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
        // The banner's height is the least the bottom can be. A part that ends at 120 over a
        // banner of 50 raises it to 120.
        foreach (var part in game.Board.bottomBar)
        {
            var rect = ScreenRect(part);
            bottom = MathF.Max(bottom, rect.Y + rect.Height);
        }

        return Rect.MinMax(0f, bottom, width, top);
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X + a.Width, b.X + b.Width), MathF.Max(a.Y + a.Height, b.Y + b.Height));

    /// <summary>
    /// Half a pixel is allowed on each side for rounding, so a rectangle that starts at -0.4 still
    /// counts as inside a room that starts at 0.
    /// </summary>
    private static bool Inside(Rect rect, Rect room) =>
        rect.X >= room.X - 0.5f && rect.Y >= room.Y - 0.5f && rect.X + rect.Width <= room.X + room.Width + 0.5f && rect.Y + rect.Height <= room.Y + room.Height + 0.5f;

    private static Rect Grow(Rect rect, float by) => Rect.MinMax(rect.X - by, rect.Y - by, rect.X + rect.Width + by, rect.Y + rect.Height + by);

    private static Rect ScreenRect(RectTransform rect)
    {
        // No camera is asked here, so this suits only a canvas whose world units are window
        // pixels. Corner 0 is the lower left and corner 2 the upper right.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static Rect ScreenRect(Vector3 min, Vector3 max)
    {
        var corners = new List<Vector3>(8);
        // The three bits of the number pick the smaller or larger X, Y and Z: corner 5, binary
        // 101, is max X, min Y, max Z. All eight are needed, since a tilted camera can put any of
        // them at the edge on screen.
        for (var corner = 0; corner < 8; corner++)
        {
            corners.Add(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z));
        }

        return ScreenRect(corners);
    }

    private static Rect ScreenRect(IEnumerable<Vector3> worldPoints)
    {
        var camera = Camera.Main!;
        // The bounds start inside out, so the first point sets both. An empty sequence would leave
        // them that way, so callers must give at least one point.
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
