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

    private readonly Action _updateButtonState;

    protected BaseUpgrade(UpgradeButton button, Inventory inventory)
    {
        _button = button;
        _inventory = inventory;
        _costMultiplier = 1f;
        _costAddition = 0;
        _save = new UpgradeItem();
        _save.Init(0, inventory.GetAmount<LevelItem>().ToString(CultureInfo.InvariantCulture) + GetType().Name);
        _updateButtonState = UpdateButtonState;
        inventory.SubscribeIncrease<CoinItem>(_updateButtonState);
        inventory.SubscribeDecrease<CoinItem>(_updateButtonState);
        UpdateButtonState();
        UpdateCost();
        button.AddOnClick(TryUse);

        // The coins outlive the button: its handlers leave with the button's object.
        button.Destroyed += Unsubscribe;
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
        // In single precision, as the multiplier is held: 1.1 × 15 is then exactly 16.5, which rounds to 16.
        var level = _currentLevel;
        var product = (float)(MathF.Pow(_costMultiplier, level) * _baseCost);
        return (int)MathF.Round(product, MidpointRounding.ToEven) + (level * _costAddition);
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

    private void Unsubscribe()
    {
        var coins = _inventory.GetItem<CoinItem>();
        coins.OnIncrease -= _updateButtonState;
        coins.OnDecrease -= _updateButtonState;
    }
}
