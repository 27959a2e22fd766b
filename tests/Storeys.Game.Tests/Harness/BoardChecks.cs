using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Game.Tests.Harness;

/// <summary>What must hold on any board after any action, and the random boards long runs play on.</summary>
internal static class BoardChecks
{
    /// <summary>Every one of the board's <paramref name="total"/> floors is in exactly one place, and no platform holds more than its room.</summary>
    public static void AssertEveryFloorOnceAndWithinRoom(GameHarness game, int total, string when)
    {
        var seen = new HashSet<Floor>();
        foreach (var platform in game.Platforms)
        {
            Assert.True(platform.Count <= platform.MaxHeight, $"{when}: {platform.GameObject.Name} holds {platform.Count} of {platform.MaxHeight}");
            foreach (var floor in platform.Sorter.Floors)
            {
                Assert.True(seen.Add(floor), $"{when}: a floor is in two stacks");
                Assert.Same(platform, floor.Owner);
            }
        }

        foreach (var floor in game.Crane.Selected)
        {
            Assert.True(seen.Add(floor), $"{when}: a held floor is also in a stack");
        }

        Assert.True(total == seen.Count, $"{when}: {seen.Count} floors on the board, {total} at its start");
    }

    /// <summary>
    /// Every platform that nothing moves any more (no shake of its own, no tween on a floor of its stack) holds its
    /// floors in their slots: a stack left off its slots would stay so until that platform's next landing.
    /// </summary>
    public static void AssertStillStacksRestInSlots(GameHarness game, string when)
    {
        foreach (var platform in game.Platforms)
        {
            var floors = platform.Sorter.Floors;
            if (Tweening.IsTweening(platform.Transform) || floors.Exists(floor => Tweening.IsTweening(floor.Transform)))
            {
                continue;
            }

            for (var i = 0; i < floors.Count; i++)
            {
                var slot = platform.Sorter.GetPosition(i);
                var at = floors[i].Transform.Position;
                Assert.True(Vector3.Distance(slot, at) < 1e-3f, $"{when}: {platform.GameObject.Name} rests with floor {i} at {at}, not in its slot {slot}");
            }
        }
    }

    /// <summary>
    /// Every platform empty or full of one kind, a hidden floor counting as the kind it hides: read from the stacks
    /// rather than from the game's own check. (A full platform of hidden floors wins, and its top shows when the
    /// last floors land, so a won board may hold a hidden floor under a shown one of its kind.)
    /// </summary>
    public static bool IsSolved(GameHarness game)
    {
        var height = game.Crane.Level.MaxHeight;
        return game.Crane.Selected.Count == 0 && game.Platforms.All(platform =>
        {
            var stack = platform.Sorter.Floors;
            return stack.Count == 0 || (stack.Count == height && stack.All(floor => Math.Abs(floor.Type) == Math.Abs(stack[0].Type)));
        });
    }

    /// <summary>A shuffled board of 2 to 4 types, each filling one platform, some floors hidden, with one or two spare platforms.</summary>
    public static LevelData RandomLevel(Random random, int moveCount = 0, float totalTime = -1f)
    {
        var height = random.Next(2, 6);
        var types = random.Next(2, 5);
        var floors = new List<int>();
        for (var t = 0; t < types; t++)
        {
            var type = random.Next(2, 14);
            for (var i = 0; i < height; i++)
            {
                floors.Add(random.Next(5) == 0 ? -type : type);
            }
        }

        var stacks = Enumerable.Range(0, types + random.Next(1, 3)).Select(_ => new List<int>()).ToArray();
        foreach (var floor in floors.OrderBy(_ => random.Next()))
        {
            var open = stacks.Where(s => s.Count < height).ToArray();
            open[random.Next(open.Length)].Add(floor);
        }

        // A hidden floor cannot be lifted: with every top hidden there would be no first move.
        if (stacks.Where(s => s.Count > 0).All(s => s[^1] < 0))
        {
            var first = stacks.First(s => s.Count > 0);
            first[^1] = -first[^1];
        }

        return TestLevels.Make(height: height, moveCount: moveCount, totalTime: totalTime, [.. stacks.Select(s => s.ToArray())]);
    }
}
