using Storeys.Shared.Framework;

namespace Storeys.Shared.State;

/// <summary>A service holding one item per item class, made on first use with the class's default.</summary>
[PersistedTypeName("Inventory")]
public class Inventory : BaseService
{
    // Item classes live in the shared library and in every assembly built on it (a game's, the modules'), loaded or
    // not yet, so they are looked up at the call in whatever the process has loaded by then.
    private static Type[] ItemClasses() =>
        [.. AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == typeof(InventoryItem).Assembly || assembly.GetReferencedAssemblies().Any(name => name.Name == typeof(InventoryItem).Assembly.GetName().Name))
            .OrderBy(assembly => assembly.GetName().Name, StringComparer.Ordinal)
            .SelectMany(assembly => assembly.GetTypes()
                .Where(type => type.IsClass && !type.IsAbstract && typeof(InventoryItem).IsAssignableFrom(type))
                .OrderBy(type => type.MetadataToken))];

    protected bool _isPersistent;

    private Dictionary<string, InventoryItem> _stash = [];
    private Dictionary<string, int> _defaults = [];

    /// <summary>The owner key given to this inventory's items: its persisted type name when persistent, else empty.</summary>
    public string uniqueKey => GetKey();

    public override void Init(Container container)
    {
        base.Init(container);
        _defaults = [];
        _stash = [];
    }

    public string GetKey() => _isPersistent ? PersistedTypeName.Of(GetType()) : "";

    /// <summary>Records T's default; it reaches only an item not yet made.</summary>
    public void SetDefault<T>(int amount)
        where T : InventoryItem, new() => _defaults[PersistedTypeName.Of<T>()] = amount;

    public int GetAmount<T>()
        where T : InventoryItem, new() => GetItem<T>().GetAmount();

    public void SetAmount<T>(int amount)
        where T : InventoryItem, new() => GetItem<T>().SetAmount(amount);

    /// <summary>One change of the amount; negative amounts spend, with no lower bound but the int's.</summary>
    public void AddAmount<T>(int amount)
        where T : InventoryItem, new() => SetAmount<T>(InventoryItem.Sum(GetAmount<T>(), amount));

    public bool GetState<T>()
        where T : InventoryItem, new() => GetAmount<T>() > 0;

    public void SetState<T>(bool state)
        where T : InventoryItem, new() => SetAmount<T>(state ? 1 : 0);

    public void DeleteAll<T>()
        where T : InventoryItem, new() => SetAmount<T>(0);

    public void Delete<T>()
        where T : InventoryItem, new() => GetItem<T>().Delete();

    public void CheckDictionary<T>()
        where T : InventoryItem, new() => GetItem<T>();

    public void SubscribeChange<T>(Action<int> callback)
        where T : InventoryItem, new() => GetItem<T>().OnChange += callback;

    public void SubscribeIncrease<T>(Action callback)
        where T : InventoryItem, new() => GetItem<T>().OnIncrease += callback;

    public void SubscribeDecrease<T>(Action callback)
        where T : InventoryItem, new() => GetItem<T>().OnDecrease += callback;

    public void Transfer<T>(Inventory other)
        where T : InventoryItem, new()
    {
        var amount = GetAmount<T>();
        SetAmount<T>(0);
        other.AddAmount<T>(amount);
    }

    public T GetItem<T>()
        where T : InventoryItem, new()
    {
        var name = PersistedTypeName.Of<T>();
        if (_stash.TryGetValue(name, out var item))
        {
            return (T)item;
        }

        var made = new T();
        _stash.Add(name, made);
        made.Init(_defaults.GetValueOrDefault(name), uniqueKey);
        return made;
    }

    /// <summary>Adds to the item stored under a persisted type name; the item must exist.</summary>
    public void AddAmount(int amount, string key)
    {
        var item = Existing(key);
        item.SetAmount(InventoryItem.Sum(item.GetAmount(), amount));
    }

    /// <summary>Moves the whole amount under <paramref name="key"/> to <paramref name="other"/>; both must hold the item, checked before anything moves.</summary>
    public void Transfer(Inventory other, string key)
    {
        var item = Existing(key);
        other.Existing(key);
        var amount = item.GetAmount();
        item.SetAmount(0);
        other.AddAmount(amount, key);
    }

    public void TransferAll(Inventory other)
    {
        foreach (var key in _stash.Keys.ToList())
        {
            Transfer(other, key);
        }
    }

    /// <summary>The concrete item classes of the program deriving from <paramref name="type"/>, in declaration order within each assembly.</summary>
    public List<Type> GetInheritedClasses(Type type) =>
        [.. ItemClasses().Where(candidate => candidate != type && type.IsAssignableFrom(candidate))];

    private InventoryItem Existing(string key) =>
        _stash.TryGetValue(key, out var item)
            ? item
            : throw new KeyNotFoundException($"{GetType().Name} holds no item under \"{key}\".");
}
