using Storeys.Engine;

namespace Storeys.Shared.State;

/// <summary>One persisted int counter with change notifications; an empty owner key keeps it in memory only.</summary>
[PersistedTypeName("InventoryItem")]
[SavedRange(int.MinValue, int.MaxValue)]
public class InventoryItem
{
    public const string BaseKey = "trackable-base-key";

    /// <summary>A counter plus a change, held at the int limits instead of wrapping past them.</summary>
    public static int Sum(int amount, int change) => (int)Math.Clamp((long)amount + change, int.MinValue, int.MaxValue);

    public Action? OnIncrease;
    public Action? OnDecrease;
    public Action<int>? OnChange;

    private string _uniqueKey = "";
    private string _key = BaseKey;
    private int _defaultAmount;
    private int _currentAmount;
    private bool _persistant;

    public string UniqueKey => _uniqueKey;

    public int Amount
    {
        get => GetAmount();
        set => SetAmount(value);
    }

    /// <summary>"trackable-base-key" + the class's persisted type name + the owner key.</summary>
    public string Key => _key;

    public virtual void Init(int defaultAmount, string uniqueKey)
    {
        _uniqueKey = uniqueKey;
        _key = BaseKey + PersistedTypeName.Of(GetType()) + uniqueKey;
        _persistant = uniqueKey.Length > 0;
        _defaultAmount = defaultAmount;
        _currentAmount = defaultAmount;
        if (_persistant)
        {
            SavedRange.Check(this);
        }
    }

    /// <summary>Every read of a persistent item goes to the store; a key never written reads as the default.</summary>
    public int GetAmount() => _persistant ? Prefs.GetInt(_key, _defaultAmount) : _currentAmount;

    public void SetAmount(int amount)
    {
        var old = GetAmount();
        _currentAmount = amount;
        if (_persistant)
        {
            Prefs.SetInt(_key, amount);
        }

        if (amount < old)
        {
            OnDecrease?.Invoke();
        }
        else
        {
            OnIncrease?.Invoke();
        }

        OnChange?.Invoke(amount - old);
    }

    /// <summary>Removes the stored value; the in-memory value stays, so a persistent item next reads its default.</summary>
    public void Delete() => Prefs.DeleteKey(_key);
}
