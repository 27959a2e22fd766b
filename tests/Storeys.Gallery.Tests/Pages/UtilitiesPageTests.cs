/*
 * Exercises the cards of the utilities page: a weighted die, a prize pie, a colour parser with a
 * cache, and a state machine that logs its changes. Tests press a card's buttons and read the
 * resulting text, and the die and pie are also called directly through UtilitiesPage. The gallery
 * belongs to the test instance, while the colour cache is static and is cleared on disposal.
 */
using Storeys.Engine;
using Storeys.Gallery.Pages;
using Storeys.Gallery.Samples;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.Util;

namespace Storeys.Gallery.Tests.Pages;

public sealed class UtilitiesPageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own page. The fixed seed lets a
    /// test work out the first throw.
    /// </summary>
    private readonly GalleryHarness _gallery = new("utilities", seed: 5);

    public void Dispose()
    {
        _gallery.Dispose();
        // The cache outlives the gallery; left filled, it would turn the "parsed; cache 1"
        // expected below into a cache hit.
        ColorManager.colorCache = null;
    }

    private int[] Counts() => [.. Enumerable.Range(1, 6).Select(face => int.Parse(_gallery.Text("Count" + face), System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void A_thousand_throws_repeat_from_a_seed_and_follow_the_weights()
    {
        var tally = UtilitiesPage.ThrowDie(17);

        Assert.Equal(tally, UtilitiesPage.ThrowDie(17));
        Assert.Equal(UtilitiesPage.Throws, tally.Sum());
        // The bounds centre on 0.375 for the sixth face and 0.125 for each of the others, and
        // 0.375 + 5 * 0.125 = 1.
        Assert.InRange(tally[5] / (double)UtilitiesPage.Throws, 0.33, 0.42);
        Assert.All(tally[..5], count => Assert.InRange(count / (double)UtilitiesPage.Throws, 0.09, 0.16));
    }

    [Fact]
    public void The_die_card_shows_the_seeded_counts_and_throws_again()
    {
        var shown = Counts();
        // The page seeds its first throw with the first number of its own seeded generator, so the
        // same draw here yields the same counts.
        Assert.Equal(UtilitiesPage.ThrowDie(new Random(5).Next()), shown);

        _gallery.PressButton("ThrowAgain");

        Assert.NotEqual(shown, Counts());
        Assert.Equal(UtilitiesPage.Throws, Counts().Sum());
    }

    [Fact]
    public void The_pie_card_walks_the_value_across_the_slices_to_the_exclusive_top()
    {
        Assert.Equal("Get(60) = Gold", _gallery.Text("PieResult"));
        _gallery.PressButton("PieDown");
        Assert.Equal("Get(55) = Silver", _gallery.Text("PieResult"));

        // Each press moves the value by 5, so nine go from 55 to 100. The top belongs to no slice,
        // while 0 belongs to the first.
        for (var i = 0; i < 9; i++)
        {
            _gallery.PressButton("PieUp");
        }

        Assert.Equal("Get(100) = No prize", _gallery.Text("PieResult"));
        Assert.Equal("Bronze", UtilitiesPage.PrizePie().Get(0f));
    }

    [Fact]
    public void The_colour_card_parses_then_answers_from_the_cache_and_names_bad_text()
    {
        _gallery.PressButton("HexPreset0");
        Assert.Equal("FF000080: (1.00, 0.00, 0.00, 0.50), parsed; cache 1", _gallery.Text("HexResult"));
        _gallery.PressButton("HexPreset0");
        Assert.Equal("FF000080: (1.00, 0.00, 0.00, 0.50), from the cache; cache 1", _gallery.Text("HexResult"));
        // The last two hex digits are alpha: 80 is 128, and 128 / 255 prints as 0.50.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), GameObject.Find("HexSwatch")!.GetComponent<Image>()!.Color);

        _gallery.PressButton("HexPreset2");

        Assert.Contains("#40BE5C", _gallery.Text("HexResult"));
        Assert.Equal(Color.Clear, GameObject.Find("HexSwatch")!.GetComponent<Image>()!.Color);
        // Text that cannot be parsed clears the swatch and adds nothing to the cache.
        Assert.Single(ColorManager.colorCache!);
    }

    [Fact]
    public void The_state_card_logs_exits_before_enters_and_ignores_the_current_state()
    {
        _gallery.PressButton("StateWalk");
        _gallery.PressButton("StateWalk");
        _gallery.PressButton("StateRun");

        Assert.Equal("enter Walk\nexit Walk\nenter Run", _gallery.Text("StateLog"));

        for (var i = 0; i < 3; i++)
        {
            _gallery.PressButton("StateIdle");
            _gallery.PressButton("StateRun");
        }

        // Each change logs two lines, so the loop brings the 3 lines above to 15, of which the
        // card keeps the last Shown.
        Assert.Equal(LoggedStateMachine.Shown, _gallery.Text("StateLog").Split('\n').Length);
        Assert.EndsWith("exit Idle\nenter Run", _gallery.Text("StateLog"));
    }
}
