/*
 * Builds boards from small levels through GameHarness and checks where platforms, floors, the cage
 * and the camera end up. Each array in a level is one platform's stack from the bottom up, with a
 * negative number for a hidden floor. AssertOffsets measures from the first platform, so the
 * expected numbers do not depend on where the board stands in the world.
 */
using System.Numerics;
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class BoardLayoutTests
{
    [Fact]
    public void Seven_platforms_fill_a_row_of_five_and_start_the_next_further_back_with_the_hint_platform_last()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3, 3], [], [], [], [], []));
        // Platforms are 2.7 apart and the second row lies 10 further back. That row starts at 5.5,
        // so its last platform, at 5.5 + 2 * 2.7 = 10.9, ends up almost behind the first row's at
        // 10.8.
        float[] x = [0f, 2.7f, 5.4f, 8.1f, 10.8f, 5.5f, 8.2f, 10.9f];
        float[] z = [0f, 0f, 0f, 0f, 0f, -10f, -10f, -10f];

        Assert.Equal(8, game.Platforms.Count);
        Assert.IsType<HintPlatform>(game.Platforms[7]);
        AssertOffsets(game, x, z);
        Assert.Equal("platform 7", game.Platforms[7].GameObject.Name);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
    }

    [Fact]
    public void A_boss_level_has_rows_of_four_and_starts_without_taking_taps()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 5, totalTime: -1f, [2, 2], [3, 3], [], [], []));
        // Five stacks and the hint platform make six: four in front and two behind, with the same
        // spacing as in a normal level.
        AssertOffsets(game, [0f, 2.7f, 5.4f, 8.1f, 5.5f, 8.2f], [0f, 0f, 0f, 0f, -10f, -10f]);
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));
    }

    [Fact]
    public void A_tutorial_level_has_no_hint_platform()
    {
        using var game = new GameHarness(TestLevels.Tutorial(2, [2, 2], [3, 3], []));
        // Three stacks give exactly three platforms; a hint platform would make it four.
        Assert.Equal(3, game.Platforms.Count);
        Assert.DoesNotContain(game.Platforms, p => p is HintPlatform);
    }

    [Fact]
    public void Floors_stand_one_storey_apart_from_the_platform_up_and_the_cage_marks_the_level_height()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 3, -4], []));
        var platform = game.Platforms[0];
        Assert.Equal([2, 3, -4], game.Stack(0));
        for (var i = 0; i < 3; i++)
        {
            // Floor 0 stands at the platform's own origin, so floor i is i storeys up, with
            // nothing added for the base.
            var expected = platform.Transform.Position + new Vector3(0f, i * Platform.FloorHeight, 0f);
            Assert.True(Vector3.Distance(expected, platform.Sorter.Floors[i].Transform.Position) < 1e-4f);
        }

        var cage = platform.GetComponent<PlatformCage>()!.cage!;
        // The cage's height is local to the platform and follows the level's three storeys. The
        // hint platform carries a cage too, but an inactive one.
        Assert.Equal(3 * Platform.FloorHeight, cage.LocalPosition.Y, 4);
        Assert.True(cage.GameObject.ActiveSelf);
        Assert.False(game.Hint.GetComponent<PlatformCage>()!.cage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_camera_frames_every_platform_with_a_full_stack_inside_the_view()
    {
        // One floor each, numbered 2 to 13 and then again from 2. The stacks stay low because the
        // height of a full one is added by arithmetic below.
        var stacks = Enumerable.Range(0, 15).Select(i => new[] { 2 + (i % 12) }).ToArray();
        using var game = new GameHarness(TestLevels.Stacks(6, stacks));
        var camera = Engine.Camera.Main!;
        foreach (var platform in game.Platforms)
        {
            // The foot and the top of a full stack of six; both points lie on the platform's axis,
            // so its width is not covered.
            foreach (var height in new[] { 0f, 6 * Platform.FloorHeight })
            {
                var viewport = camera.WorldToViewportPoint(platform.Transform.Position + new Vector3(0f, height, 0f));
                Assert.InRange(viewport.X, 0f, 1f);
                Assert.InRange(viewport.Y, 0f, 1f);
            }
        }
    }

    private static void AssertOffsets(GameHarness game, float[] x, float[] z)
    {
        // Compared first, because the loop runs over the expected values and would pass over
        // surplus platforms.
        Assert.Equal(x.Length, game.Platforms.Count);
        var origin = game.Platforms[0].Transform.Position;
        for (var i = 0; i < x.Length; i++)
        {
            var offset = game.Platforms[i].Transform.Position - origin;
            Assert.Equal(x[i], offset.X, 3);
            Assert.Equal(0f, offset.Y, 3);
            Assert.Equal(z[i], offset.Z, 3);
        }
    }
}
