using System.Globalization;
using _QuavCodebase.InventoryManager;
using Storeys.Engine;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;
using Storeys.Tests;
using Xunit.Abstractions;

namespace Storeys.Game.Tests.Flow;

/// <summary>
/// A player killed while it wins, right after one of a win's writes or at any moment, leaves a save whose coins and
/// counters agree: every win is in it whole or not at all.
/// </summary>
// It plays in child programs and reads their save files: nothing of this process's engine, so it runs beside the rest.
[Collection("Child programs")]
public sealed class WinKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 20;
    private const int ProbeSeconds = 30;
    private const int StartCoins = 250;
    private const int LevelCoins = 20;
    private const int BossCoins = 222;

    // A regular win writes the coins, the level counter and the due boss; a boss win the due boss, its counter and the coins.
    private const int WritesPerWin = 3;

    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-win-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Coins_and_counters_agree_after_every_kill()
    {
        var path = Path.Combine(_folder, SqliteKeyValueStore.FileName);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var wins = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Even rounds die right after a chosen write of a win; odd rounds are killed from outside at a random moment.
            int? fatalWrite = round % 2 == 0 ? random.Next(1, 10 * WritesPerWin) : null;
            var reported = Play(path, fatalWrite, random.Next(0, 300));
            var (levels, bosses, coins, pending) = Saved(path);
            Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
            var context = $"round {round}, seed {seed}, fatal write {fatalWrite?.ToString(CultureInfo.InvariantCulture) ?? "none"}, "
                + $"reported {reported}, saved levels {levels}, bosses {bosses}, coins {coins}, due boss {pending}";

            Assert.True(coins == StartCoins + (LevelCoins * levels) + (BossCoins * bosses), $"coins do not match the counters ({context})");
            Assert.True(pending == levels - bosses, $"the due boss does not match the counters ({context})");
            var saved = levels + bosses;
            Assert.True(saved >= Math.Max(wins, reported) && saved <= Math.Max(wins, reported) + 1, $"wins lost or invented ({context})");
            if (fatalWrite is { } write)
            {
                Assert.Equal(wins + ((write - 1) / WritesPerWin), saved);
            }

            wins = saved;
        }

        output.WriteLine($"{Rounds} kills, {wins} wins saved, seed {seed}");
    }

    private static (int Levels, int Bosses, int Coins, int Pending) Saved(string path)
    {
        using var store = new SqliteKeyValueStore(path);
        return (store.GetInt(GameHarness.Key<LevelItem>()), store.GetInt(GameHarness.Key<BossLevelItem>()),
            store.GetInt(GameHarness.Key<CoinItem>(), StartCoins), store.GetInt(GameHarness.Key<PendingBossLevel>()));
    }

    /// <summary>Runs the player until it dies at its fatal write, or kills it that long after its first win; returns the wins it reported.</summary>
    private static int Play(string path, int? fatalWrite, int delayMilliseconds)
    {
        var reported = 0;
        string[] args = [path, ProbeSeconds.ToString(CultureInfo.InvariantCulture), .. fatalWrite is { } write ? [write.ToString(CultureInfo.InvariantCulture)] : Array.Empty<string>()];
        using var probe = new KillableProbe("Storeys.WinProbe.dll", line =>
        {
            if (line.Split(' ') is [var levels, var bosses, _])
            {
                Volatile.Write(ref reported, int.Parse(levels, CultureInfo.InvariantCulture) + int.Parse(bosses, CultureInfo.InvariantCulture));
            }
        }, args);
        if (fatalWrite is null)
        {
            probe.WaitForFirstLine(TimeSpan.FromSeconds(ProbeSeconds));
            Thread.Sleep(delayMilliseconds);
            probe.Kill();
        }
        else
        {
            probe.WaitForExit(TimeSpan.FromSeconds(ProbeSeconds * 2));
        }

        // Anything but a kill means the player failed on its own.
        Assert.True(probe.WasKilled, $"the player exited on its own: {probe.Errors}");
        return Volatile.Read(ref reported);
    }
}
