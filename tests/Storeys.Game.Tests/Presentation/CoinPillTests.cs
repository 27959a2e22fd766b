using Storeys.Engine;
using Storeys.Game.Tests.Flow;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Presentation;

public sealed class CoinPillTests
{
    [Theory]
    [InlineData(250)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_coin_label_keeps_every_digit_of_any_balance_on_one_line_inside_its_pill(int coins)
    {
        // Set in play, not in the save, which holds no balance below 0: an unchecked spend can still go below it.
        using var game = new GameHarness(FlowLevels.Content());
        game.Coins = coins;
        game.Seconds(1f);
        var label = game.Ui.coinDisplay!.GetComponent<Label>()!;
        var width = ((RectTransform)label.Transform).Rect.Width;

        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        // A digit of the HUD font is a little under 0.6 of its size wide.
        Assert.True(label.Text.Length * label.FontSize * 0.6f <= width + 0.01f, $"{label.Text} at {label.FontSize} does not fit {width}");
        Assert.True(label.FontSize >= 20f, $"{label.Text} shrinks to {label.FontSize}");
    }
}
