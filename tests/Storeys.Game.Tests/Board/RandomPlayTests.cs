using Storeys.Engine;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class RandomPlayTests
{
    private const int StepsPerBoard = 400;

    /// <summary>STOREYS_RANDOM_PLAY_SEED and STOREYS_RANDOM_PLAY_STEPS set the run; unset, it is the one CI plays.</summary>
    [Fact]
    public void Thousands_of_random_taps_never_lose_or_duplicate_a_floor_nor_overfill_a_platform_and_every_floor_comes_to_rest()
    {
        var seed = TestEnvironment.Number("STOREYS_RANDOM_PLAY_SEED", 20261223);
        var steps = TestEnvironment.Number("STOREYS_RANDOM_PLAY_STEPS", 12 * StepsPerBoard, min: 1);
        var random = new Random(seed);
        var errors = new MemoryLogSink();
        Log.AddSink(errors);
        try
        {
            for (var (round, step) = (0, 0); step < steps; round++)
            {
                // Every third board is a boss with a few moves and seconds, so limits run out and are bought back.
                var boss = round % 3 == 2;
                using var game = new GameHarness(boss ? BoardChecks.RandomLevel(random, moveCount: 6, totalTime: 5f) : BoardChecks.RandomLevel(random));
                game.Coins = 100000;
                if (boss)
                {
                    game.AcceptBoss();
                }

                var landings = 0;
                var lifts = 0;
                game.Crane.OnDropped += () => landings++;
                var total = game.Platforms.Sum(p => p.Count);
                for (var i = 0; i < StepsPerBoard && step < steps; i++, step++)
                {
                    var held = game.Crane.Selected.Count;
                    Act(game, random);
                    lifts += held == 0 && game.Crane.Selected.Count > 0 ? 1 : 0;
                    BoardChecks.AssertEveryFloorOnceAndWithinRoom(game, total, $"seed {seed}, step {step}");
                }

                // Whatever the taps interrupted, every stacked floor comes to rest in its slot.
                game.Crane.ReturnSelected();
                game.Seconds(1f);
                CraneTests.AssertAtRest(game);

                // The taps really play: every board has floors lifted, and lifted floors land.
                Assert.True(lifts > 0 && landings > 0, $"seed {seed}, board {round}: {lifts} lifts, {landings} landings");
            }

            Assert.Equal(0, errors.Count(LogLevel.Error));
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
}
