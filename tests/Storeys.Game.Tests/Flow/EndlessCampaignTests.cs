/*
 * Checks what is played once the two regular levels of Assets are finished. The campaign tests
 * seed LevelItem with the number of levels and compare boards as text made by Stacks.
 * EndlessCampaign keeps the index, the dealt level and the forms already used in the store, so a
 * reload can show the same board and a win a new one. The last test calls EndlessDealer directly,
 * without a game.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Solver;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

/// <summary>After the last regular level the game plays dealt levels: proven, in the top band, never twice, kept across restarts.</summary>
public sealed class EndlessCampaignTests
{
    private static readonly string LevelKey = GameHarness.Key<LevelItem>();

    [Fact]
    public void Past_the_last_level_a_dealt_level_is_played_kept_across_a_reload_and_the_next_win_deals_another()
    {
        var levels = Assets();
        // LevelItem equal to the number of levels means that all of them are won, so the first
        // dealt level has index 0.
        using var game = new GameHarness(new GameContent(levels, [], null), seed: store => store.SetInt(LevelKey, levels.Length));

        // The keys are what a player's save holds: pinned as written.
        Assert.Equal(("endless-level-index", "endless-level", "endless-level-forms"), (EndlessCampaign.IndexKey, EndlessCampaign.LevelKey, EndlessCampaign.FormsKey));
        var first = Stacks(game.Game.Level!);
        Assert.Equal(0, game.Store.GetInt(EndlessCampaign.IndexKey, -1));
        var board = new Puzzle(game.Game.Level!.Platforms, game.Game.Level.MaxHeight);
        // Compares forms with the regular levels, so a dealt board may not repeat one of those
        // either.
        Assert.DoesNotContain(BoardForm.Of(board), levels.Select(level => BoardForm.Of(Puzzle.FromLevel(level))));
        var solved = new Storeys.Game.Solver.Solver().Solve(board);
        Assert.InRange(solved.LeastMoves, EndlessDealer.MovesOf(0).Min, EndlessDealer.MovesOf(0).Max);

        // LevelItem has not changed, so the reload must bring back the kept level and not deal a
        // new one.
        game.Reload();
        Assert.Equal(first, Stacks(game.Game.Level!));

        // Stands in for a win: one level further gives index 1 and a new board.
        game.Store.SetInt(LevelKey, levels.Length + 1);
        game.Reload();
        Assert.NotEqual(first, Stacks(game.Game.Level!));
        Assert.Equal(1, game.Store.GetInt(EndlessCampaign.IndexKey, -1));
        // The forms are stored one per line; two distinct lines mean that both boards were
        // remembered and differ.
        Assert.Equal(2, game.Store.GetString(EndlessCampaign.FormsKey).Split('\n').Distinct().Count());
    }

    [Fact]
    public void The_remote_switch_at_0_loops_the_regular_levels_as_the_order_says()
    {
        var levels = Assets();
        var remote = new MemoryRemoteConfigStore().Set("_endlessLevels", 0);
        using var game = new GameHarness(new GameContent(levels, [], null), remote, seed: store => store.SetInt(LevelKey, levels.Length));

        // With the switch off and both levels won, the last regular level is played again, and no
        // endless index is stored.
        Assert.Equal(Stacks(levels[^1].GetLevel()), Stacks(game.Game.Level!));
        Assert.False(game.Store.HasKey(EndlessCampaign.IndexKey));
    }

    [Fact]
    public void A_saved_level_that_does_not_read_is_dealt_again_as_the_same_board_with_a_log_line()
    {
        var levels = Assets();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            string board;
            using (var dealt = new GameHarness(new GameContent(levels, [], null), seed: store => store.SetInt(LevelKey, levels.Length)))
            {
                // The board an undisturbed deal gives for index 0, kept for comparison.
                board = Stacks(dealt.Game.Level!);
            }

            using var broken = new GameHarness(new GameContent(levels, [], null), seed: store =>
            {
                store.SetInt(LevelKey, levels.Length);
                store.SetInt(EndlessCampaign.IndexKey, 0);
                // JSON that breaks off after its first key. The stored index 0 is still good, and
                // since a deal depends on seed and index, the same board can be dealt again.
                store.SetString(EndlessCampaign.LevelKey, "{ \"grid\": ");
            });

            Assert.Equal(board, Stacks(broken.Game.Level!));
            Assert.Contains(sink.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("the saved endless level", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void The_dealer_gives_the_same_level_for_the_same_seed_and_index_and_another_when_that_board_is_avoided()
    {
        var dealer = new EndlessDealer();

        var level = dealer.Deal(EndlessDealer.GameSeed, 3, new HashSet<string>())!;
        var again = dealer.Deal(EndlessDealer.GameSeed, 3, new HashSet<string>())!;
        // Same seed and index, but the first board's form is in the set to avoid, so the dealer
        // has to come up with another.
        var other = dealer.Deal(EndlessDealer.GameSeed, 3, new HashSet<string> { level.Form })!;

        Assert.Equal(level.Form, again.Form);
        Assert.NotEqual(level.Form, other.Form);
        // Index 3 is a rest level, so the range of 45 to 55 moves below is that of a rest.
        Assert.True(EndlessDealer.IsRest(3));
        Assert.All(new[] { level, other }, dealt =>
        {
            Assert.InRange(dealt.Difficulty.LeastMoves, 45, 55);
            Assert.True(dealt.Difficulty.Play!.MovesPerStep >= EndlessDealer.MinMovesPerStep);
            Assert.Empty(LevelValidation.Problems(dealt.Puzzle.ToLevelData()));
        });
    }

    private static LevelData[] Assets() => [TestLevels.Stacks(2, [2, 2], []), TestLevels.Stacks(2, [3, 2], [2, 3], [])];

    /// <summary>
    /// Commas separate floors and bars separate platforms, so [3, 2] [2, 3] [] becomes "3,2|2,3|"
    /// and an empty platform still shows.
    /// </summary>
    private static string Stacks(Level level) => string.Join("|", level.Platforms.Select(platform => string.Join(",", platform)));
}
