/*
 * Checks that JsonLinesAnalytics writes one JSON object per line, and that a file it cannot write
 * costs one log line rather than a failure. Reports go from the static PublisherAnalytics calls to
 * the sink held in PublisherAnalytics.Sink, or straight to Record in the second test. That sink
 * and the log's sinks are shared static state, so a test sets its own before reporting and takes
 * its log sink out again in a finally block.
 */
using System.Text.Json;
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Publisher;

public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests do not see each other's
    /// files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-analytics-").FullName;

    private string FilePath => Path.Combine(_folder, PublisherSdk.AnalyticsFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_report_is_one_json_object_on_its_own_line_and_runs_append()
    {
        using (new TestWorld())
        {
            using (var first = new JsonLinesAnalytics(FilePath))
            {
                PublisherAnalytics.Sink = first;
                PublisherAnalytics.LevelStarted(3);
                PublisherAnalytics.LevelCompleted(3, PublisherAnalytics.CreateParameters().Add("moves", 12));
                // The line break and quotes in the name must be escaped, or this one report would
                // spread over two lines and upset the counts of 3 and 5. NaN is included because
                // JSON has no number for it.
                PublisherAnalytics.Event("rw_coins\n\"quoted\"", 4, PublisherAnalytics.CreateParameters().Add("level_id", 4).Add("source", "hud").Add("ratio", 0.5).Add("bad", double.NaN));

                // Flushed per report: another reader sees the lines while the file is still open.
                Assert.Equal(3, ReadShared().Length);
            }

            // Opening the same path again has to keep the first run's 3 lines; truncating would
            // leave 2 instead of 5. This sink is closed at the end of the enclosing block, before
            // the file is read back.
            using var second = new JsonLinesAnalytics(FilePath);
            PublisherAnalytics.Sink = second;
            PublisherAnalytics.LevelFailed(4);
            PublisherAnalytics.Transaction("coin", 4, -10, 240, "undo");
        }

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(5, lines.Length);
        var objects = lines.Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.All(objects, o => Assert.Equal(JsonValueKind.Object, o.ValueKind));
        Assert.Equal(
            ["level_started", "level_completed", "event", "level_failed", "transaction"],
            objects.Select(o => o.GetProperty("event").GetString()));
        Assert.Equal([3, 3, 4, 4, 4], objects.Select(o => o.GetProperty("level").GetInt32()));
        Assert.Equal(12, objects[1].GetProperty("parameters").GetProperty("ints").GetProperty("moves").GetInt32());
        var named = objects[2];
        Assert.Equal("rw_coins\n\"quoted\"", named.GetProperty("name").GetString());
        var parameters = named.GetProperty("parameters");
        Assert.Equal(4, parameters.GetProperty("ints").GetProperty("level_id").GetInt32());
        Assert.Equal("hud", parameters.GetProperty("strings").GetProperty("source").GetString());
        Assert.Equal(0.5, parameters.GetProperty("reals").GetProperty("ratio").GetDouble());
        // The key of a value that JSON cannot express is kept, with null in place of the number.
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("reals").GetProperty("bad").ValueKind);
        var transaction = objects[4];
        Assert.Equal(("coin", -10L, 240L, "undo"), (transaction.GetProperty("type").GetString(), transaction.GetProperty("amount").GetInt64(), transaction.GetProperty("final").GetInt64(), transaction.GetProperty("source").GetString()));
        // A report made without parameters leaves the member out altogether instead of writing
        // null.
        Assert.False(objects[0].TryGetProperty("parameters", out _));
        Assert.All(objects, o => Assert.True(o.GetProperty("time").TryGetDateTime(out _)));
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_reports_are_dropped_without_failing()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // The folder "missing" is never created, so the file cannot be opened, yet the
            // constructor must not throw.
            using var sink = new JsonLinesAnalytics(Path.Combine(_folder, "missing", PublisherSdk.AnalyticsFileName));
            sink.Record(new AnalyticsEvent(AnalyticsKind.LevelStarted, null, 1, null));
            sink.Record(new AnalyticsEvent(AnalyticsKind.LevelStarted, null, 2, null));

            var line = Assert.Single(log.Entries);
            Assert.Contains(sink.Path, line.Message, StringComparison.Ordinal);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_full_disk_under_the_analytics_file_is_said_once_and_every_win_still_counts()
    {
        // /dev/full opens normally but refuses writes for lack of space, so this reaches a failure
        // while writing, where the test above fails on opening. Deleting the folder later removes
        // only the link.
        File.CreateSymbolicLink(FilePath, "/dev/full");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var game = new GameHarness(Flow.FlowLevels.Content());
            PublisherAnalytics.Sink = new JsonLinesAnalytics(FilePath);
            game.Coins = 777;
            for (var win = 0; win < 2; win++)
            {
                Flow.FlowLevels.Win(game);
                game.Seconds(1.5f);
                game.PressButton(HudNames.LevelNext);
                game.Seconds(0.6f);
            }

            // Two wins at 20 coins each take 777 to 817. The stored level is 2 while the title
            // counts from one and says 3.
            Assert.Equal((2, 817, "Level 3"), (game.Inventory.GetAmount<LevelItem>(), game.Coins, game.Title));
            var line = Assert.Single(log.Entries);
            Assert.Contains(FilePath, line.Message, StringComparison.Ordinal);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private string[] ReadShared()
    {
        // Sharing must allow writing, because the sink still holds the file open for writing when
        // this is called.
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
