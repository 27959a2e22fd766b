/*
 * Checks how FileRemoteConfigStore turns a JSON file into typed values, and how PublisherSdk.Init
 * picks that file up. Load gives a usable store whatever the file holds; the typed getters then
 * return either the value or the caller's default. Problems show up only as log lines, so the
 * tests compare both the returned value and what reached the shared log. The log sink is added in
 * the constructor and removed in Dispose, around each test.
 */
using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Publisher;

public sealed class RemoteConfigFileTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-rc-").FullName;

    public RemoteConfigFileTests() => Log.AddSink(_log);

    private string ConfigPath => Path.Combine(_folder, PublisherSdk.RemoteConfigFileName);

    public void Dispose()
    {
        // The log is static and outlives this instance, so a sink left behind would go on
        // collecting the lines of later tests.
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_message()
    {
        var store = FileRemoteConfigStore.Load(ConfigPath);

        // A count of 0 and the caller's own defaults show the store is empty; a missing file is
        // normal and must stay silent, unlike a malformed one.
        Assert.Equal((0, 7, 1.5f, "x"), (store.Count, store.GetInt("_undoCost", 7), store.GetFloat("_ratio", 1.5f), store.GetString("_order", "x")));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The cases are a truncated object, two valid JSON documents whose root is not an object, and
    /// a file with no text at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"_undoCost\": 25, ")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    public void A_malformed_file_logs_one_line_naming_it_and_acts_as_empty(string text)
    {
        File.WriteAllText(ConfigPath, text);

        var store = FileRemoteConfigStore.Load(ConfigPath);

        Assert.Equal(10, store.GetInt("_undoCost", 10));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(ConfigPath, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_values_are_read_and_values_of_the_wrong_kind_give_the_default_with_one_line_per_key()
    {
        // The trailing comma and the // note are part of the test: strict JSON forbids both, and
        // the loader has to accept them.
        File.WriteAllText(ConfigPath, """
            {
              "_undoCost": 25,
              "_hintCostMultiplier": 1.25,
              "_bossFirstLevel": 12,
              "_startLevelOrder": "2,1,3",
              "master_key": { "_undoCost": 30 },
              "_levelCoinAmount": "many",
              "_bossLevelInterval": 2.5,
              "_quests1": 7,
              "_extraTimeCost": true,
              // designers may leave notes
            }
            """);
        var store = FileRemoteConfigStore.Load(ConfigPath);

        Assert.Equal(25, store.GetInt("_undoCost", 10));
        Assert.Equal(1.25f, store.GetFloat("_hintCostMultiplier", 1f));
        // A whole number in the file also serves a caller that asks for a float.
        Assert.Equal(12f, store.GetFloat("_bossFirstLevel", 10f));
        Assert.Equal("2,1,3", store.GetString("_startLevelOrder", ""));
        // A nested object comes back as its raw JSON text, spacing included, so that the master
        // object can be parsed later.
        Assert.Equal("""{ "_undoCost": 30 }""", store.GetString("master_key", "{}"));
        Assert.Empty(_log.Entries);

        // Five keys are asked for with the wrong type, twice each. The second pass must return the
        // same defaults but add no lines, so ten reads leave 5 warnings. "_startLevelOrder" was
        // read well as a string above and fails only when asked for as a float.
        for (var pass = 0; pass < 2; pass++)
        {
            Assert.Equal(20, store.GetInt("_levelCoinAmount", 20));
            Assert.Equal(10, store.GetInt("_bossLevelInterval", 10));
            // The number 7 is not converted to text here, whereas a number inside the master
            // object is accepted for a string field.
            Assert.Equal("0,1,2", store.GetString("_quests1", "0,1,2"));
            Assert.Equal(10f, store.GetFloat("_extraTimeCost", 10f));
            Assert.Equal(0f, store.GetFloat("_startLevelOrder", 0f));
        }

        Assert.Equal(5, _log.Count(LogLevel.Warning));
        Assert.All(_log.Entries, line => Assert.Contains(ConfigPath, line.Message, StringComparison.Ordinal));
        Assert.Contains(_log.Entries, line => line.Message.Contains("\"_levelCoinAmount\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both numbers are whole but lie outside the 32-bit range, one above 2147483647 and one below
    /// -2147483648, so the message must give the range as the reason.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("-3000000000")]
    public void A_whole_number_too_large_to_hold_is_named_as_out_of_range_not_as_a_fraction(string number)
    {
        File.WriteAllText(ConfigPath, "{ \"_levelCoinAmount\": " + number + " }");

        Assert.Equal(20, FileRemoteConfigStore.Load(ConfigPath).GetInt("_levelCoinAmount", 20));

        var line = Assert.Single(_log.Entries);
        Assert.Contains($"holds {number}, not a whole number from -2147483648 to 2147483647", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lone_surrogate_in_a_remote_string_is_refused_with_a_warning_and_the_game_starts_on_its_default()
    {
        // A surrogate without its partner is well-formed as a JSON escape but cannot be decoded to
        // valid text. One sits directly in a value and the other inside the master object, so both
        // reading paths are tried, with "_undoCost" as a healthy neighbour.
        File.WriteAllText(ConfigPath, """{ "_startLevelOrder": "\ud800", "master_key": { "_loopLevelOrder": "\udc00" }, "_undoCost": 25 }""");
        var store = FileRemoteConfigStore.Load(ConfigPath);

        using var game = new GameHarness(Flow.FlowLevels.Content(), store);

        // The board is up, the first level of the default order plays, and the other values still apply.
        Assert.Equal(3, game.Platforms.Count(platform => platform is not Game.Board.HintPlatform));
        Assert.Equal([2, 2], game.Stack(0));
        Assert.Equal("Level 1", game.Title);
        Assert.Equal(25, game.Undo.UndoCost);
        var warnings = _log.Entries.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message).ToList();
        Assert.Contains(warnings, line => line.Contains("\"_startLevelOrder\" holds \"\\ud800\", not a string of valid text", StringComparison.Ordinal));
        Assert.Contains(warnings, line => line.Contains("\"master_key\" holds \"\\udc00\", which is no valid text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_value_of_the_wrong_kind_is_quoted_shortened_with_its_length()
    {
        // The array's text is 50,000 digits, 49,999 separators of two characters and two brackets:
        // 50,000 + 99,998 + 2 = 150,000, the length the message must quote.
        File.WriteAllText(ConfigPath, "{ \"_undoCost\": [" + string.Join(", ", Enumerable.Repeat("1", 50_000)) + "] }");

        Assert.Equal(10, FileRemoteConfigStore.Load(ConfigPath).GetInt("_undoCost", 10));

        var line = Assert.Single(_log.Entries);
        // The upper bound proves that the value itself was cut; the lower one that the message
        // still says something.
        Assert.InRange(line.Message.Length, 60, 400);
        Assert.Contains("... (150000 characters), not a whole number", line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public void A_configuration_that_is_no_regular_file_is_named_and_read_as_empty_without_waiting(string kind)
    {
        if (kind == "a pipe")
        {
            // Opening a pipe for reading normally blocks until a writer appears, and none does
            // here, so a loader that simply opened the path would hang the test.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [ConfigPath]);
            mkfifo.WaitForExit();
        }
        else
        {
            Directory.CreateDirectory(ConfigPath);
        }

        var store = FileRemoteConfigStore.Load(ConfigPath);

        Assert.Equal(0, store.Count);
        var line = Assert.Single(_log.Entries);
        Assert.Contains($"Remote configuration {ConfigPath} cannot be read", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Init_reads_the_file_given_on_the_command_line_before_the_data_folder()
    {
        var given = Path.Combine(_folder, "tuning.json");
        File.WriteAllText(given, """{ "_undoCost": 40 }""");
        // The override sends the analytics file to the temporary folder too. It is static, so the
        // finally block clears it.
        DataFolder.Override(_folder);
        try
        {
            using (new TestWorld())
            {
                // The path must be set before Init, which reads the configuration from it.
                PublisherSdk.RemoteConfigPath = given;
                PublisherSdk.Init();

                Assert.Equal(40, PublisherSdk.RemoteConfig.GetInt("_undoCost", 10));
                Assert.Equal(Path.Combine(_folder, PublisherSdk.AnalyticsFileName), Assert.IsType<JsonLinesAnalytics>(PublisherAnalytics.Sink).Path);
            }

            // The engine's reset closes the file and forgets the settings, as it does the player's store.
            Assert.Null(PublisherSdk.RemoteConfigPath);
            // Falling back to 10 rather than 40 shows that the loaded values went away with the
            // path when the world was disposed.
            Assert.Equal(10, PublisherSdk.RemoteConfig.GetInt("_undoCost", 10));
            Assert.IsType<AnalyticsRecorder>(PublisherAnalytics.Sink);
        }
        finally
        {
            DataFolder.Override(null);
        }
    }
}
