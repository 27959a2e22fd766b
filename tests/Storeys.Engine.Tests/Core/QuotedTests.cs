/*
 * Checks that Quoted.Shorten leaves up to 60 characters whole and cuts longer text, adding its
 * full length.
 */
using Storeys.Engine;

namespace Storeys.Engine.Tests.Core;

public class QuotedTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 60)]
    [InlineData(61, 60)]
    [InlineData(100_000, 60)]
    public void A_value_longer_than_60_characters_shows_its_start_and_its_length(int length, int shown)
    {
        var text = new string('x', length);

        var quoted = Quoted.Shorten(text);

        Assert.StartsWith(new string('x', shown), quoted, StringComparison.Ordinal);
        Assert.Equal(length <= 60 ? text : new string('x', 60) + $"... ({length} characters)", quoted);
    }

    [Fact]
    public void A_cut_never_splits_a_character_of_two_halves()
    {
        // The emoji is two UTF-16 units, at indexes 59 and 60, so a cut at 60 would keep half of
        // it. The full length is 59 + 2 + 10 = 71.
        var text = new string('x', 59) + "😀" + new string('y', 10);

        var quoted = Quoted.Shorten(text);

        Assert.Equal(new string('x', 59) + "... (71 characters)", quoted);
    }
}
