/*
 * Checks the pure rules that turn level orders and boss schedules into what is played, calling
 * LevelProgression's static methods directly with no game or scene running. Orders are
 * dash-separated strings of positions counted from 1, and BuildList turns such a string into the
 * pool entries it names. The two tests of bad orders also register a MemoryLogSink with the shared
 * Log, so they remove it in a finally block to keep it from collecting lines of later tests.
 */
using Storeys.Engine;
using Storeys.Game.Flow;

namespace Storeys.Game.Tests.Flow;

public class LevelProgressionTests
{
    [Theory]
    [InlineData(1, "1", "1")]
    [InlineData(2, "1", "2")]
    [InlineData(5, "1-2-3-4", "5")]
    [InlineData(10, "1-2-3-4-5-6-7-8-9", "10")]
    [InlineData(12, "1-2-3-4-5-6-7-8-9", "10-11-12")]
    public void Default_orders_split_the_pool_before_the_tenth_level(int assets, string start, string loop)
    {
        // The loop order takes over from the tenth level: 12 assets give 1 to 9, then 10-11-12.
        // Smaller pools keep their last level for the loop, and a pool of one uses it in both
        // orders.
        Assert.Equal(start, LevelProgression.DefaultStartOrder(assets));
        Assert.Equal(loop, LevelProgression.DefaultLoopOrder(assets));
    }

    [Theory]
    [InlineData("3-1-99", new[] { 3, 1 })]
    [InlineData(" 2 - 2 -0- 4", new[] { 2, 2, 4 })]
    [InlineData("99-11", new int[0])]
    [InlineData(" ", new int[0])]
    public void Order_positions_outside_the_pool_are_left_out(string order, int[] expected)
    {
        var list = new List<int>();
        LevelProgression.BuildList(list, order, Enumerable.Range(1, 10).ToList());
        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData("1-x2-3", "\"1-x2-3\": \"x2\" is not a level position")]
    [InlineData("1-999-3", "\"1-999-3\": position 999 is outside the levels 1 to 3")]
    [InlineData("1-0-3", "\"1-0-3\": position 0 is outside the levels 1 to 3")]
    public void An_order_piece_that_names_no_level_is_left_out_with_one_log_line(string order, string message)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var list = new List<int>();
            // Pool values differ from their positions here, so the result proves that 1 and 3 are
            // looked up as 10 and 30.
            LevelProgression.BuildList(list, order, [10, 20, 30]);
            Assert.Equal([10, 30], list);
            var line = Assert.Single(sink.Entries);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(message, line.Message, StringComparison.Ordinal);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_long_order_is_quoted_shortened_with_its_length()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // One character plus 50,000 pairs makes the 100,001 in the message; position 1 is
            // valid in this pool, so the leading 0 is the one bad piece.
            var order = "0" + string.Concat(Enumerable.Repeat("-1", 50_000));
            LevelProgression.BuildList(new List<int>(), order, [10]);
            var line = Assert.Single(sink.Entries);
            Assert.Contains("\"0-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-1-... (100001 characters)\": position 0 is outside", line.Message, StringComparison.Ordinal);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData(10, 10, new[] { 10, 20, 30 })]
    [InlineData(3, 2, new[] { 3, 5, 7, 9, 11, 13, 15, 17, 19, 21, 23, 25, 27, 29 })]
    [InlineData(3, -2, new[] { 3, 5, 7, 9, 11, 13, 15, 17, 19, 21, 23, 25, 27, 29 })]
    [InlineData(4, 0, new[] { 4 })]
    public void Bosses_come_before_the_scheduled_regular_levels(int first, int interval, int[] expected)
    {
        // A negative interval counts as its absolute value, and zero leaves just the first boss.
        var due = Enumerable.Range(1, 30).Where(n => LevelProgression.IsBossDue(n, first, interval)).ToArray();
        Assert.Equal(expected, due);
    }
}
