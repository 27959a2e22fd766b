using Storeys.Shared.Framework;
using Storeys.Shared.Remote;

namespace Storeys.Shared.State;

/// <summary>The player's persistent inventory; its items are saved under the owner key "PlayerInventory".</summary>
[PersistedTypeName("PlayerInventory")]
public class PlayerInventory : Inventory
{
    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    private int _defaultCoinAmount = 250;

    public override void Init(Container container)
    {
        base.Init(container);
        _isPersistent = true;
        SetDefault<CoinItem>(_defaultCoinAmount);
    }
}
