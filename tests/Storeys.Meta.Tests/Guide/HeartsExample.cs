using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.SubLevels;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's hearts: five lives on a wall-clock refill, a play using one, a refill sold for coins.</summary>
public sealed class HeartsExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_play_uses_a_heart_and_the_host_sells_the_refill_for_coins()
    {
        #region hearts
        // Five hearts, one back every 30 minutes of wall-clock time, also while the program is closed.
        var hearts = HeartBar.Build(_world.Screen, new Vector2(0.5f, 1f), new Vector2(0f, -100f), _world.Overlay);
        var events = hearts.GameObject.AddComponent<SubLevelController>();
        var inventory = _world.Inventory;
        // The popup's refill button asks the host, which decides: this one sells a heart for 50 coins.
        events.OnRefillHearthClicked = () =>
        {
            if (inventory.GetAmount<CoinItem>() >= 50 && hearts.GetMinCooldown() is not null)
            {
                inventory.AddAmount<CoinItem>(-50);
                hearts.RefillHearth();
                hearts.CloseAddHearthPanel();
            }
        };
        hearts.Init(events, inventory, maxHearth: 5, refillHearthTimeInMinutes: 30);

        // The count is an inventory item: displays follow it, and a play checks it and uses a heart.
        inventory.SubscribeChange<SubLevelHearthItem>(change => Log.Info("hearts now " + hearts.Hearth));
        if (hearts.Hearth > 0)
        {
            hearts.UseHearth();
        }
        #endregion

        _world.Step();
        Assert.Equal(4, hearts.Hearth);
        Assert.Equal("<mspace=30>30:00</mspace>", hearts.hearthTimerText!.Text);
        Assert.True(hearts.addHearthButton!.Interactable);

        _world.Tap(hearts.addHearthButton);
        hearts.RefillHearthClicked();
        Assert.Equal(5, hearts.Hearth);
        Assert.Equal(250 - 50, _world.Coins);
        Assert.True(_world.LogLines.Contains("hearts now 5"));
    }
}
