using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

[RunsApart]
public class LiftedRunTests
{
    private const float LiftTime = 0.5f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void A_run_lifted_from_any_platform_covers_no_other_platform_on_screen(string file)
    {
        var data = ShippedLevels.Load(file);

        // Without its script a tutorial board takes every tap; its platforms stand in one row all the same.
        data.tutorialMoves.Clear();
        using var game = new GameHarness(data);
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

            game.Tap(i);
            game.Seconds(LiftTime);
        }
    }

    [Fact]
    public void A_tap_on_a_platform_that_a_lifted_run_hangs_over_reaches_that_platform()
    {
        // A tall run lifted from platform 5, the first of the second row, hangs in front of platform 2 of the first.
        using var game = new GameHarness(TestLevels.Stacks(6, [2, 2, 2, 2, 2, 2], [3, 3, 3, 3, 3, 3], [6], [], [5, 5, 5, 5, 5, 5], [4, 6, 6, 6, 6, 6], [4, 4, 4, 4, 4], [], [], []));
        game.Tap(5);
        game.Seconds(LiftTime);
        Assert.Equal(5, game.Held.Length);

        var baseFront = game.Platforms[2].Transform.Position + new Vector3(0f, -0.1f, -1.2f);
        var pixel = Camera.Main!.WorldToScreenPoint(baseFront);
        Assert.True(RunRect(game.Crane.Selected).Contains(new Vector2(pixel.X, pixel.Y)), "the lifted run does not hang over platform 2's base");

        game.PressAt(baseFront);
        game.Release();
        game.Seconds(LiftTime);
        Assert.Empty(game.Held);
        Assert.Equal([6, 6, 6, 6, 6, 6], game.Stack(2));
        Assert.Equal([4], game.Stack(5));
    }

    /// <summary>The screen rectangle of the held storeys' blocks.</summary>
    private static Rect RunRect(List<Floor> floors)
    {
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
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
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
