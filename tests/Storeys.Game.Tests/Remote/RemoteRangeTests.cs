/*
 * Feeds remote values into a full game through an in-memory store, then checks what the fields
 * hold and what was logged. One test gives seven keys values that must be refused and expects the
 * defaults and one warning per key; the other gives values that look as odd but must be accepted
 * silently. Both read warnings from a sink that the constructor adds to the static log and Dispose
 * removes again, as xUnit builds a new instance for each case.
 */
using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Game.Tests.Flow;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;

namespace Storeys.Game.Tests.Remote;

/// <summary>The game's own remote fields against values outside their declared ranges.</summary>
public sealed class RemoteRangeTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public RemoteRangeTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void Out_of_range_values_keep_the_defaults_and_each_key_is_logged_once_in_a_run()
    {
        var remote = new MemoryRemoteConfigStore()
            .Set("_defaultCoinAmount", -50)
            .Set("_levelCoinAmount", int.MaxValue)
            .Set("_undoCost", -1000)
            .Set("_bossExtraMoveAmount", -4)
            .Set("_bossExtraTimeAmount", -30)
            .Set("_bossExtraMoveCost", -10)
            .Set("_bossLevelInterval", 1_000_000);
        using var game = new GameHarness(FlowLevels.Content(), remote);

        // A new player starts with the default balance, not in debt, and a win pays the default reward as it is counted.
        Assert.Equal(250, game.Coins);
        Assert.Equal((4, 30), (game.Moves.ExtraMoveAmount, game.Timer.ExtraTime));
        FlowLevels.Win(game);
        game.Seconds(0.4f);
        // The default reward is the difference, 270 - 250 = 20.
        Assert.Equal(270, game.Coins);
        game.Seconds(1.1f);
        game.PressButton("LevelNext");
        game.Seconds(1f);
        // The refused values are still in the store when the scene loads again, so a warning
        // repeated on each load would push the count above seven.
        game.Reload();

        string[] keys = ["_defaultCoinAmount", "_levelCoinAmount", "_undoCost", "_bossExtraMoveAmount", "_bossExtraTimeAmount", "_bossExtraMoveCost", "_bossLevelInterval"];
        var warnings = _log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.Equal(keys.Length, warnings.Count);
        foreach (var key in keys)
        {
            Assert.Single(warnings, message => message.StartsWith($"Remote configuration: \"{key}\" is ", StringComparison.Ordinal) && message.Contains("outside its range", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("_bossExtraTimeAmount", 0)]
    [InlineData("_bossExtraMoveAmount", 0)]
    [InlineData("_bossLevelInterval", -3)]
    [InlineData("_bossLevelInterval", 0)]
    public void Values_the_game_has_a_rule_for_are_taken_without_a_warning(string key, int value)
    {
        using var game = new GameHarness(FlowLevels.Content(), new MemoryRemoteConfigStore().Set(key, value));

        // The interval is read from a private field of the level service by reflection, so
        // renaming that field breaks this test at run time, not at compile time.
        Assert.Equal(value, key switch
        {
            "_bossExtraTimeAmount" => game.Timer.ExtraTime,
            "_bossExtraMoveAmount" => game.Moves.ExtraMoveAmount,
            _ => (int)typeof(Game.Flow.BaseLevelService).GetField(key, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(game.Levels)!,
        });
        Assert.DoesNotContain(_log.Entries, entry => entry.Level == LogLevel.Warning);
    }
}
