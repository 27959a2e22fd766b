using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Meta.Spinner;

/// <summary>A prize of coins: winning it adds its amount to the player's coins.</summary>
public class CoinPrize : SliceWinnable
{
    private Inventory? _inventory;

    public override void Init(ServiceLocator locator)
    {
        base.Init(locator);
        _inventory = locator.Resolve<Inventory>();
    }

    public override void Win() => _inventory!.AddAmount<CoinItem>(Amount);
}
