/*
 * Checks that the storey colours and the hidden look differ enough, by comparing each pair once.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Game.Tests.Board;

public class FloorLookTests
{
    [Fact]
    public void The_twelve_storey_colours_and_the_hidden_look_are_far_apart()
    {
        var looks = FloorLooks.Colors.Append(FloorLooks.Hidden).ToArray();
        Assert.Equal(13, looks.Length);
        for (var i = 0; i < looks.Length; i++)
        {
            for (var j = i + 1; j < looks.Length; j++)
            {
                Assert.True(Distance(looks[i], looks[j]) > 0.3f, $"looks {i} and {j} are too alike");
            }
        }
    }

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha is left out. A difference of 0.2 in
    /// each channel gives about 0.35, which passes the 0.3 limit.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
}
