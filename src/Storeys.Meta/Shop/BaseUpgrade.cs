using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Meta.Shop;

/// <summary>
/// A repeatable coin purchase whose price grows with its level: round(multiplier ^ level × base) + level × addition,
/// halves to even. Its level is kept per completed-level count of the host game, so each level starts again at 0.
/// </summary>
public abstract class BaseUpgrade
{
    protected UpgradeButton _button;
    protected UpgradeItem _save;
    protected int _baseCost;
    protected float _costMultiplier = 1f;
    protected int _costAddition;
    protected Inventory _inventory;

    protected BaseUpgrade(UpgradeButton button, Inventory inventory)
    {
        _button = button;
        _inventory = inventory;
        _costMultiplier = 1f;
        _costAddition = 0;
        _save = new UpgradeItem();
        _save.Init(0, inventory.GetAmount<LevelItem>().ToString(CultureInfo.InvariantCulture) + GetType().Name);
        inventory.SubscribeIncrease<CoinItem>(UpdateButtonState);
        inventory.SubscribeDecrease<CoinItem>(UpdateButtonState);
        UpdateButtonState();
        UpdateCost();
        button.AddOnClick(TryUse);
    }

    /// <summary>The saved upgrade level.</summary>
    public int _currentLevel
    {
        get => _save.Amount;
        set => _save.Amount = value;
    }

    public int _cost => GetCost();

    public int _coin
    {
        get => _inventory.GetAmount<CoinItem>();
        set => _inventory.SetAmount<CoinItem>(value);
    }

    /// <summary>The store key of this upgrade's level.</summary>
    public string Key => _save.Key;

    public int GetCost()
    {
        var level = _currentLevel;
        var scaled = Math.Round(Math.Pow(_costMultiplier, level) * _baseCost, MidpointRounding.ToEven);
        return (int)scaled + (level * _costAddition);
    }

    public void UpdateCost()
    {
        _button.SetCost(GetCost());
        UpdateButtonState();
    }

    public virtual void UpdateButtonState() => _button.SetActive(_coin >= GetCost());

    public void TryUse()
    {
        if (_coin >= GetCost())
        {
            Use();
        }
    }

    public virtual void Use()
    {
        _coin -= GetCost();
        _currentLevel += 1;
        UpdateCost();
    }

    public void Delete() => _save.Delete();
}
