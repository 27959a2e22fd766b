using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class RandomPlayTests
{
    [Fact]
    public void Thousands_of_random_taps_never_lose_or_duplicate_a_floor_nor_overfill_a_platform_and_every_floor_comes_to_rest()
    {
        var random = new Random(20261223);
        var errors = new MemoryLogSink();
        Log.AddSink(errors);
        try
        {
            var steps = 0;
            var landings = 0;
            for (var round = 0; round < 12; round++)
            {
                // Every third board is a boss with a few moves and seconds, so limits run out and are bought back.
                var boss = round % 3 == 2;
                using var game = new GameHarness(RandomLevel(random, boss));
                game.Coins = 100000;
                if (boss)
                {
                    game.AcceptBoss();
                }

                game.Crane.OnDropped += () => landings++;
                var total = game.Platforms.Sum(p => p.Count);
                for (var i = 0; i < 400; i++, steps++)
                {
                    Act(game, random);
                    AssertEveryFloorOnceAndWithinRoom(game, total, steps);
                }

                // Whatever the taps interrupted, every stacked floor comes to rest in its slot.
                game.Crane.ReturnSelected();
                game.Seconds(1f);
                CraneTests.AssertAtRest(game);
            }

            Assert.Equal(0, errors.Count(LogLevel.Error));

            // The taps really play: a good share of them ends in a landing.
            Assert.True(landings > steps / 8, $"{landings} landings in {steps} steps");
        }
        finally
        {
            Log.RemoveSink(errors);
        }
    }

    private static void Act(GameHarness game, Random random)
    {
        var roll = random.Next(100);
        if (roll < 75)
        {
            game.Tap(random.Next(game.Platforms.Count));
        }
        else if (roll < 80)
        {
            game.TapBuy();
        }
        else if (roll < 86)
        {
            game.Undo.Undo();
        }
        else if (roll < 88)
        {
            game.Moves.AddExtraMoves();
        }
        else if (roll < 90)
        {
            game.Timer.AddExtraTime();
        }
        else
        {
            game.Seconds((float)random.NextDouble() * 0.5f);
        }
    }

    private static void AssertEveryFloorOnceAndWithinRoom(GameHarness game, int total, int step)
    {
        var seen = new HashSet<Floor>();
        foreach (var platform in game.Platforms)
        {
            Assert.True(platform.Count <= platform.MaxHeight, $"step {step}: {platform.GameObject.Name} holds {platform.Count} of {platform.MaxHeight}");
            foreach (var floor in platform.Sorter.Floors)
            {
                Assert.True(seen.Add(floor), $"step {step}: a floor is in two stacks");
                Assert.Same(platform, floor.Owner);
            }
        }

        foreach (var floor in game.Crane.Selected)
        {
            Assert.True(seen.Add(floor), $"step {step}: a held floor is also in a stack");
        }

        Assert.Equal(total, seen.Count);
    }

    /// <summary>A shuffled board of 2 to 4 types, each filling one platform, some floors hidden, with one or two spare platforms.</summary>
    private static LevelData RandomLevel(Random random, bool boss)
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

        return TestLevels.Make(height, boss ? 6 : 0, boss ? 5f : -1f, stacks.Select(s => s.ToArray()).ToArray());
    }
}
