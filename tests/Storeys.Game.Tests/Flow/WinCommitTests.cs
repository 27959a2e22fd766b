using _QuavCodebase.InventoryManager;
using Storeys.Engine;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

/// <summary>Everything one win, or one way out of a boss, changes is saved in one commit: a kill can never split it.</summary>
public sealed class WinCommitTests
{
    private static readonly string Coins = GameHarness.Key<CoinItem>();
    private static readonly string Level = GameHarness.Key<LevelItem>();
    private static readonly string Boss = GameHarness.Key<BossLevelItem>();
    private static readonly string Pending = GameHarness.Key<PendingBossLevel>();

    public static TheoryData<string, string[]> Endings => new()
    {
        // The ninth win makes the first boss due, so the schedule is part of the win.
        { "regular win", [Coins, Level, Pending] },
        { "boss win", [Pending, Boss, Coins] },
        { "boss quit", [Pending, Boss] },
        { "boss skip", [Pending, Boss] },
        { "boss given up", [Pending, Boss] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_ending_is_one_commit_of_every_key_it_changes(string ending, string[] keys)
    {
        var boss = ending != "regular win";
        // The flow levels loop here, so the ninth game is the first level again rather than a dealt one.
        using var game = new GameHarness(FlowLevels.Content(moveCount: 5), new MemoryRemoteConfigStore().Set("_endlessLevels", 0), seed: store =>
        {
            store.SetInt(Level, boss ? 4 : 8);
            store.SetInt(Pending, boss ? 1 : 0);
        });
        var recorder = new CommitRecorder(game.Store);
        Prefs.Store = recorder;

        End(game, ending);
        game.Seconds(1.5f);

        var commit = Assert.Single(recorder.Commits);
        Assert.Equal(keys.Order(StringComparer.Ordinal), commit.Distinct().Order(StringComparer.Ordinal));
    }

    private static void End(GameHarness game, string ending)
    {
        switch (ending)
        {
            case "regular win":
                FlowLevels.Win(game);
                break;
            case "boss win":
                game.AcceptBoss();
                foreach (var platform in (int[])[0, 2, 1, 0, 1, 2])
                {
                    game.Tap(platform);
                }

                break;
            case "boss quit":
                game.AcceptBoss();
                game.Clicks.QuitBoss();
                break;
            case "boss skip":
                game.Clicks.SkipBoss();
                break;
            default:
                game.Clicks.GiveUpBoss();
                break;
        }
    }
}
