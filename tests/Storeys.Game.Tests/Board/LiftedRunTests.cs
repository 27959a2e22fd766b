using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

[RunsApart]
public class LiftedRunTests
{
    /// <summary>
    /// Game time given to each lift, return or drop before anything is measured or tapped again.
    /// </summary>
    private const float LiftTime = 0.5f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void A_run_lifted_from_any_platform_covers_no_other_platform_on_screen(string file)
    {
        var data = ShippedLevels.Load(file);

        // Without its script a tutorial board takes every tap; its platforms stand in one row all the same.
        data.tutorialMoves.Clear();
        using var game = new GameHarness(data);
        // Projected pixels depend on the screen size, so it is set before any rectangle is taken.
        Screen.SetSize(540, 960);
        game.Frames(2);
        if (data.GetLevel().BoosLevel)
        {
            game.AcceptBoss();
        }

        var height = data.GetLevel().MaxHeight;
        for (var i = 0; i < game.Platforms.Count; i++)
        {
            game.Tap(i);
            game.Seconds(LiftTime);
            // A tap that lifts nothing has no run to measure, and RunRect reads the first floor,
            // so the list must not be empty.
            if (game.Held.Length == 0)
            {
                continue;
            }

            var run = RunRect(game.Crane.Selected);
            for (var j = 0; j < game.Platforms.Count; j++)
            {
                var other = PlatformRect(game.Platforms[j], height);
                Assert.False(j != i && run.Overlaps(other), $"{file}: the run lifted from platform {i} at {run} covers platform {j} at {other}");
            }

            // Puts the run back, so that the next platform's tap starts a lift and not a drop.
            game.Tap(i);
            game.Seconds(LiftTime);
        }
    }

    [Fact]
    public void Storeys_in_the_cranes_hold_let_a_tap_through_and_once_set_down_pass_taps_to_their_new_platform()
    {
        // Rows stand far enough apart that a run hangs over no platform; were it to, its storeys must not catch the tap.
        using var game = new GameHarness(TestLevels.Stacks(6, [2, 2, 2, 2, 2, 2], [3, 3, 3, 3, 3, 3], [6], [], [5, 5, 5, 5, 5, 5], [4, 6, 6, 6, 6, 6], [4, 4, 4, 4, 4], [], [], []));
        game.Tap(5);
        game.Seconds(LiftTime);
        Assert.Equal(5, game.Held.Length);
        var run = game.Crane.Selected.ToList();
        foreach (var floor in run)
        {
            var hit = TapHit(floor);
            Assert.False(hit is { } taken && run.Exists(held => held.GameObject == taken.GameObject), $"a tap on the held storey at {floor.Transform.Position} is caught by the held run");
        }

        game.Tap(2);
        game.Seconds(LiftTime);
        Assert.Empty(game.Held);
        Assert.Equal([6, 6, 6, 6, 6, 6], game.Stack(2));
        Assert.Equal([4], game.Stack(5));
        foreach (var floor in run)
        {
            var hit = TapHit(floor);
            var owner = hit?.GameObject.GetComponent<Floor>()?.Owner ?? hit?.GameObject.GetComponentInParent<Platform>();
            Assert.True(owner == game.Platforms[2], $"a tap on the set-down storey at {floor.Transform.Position} reaches {owner?.GameObject.Name ?? "nothing"}, not platform 2");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(12)]
    public void A_tap_on_any_storey_of_a_whole_stack_the_crane_holds_puts_it_back(int height)
    {
        // Two rows: the held stack stands in the front one, the row behind it full.
        var stacks = Enumerable.Range(0, 7).Select(i => i == 5 ? Enumerable.Repeat(7, height).ToArray() : i < 5 ? [.. Enumerable.Range(0, height).Select(f => 2 + ((i + f) % 4))] : []).ToArray();
        using var game = new GameHarness(TestLevels.Stacks(height, stacks));
        game.Frames(2);
        for (var storey = 0; storey < height; storey++)
        {
            game.Tap(5);
            game.Seconds(LiftTime);
            Assert.Equal(height, game.Held.Length);
            var floor = game.Crane.Selected[storey];
            var owner = TapHit(floor)?.GameObject.GetComponentInParent<Platform>();
            Assert.True(owner == game.Platforms[5], $"a tap on held storey {storey} at {floor.Transform.Position} reaches {owner?.GameObject.Name ?? "nothing"}, not platform 5");
            game.PressAt(floor.Transform.Position + new Vector3(0f, Platform.FloorHeight / 2f, -1f));
            game.Release();
            game.Seconds(LiftTime);
            Assert.Empty(game.Held);
            Assert.Equal(Enumerable.Repeat(7, height), game.Stack(5));
        }
    }

    /// <summary>What a tap on the middle of a storey's front strikes first.</summary>
    private static RaycastHit? TapHit(Floor floor)
    {
        var camera = Camera.Main!;
        var front = floor.Transform.Position + new Vector3(0f, Platform.FloorHeight / 2f, -1f);
        var pixel = camera.WorldToScreenPoint(front);
        return Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y)), out var hit) ? hit : null;
    }

    /// <summary>The screen rectangle of the held storeys' blocks.</summary>
    private static Rect RunRect(List<Floor> floors)
    {
        // Starts at a floor's own position, since a box started at the world origin would stretch
        // to include it.
        var bounds = new Bounds(floors[0].Transform.Position, Vector3.Zero);
        foreach (var floor in floors)
        {
            var p = floor.Transform.Position;
            bounds.Encapsulate(p + new Vector3(-1.1f, 0f, -1.1f));
            bounds.Encapsulate(p + new Vector3(1.1f, Platform.FloorHeight, 1.1f));
        }

        return ScreenRect(bounds);
    }

    /// <summary>The screen rectangle of a platform's base and its cage at full height, with every storey it can hold.</summary>
    private static Rect PlatformRect(Platform platform, int height)
    {
        var p = platform.Transform.Position;
        var bounds = new Bounds(p, Vector3.Zero);
        bounds.Encapsulate(p + new Vector3(-1.25f, -0.3f, -1.25f));
        bounds.Encapsulate(p + new Vector3(1.25f, (height * Platform.FloorHeight) + 0.04f, 1.25f));
        return ScreenRect(bounds);
    }

    private static Rect ScreenRect(Bounds bounds)
    {
        var camera = Camera.Main!;
        // The limits start inverted, so the first projected corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of the index picks one axis: corner 5, binary 101, takes Max.X, Min.Y and
            // Max.Z.
            var world = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var screen = camera.WorldToScreenPoint(world);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
