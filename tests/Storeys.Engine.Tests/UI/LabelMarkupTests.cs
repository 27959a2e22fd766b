/*
 * Checks how label text splits into literal and sprite runs: each case is parsed into a list,
 * which Describe flattens to one string so that a whole parse is compared in a single equality.
 */
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

public class LabelMarkupTests
{
    private static string Describe(string text)
    {
        var runs = new List<LabelRun>();
        LabelMarkup.Parse(text, runs);
        return string.Join("|", runs.Select(run => run.Kind == LabelRunKind.Sprite
            ? $"sprite {run.SpriteIndex}"
            : $"{text.AsSpan(run.Start, run.Length)}{(run.Monospace > 0f ? $"@{run.Monospace}{(run.MonospaceInEm ? "em" : "")}" : "")}"));
    }

    [Theory]
    [InlineData("Level 3", "Level 3")]
    [InlineData("<sprite=0> 250", "sprite 0| 250")]
    [InlineData("Reward\n<sprite=12>5", "Reward\n|sprite 12|5")]
    [InlineData("<mspace=40>05:09</mspace>", "05:09@40")]
    [InlineData("in <mspace=0.6em>1d:02:03:04</mspace> left", "in |1d:02:03:04@0.6em| left")]
    [InlineData("a < b <sprite=x> <mspace=>c", "a < b <sprite=x> <mspace=>c")] // malformed tags stay literal
    [InlineData("<sprite=1><sprite=2>", "sprite 1|sprite 2")]
    [InlineData("", "")]
    public void Tags_split_the_text_into_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(text));
    }
}
