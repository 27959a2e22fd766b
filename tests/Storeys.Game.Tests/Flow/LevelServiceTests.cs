/*
 * Checks which level a game opens on, given its content, the remote settings and the saved
 * progress. Each case builds a GameHarness, whose seed callback writes saved values to the store
 * before the game reads them, then asks the level service for a level or plays on with Win and
 * Reload. Progress rests on three saved values: completed levels, a pending boss flag and the
 * number of finished bosses. Played levels are traced back to their assets by the Position
 * helpers, which count from 1 as the remote orders do.
 */
using _QuavCodebase.InventoryManager;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

public class LevelServiceTests
{
    [Theory]
    [InlineData(1, new[] { 1, 1, 1 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5, 5, 5 })]
    [InlineData(12, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 10, 11, 12, 10 })]
    public void Regular_games_play_the_start_list_once_then_the_loop_list_for_ever(int assets, int[] played)
    {
        var levels = Assets(assets);
        using var game = new GameHarness(new GameContent(levels, [], null));
        // The index is the number of completed levels. With 12 assets, indexes 0 to 8 walk the
        // start list 1 to 9, 9 to 11 give 10, 11 and 12, and index 12 wraps round to 10.
        Assert.Equal(played, Enumerable.Range(0, played.Length).Select(i => Position(levels, game.Levels.GetLevelData<LevelData>(i))));
    }

    [Fact]
    public void A_remote_start_order_leaves_out_positions_past_the_pool_and_pieces_that_are_not_numbers()
    {
        var levels = Assets(10);
        var remote = new MemoryRemoteConfigStore().Set("_startLevelOrder", "3-1-99-x");
        using var game = new GameHarness(new GameContent(levels, [], null), remote);
        // The start list shrinks to 3 and 1, so the third game already comes from the default loop
        // list, which for ten assets holds just position 10.
        Assert.Equal([3, 1, 10, 10], Enumerable.Range(0, 4).Select(i => Position(levels, game.Levels.GetLevelData<LevelData>(i))));
    }

    [Fact]
    public void A_bad_remote_level_order_is_reported_once_in_a_run_however_often_the_scene_loads()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // These two orders make three warnings: the piece x, the position 0, and the loop
            // order that is left naming no level at all.
            var remote = new MemoryRemoteConfigStore().Set("_startLevelOrder", "1-x").Set("_loopLevelOrder", "0");
            using var game = new GameHarness(new GameContent(Assets(3), [], null), remote);
            // Two more scene loads read the same bad orders again; without the once-in-a-run rule
            // the count below would grow beyond three.
            game.Reload();
            game.Reload();

            var warnings = sink.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
            Assert.Equal(3, warnings.Count);
            Assert.Single(warnings, message => message.Contains("\"x\" is not a level position", StringComparison.Ordinal));
            Assert.Single(warnings, message => message.Contains("position 0 is outside", StringComparison.Ordinal));
            Assert.Single(warnings, message => message.Contains("names no level", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_negative_completed_count_plays_the_first_level()
    {
        var levels = Assets(3);
        // The seed must be written while the harness is being built, because the level is chosen
        // from the saved count during the load.
        using var game = new GameHarness(new GameContent(levels, [], null), seed: store => store.SetInt(LevelKey, -2));
        Assert.Equal(0, game.Inventory.GetAmount<LevelItem>());
        Assert.Equal(1, Position(levels, game.Game.Level));
    }

    /// <summary>
    /// A boss takes the turn before the regular level of that number and does not use the number
    /// up: with 3 and 2, B1 comes before R3 and B2 before R5. The rotation then wraps, so B1
    /// returns before R7. An interval of 0 gives a single boss, and -2 plays as 2 does.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "R1 R2 B1 R3 R4 B2 R5 R6 B1 R7")]
    [InlineData(10, 10, "R1 R2 R3 R4 R5 R6 R7 R8 R9 B1 R10 R11")]
    [InlineData(2, 0, "R1 B1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11 R12")]
    [InlineData(3, -2, "R1 R2 B1 R3 R4 B2 R5 R6 B1 R7")]
    public void Bosses_are_played_on_schedule_in_rotation_and_a_boss_win_returns_to_the_regular_levels(int first, int interval, string expected)
    {
        var levels = Assets(12);
        // One boss is limited by moves and the other by time, so the rotation is checked across
        // both kinds of limit.
        var bosses = new[] { TestLevels.Make(height: 2, moveCount: 5, totalTime: -1f, [2, 2]), TestLevels.Make(height: 2, moveCount: 0, totalTime: 30f, [3, 3]) };
        var remote = new MemoryRemoteConfigStore().Set("_bossFirstLevel", first).Set("_bossLevelInterval", interval);
        using var game = new GameHarness(new GameContent(levels, bosses, null), remote);

        var played = new List<string>();
        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            var level = game.Game.Level!;
            // BoosLevel decides which pool the level is looked up in, since positions in the two
            // pools overlap.
            played.Add(level.BoosLevel ? "B" + Position(bosses, level) : "R" + Position(levels, level));
            // The win is declared directly instead of by tapping, so the boards need not be
            // solvable; the reload then picks the next level from the saved progress.
            game.Game.Win();
            game.Reload();
        }

        Assert.Equal(expected, string.Join(' ', played));
    }

    [Fact]
    public void A_failed_boss_is_played_again_after_a_restart()
    {
        var bosses = new[] { TestLevels.Make(height: 2, moveCount: 5, totalTime: -1f, [2, 2]), TestLevels.Make(height: 2, moveCount: 5, totalTime: -1f, [3, 3]) };
        // The pending flag makes the game open on a boss at once, without playing up to the
        // schedule.
        using var game = new GameHarness(new GameContent(Assets(2), bosses, null), seed: store => store.SetInt(PendingKey, 1));
        Assert.Equal(1, Position(bosses, game.Game.Level));
        game.Game.Fail();
        game.Reload();
        // A failure neither clears the pending flag nor moves the rotation on; otherwise a regular
        // level or boss 2 would appear here.
        Assert.Equal(1, Position(bosses, game.Game.Level));
    }

    [Fact]
    public void Without_boss_levels_the_regular_levels_go_on_past_the_boss_schedule_and_a_saved_pending_boss()
    {
        var levels = Assets(3);
        // The loop order as it stands, without the endless campaign after the last level.
        var remote = new MemoryRemoteConfigStore().Set("_bossFirstLevel", 2).Set("_bossLevelInterval", 1).Set("_endlessLevels", 0);
        // Both the schedule and the saved flag ask for a boss, but the boss list is empty, so the
        // service has to fall back to the regular lists: 1 and 2 from the start list, then 3
        // repeatedly from the loop list.
        using var game = new GameHarness(new GameContent(levels, [], null), remote, seed: store => store.SetInt(PendingKey, 1));

        var played = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            played.Add(Position(levels, game.Game.Level));
            game.Game.Win();
            game.Reload();
        }

        Assert.Equal([1, 2, 3, 3], played);
    }

    [Fact]
    public void A_level_file_left_out_keeps_its_place_so_remote_positions_and_saved_progress_name_the_same_files()
    {
        var folder = Directory.CreateTempSubdirectory("storeys-positions-").FullName;
        try
        {
            // Five levels told apart by the top floor of their first platform; the second file is broken.
            for (var i = 1; i <= 5; i++)
            {
                // File i carries floor type i + 1 on top, which FileNumber reads back. The doubled
                // dollar sign makes double braces the interpolation marks, so the single braces
                // stay plain JSON.
                File.WriteAllText(Path.Combine(folder, $"level-{i}.json"), i == 2 ? "{ broken" : $$"""{ "height": 2, "grid": [[{{i + 1}}, 3], [3, {{i + 1}}], [0, 0]] }""");
            }

            File.WriteAllText(Path.Combine(folder, "order.json"), """{ "allLevels": ["level-1.json", "level-2.json", "level-3.json", "level-4.json", "level-5.json"] }""");
            var content = GameContent.From(LevelLibrary.Load(folder));

            // Position 3 of a remote order is the file the order file puts third.
            using (var remote = new GameHarness(content, new MemoryRemoteConfigStore().Set("_startLevelOrder", "3").Set("_loopLevelOrder", "5")))
            {
                // Had the broken second file been dropped from the list, position 3 would name
                // level-4.json and this would give 4.
                Assert.Equal(3, FileNumber(remote));
            }

            // Saved progress plays the file it played before the fault; the left-out file's game plays the next one.
            var played = new List<int>();
            for (var completed = 0; completed < 6; completed++)
            {
                // Five slots give the start order 1-2-3-4 and the loop order 5. One completed
                // level points at the broken slot 2, which passes its turn to file 3; two
                // completed levels point at file 3 itself, hence the repeated 3 below.
                using var game = new GameHarness(content, new MemoryRemoteConfigStore().Set("_endlessLevels", 0), seed: store => store.SetInt(LevelKey, completed));
                played.Add(FileNumber(game));
            }

            Assert.Equal([1, 3, 3, 4, 5, 5], played);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // Stack lists floors from the bottom up, so the last entry is the top floor; taking off 1
        // undoes the i + 1 written into the file.
        static int FileNumber(GameHarness game) => game.Stack(0)[^1] - 1;
    }

    [Fact]
    public void A_boss_file_left_out_keeps_its_place_in_the_rotation_and_its_turn_plays_the_next_boss()
    {
        // The null stands for a boss file that failed to load and still counts as the second of
        // three places.
        var bosses = new LevelData?[] { TestLevels.Make(height: 2, moveCount: 5, totalTime: -1f, [2, 2]), null, TestLevels.Make(height: 2, moveCount: 5, totalTime: -1f, [4, 4]) };
        var played = new List<int>();
        for (var finished = 0; finished < 4; finished++)
        {
            using var game = new GameHarness(new GameContent(Assets(2), bosses, null), seed: store =>
            {
                store.SetInt(PendingKey, 1);
                store.SetInt(GameHarness.Key<BossLevelItem>(), finished);
            });
            // Each boss is built from a single floor type, 2 or 4, so one cell is enough to tell
            // which one is on the board.
            played.Add(Array.IndexOf(bosses, bosses.First(boss => boss is not null && boss.grid[0, 1] == game.Stack(0)[0])) + 1);
        }

        // One finished boss lands on the empty place and moves on to boss 3, two land on boss 3
        // directly, and three wrap round to boss 1.
        Assert.Equal([1, 3, 3, 1], played);
    }

    /// <summary>
    /// Store keys for seeding progress: the first holds the number of completed levels, the second
    /// is 1 while a boss is waiting to be played.
    /// </summary>
    private static readonly string LevelKey = GameHarness.Key<LevelItem>();
    private static readonly string PendingKey = GameHarness.Key<PendingBossLevel>();

    /// <summary>Distinct one-platform levels; a played level is known by the tutorial list it shares with its asset.</summary>
    private static LevelData[] Assets(int count) => Enumerable.Range(0, count).Select(_ => TestLevels.Stacks(2, [2, 2], [])).ToArray();

    /// <summary>
    /// Gives the position counted from 1, or 0 when the asset is null or not in the pool.
    /// </summary>
    private static int Position(LevelData[] assets, LevelData? asset) => Array.IndexOf(assets, asset) + 1;

    /// <summary>
    /// A running level is a different object from its asset, so the match is made on the list
    /// instance both refer to. If levels began to copy that list, lookups would give 0 rather than
    /// a position.
    /// </summary>
    private static int Position(LevelData[] assets, Level? level) =>
        Array.FindIndex(assets, a => ReferenceEquals(a.TutorialDescriptions, level!.TutorialDescriptions)) + 1;
}
