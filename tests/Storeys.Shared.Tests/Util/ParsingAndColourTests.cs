/*
 * Checks the parsing of numbers and number lists, which must not depend on the current culture,
 * and the reading, caching and changing of colours. Two pieces of state outlive a test: the
 * current culture and the static colour cache. Dispose puts the first back and clears the second,
 * so tests that read hex colours call Initialize first.
 */
using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class ParsingAndColourTests : IDisposable
{
    /// <summary>
    /// Read when the instance is created, so before a test body can switch the culture.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        ColorManager.colorCache = null;
    }

    /// <summary>
    /// Broken parts are dropped and flagged while the good ones keep their order. The separator may
    /// be longer than one character, and blanks around a number are accepted. "1,000" is split into
    /// 1 and 000, giving 1 and 0 rather than a thousand.
    /// </summary>
    [Theory]
    [InlineData("1,,x,3", ",", new[] { 1, 3 }, true)]
    [InlineData("4", ",", new[] { 4 }, false)]
    [InlineData("", ",", new int[0], true)]
    [InlineData("-7|| 8 ||1.5", "||", new[] { -7, 8 }, true)]
    [InlineData("1,000", ",", new[] { 1, 0 }, false)]
    public void Int_lists_skip_and_report_broken_parts(string text, string separator, int[] values, bool broken)
    {
        Assert.Equal(values, text.ParseIntList(separator, out var anyBroken));
        Assert.Equal(broken, anyBroken);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Parsing_reads_the_same_under_every_culture(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        // "2,5" is a number under German or French rules but must be broken here, so the three
        // good parts remain.
        Assert.Equal([1.5f, -0.25f, 1e3f], "1.5;-0.25;1e3;2,5".ParseFloatList(";", out var broken));
        Assert.True(broken);
        Assert.Equal([1, 3], "1;2,5;3".ParseIntList(";", out _));
        // Under de-DE the point groups thousands, so a culture-aware reading could give 1000; the
        // fallback -1 is expected everywhere.
        Assert.Equal(-1, "1.000".ParseInt(-1));
        Assert.Equal(12, "12".ParseInt(-1));
        Assert.Equal(9f, "1,5".ParseFloat(9f));
        Assert.Equal(0.5f, "0.5".ParseFloat(9f));
    }

    [Fact]
    public void Hex_colours_are_read_with_optional_alpha_and_cached()
    {
        ColorManager.Initialize();

        var red = ColorManager.Color("FF000080");

        // Hex 80 is 128, so the alpha is 128 / 255, slightly above one half.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), red);
        Assert.Equal(new Color(58 / 255f, 120 / 255f, 230 / 255f, 1f), ColorManager.Color("3a78E6"));
        // Characters after the eighth are ignored, so this nine-character text reads as opaque
        // green.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), ColorManager.Color("00FF00FF9"));
        Assert.Equal(3, ColorManager.colorCache!.Count);

        // A second request is the cache's answer, not a new reading of the text.
        ColorManager.colorCache["FF000080"] = Color.Blue;
        Assert.Equal(Color.Blue, ColorManager.Color("FF000080"));

        // Initializing again starts with an empty cache, which drops the planted blue and makes
        // the text be read anew.
        ColorManager.Initialize();
        Assert.Equal(red, ColorManager.Color("FF000080"));
    }

    /// <summary>
    /// A leading hash or blank is not skipped, and the lengths 4 and 7 give neither a full colour
    /// nor a full alpha pair.
    /// </summary>
    [Theory]
    [InlineData("#FF0000")]
    [InlineData("FF00")]
    [InlineData("FF00008")]
    [InlineData("GG0000")]
    [InlineData(" F0000")]
    public void Malformed_hex_colours_are_refused_and_not_cached(string hex)
    {
        ColorManager.Initialize();

        Assert.Throws<FormatException>(() => ColorManager.Color(hex));
        Assert.Empty(ColorManager.colorCache!);
    }

    [Fact]
    public void Hex_colours_need_the_cache_first()
    {
        ColorManager.colorCache = null;

        Assert.Throws<InvalidOperationException>(() => ColorManager.Color("FFFFFF"));
    }

    [Fact]
    public void Colours_from_bytes_random_darkened_and_lightened()
    {
        Assert.Equal(new Color(1f, 0f, 51 / 255f, 1f), ColorManager.Color(255, 0, 51));
        var half = new Color(0.4f, 0.6f, 0.8f, 0.5f);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.5f), half.GetDarkened(2f));
        // Lightening multiplies the channels without a cap, 0.6 × 2 = 1.2, and like darkening
        // leaves alpha alone.
        Assert.Equal(new Color(0.8f, 1.2f, 1.6f, 0.5f), half.GetLightened(2f));

        EngineRandom.Seed(5);
        for (var i = 0; i < 200; i++)
        {
            var color = ColorManager.RandomColor();
            Assert.Equal(1f, color.A);
            Assert.InRange(color.R, 0f, 254 / 255f);
        }
    }
}
