using Storeys.Engine;
using Storeys.Meta.Spinner;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's spinner wheel: coin prizes drawn by weight, the wheel opened as a popup, the prize granted on the stop.</summary>
public sealed class SpinnerWheelExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_spin_stops_on_a_prize_drawn_by_weight_and_adds_its_coins()
    {
        var popups = GameObject.CreateWith<RectTransform>("Popups", _world.Overlay).AddComponent<PopupManager>();
        popups.fade = Ui.Picture(Ui.Stretch("dim", popups.Transform), null, Ui.Navy, raycast: true);
        popups.popupHolder = Ui.Stretch("holder", popups.Transform);
        popups.Init(_world.Container);

        #region spinner-wheel
        // Prizes and their weights; a coin prize adds its amount to the Inventory it finds in the locator.
        (int Amount, int Weight)[] table = [(10, 4), (50, 2), (25, 3), (250, 1)];
        var prizes = new SliceWinnable[table.Length];
        for (var i = 0; i < prizes.Length; i++)
        {
            prizes[i] = new CoinPrize { icon = UiArt.Coin };
            prizes[i].SetData(table[i].Weight, table[i].Amount);
        }

        var wheel = WheelLayout.Build(_world.Overlay, "Lucky Wheel");
        wheel.SetData(prizes);
        wheel.Init(_world.Container.ServiceLocator);
        wheel.Build();

        // OnStart names the drawn wedge as the disc starts; OnEnd comes when it stops, just before the prize is granted.
        var won = 0;
        wheel.OnStart += slice => Log.Info("the wheel will stop on " + slice.Gift!.Amount);
        wheel.OnEnd += slice => won = slice.Gift!.Amount;
        popups.Add(wheel); // its Spin button spins it (or wheel.Spin()), its close button closes it
        #endregion

        _world.Seconds(0.6f);
        wheel.Spin();
        Assert.True(wheel.IsSpinning);
        _world.Seconds(wheel.time + 0.1f);

        Assert.False(wheel.IsSpinning);
        Assert.Contains(won, table.Select(row => row.Amount));
        Assert.Equal(250 + won, _world.Inventory.GetAmount<CoinItem>());
        Assert.True(_world.LogLines.Contains("the wheel will stop on " + won));
    }
}
