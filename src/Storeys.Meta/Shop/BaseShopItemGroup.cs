/*
 * Fills a grid with one item per data entry, followed by placeholders, and keeps one of them
 * selected. Init stores the level and the inventory before generating, because each item reads
 * both from the group while it sets itself up. Generation ends by selecting the stored index, and
 * every later selection, by press or by step, goes through SelectItem, which stores the index
 * again.
 */
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.State;

namespace Storeys.Meta.Shop;

/// <summary>A grid of shop items, each unlocked by level and bought once; one is selected, and the selection can step.</summary>
public class BaseShopItemGroup : Behaviour
{
    public const string SelectedItemIndexKey = "selected_shop_item_index";

    public string id = "";
    public GridLayoutGroup? grid;
    public BaseShopItem? itemTemplate;
    public ShopItemData[] itemDataList = [];

    /// <summary>
    /// Both callbacks can fire during Init, so attach them before calling it.
    /// </summary>
    public Action? OnNewAvailable;
    public Action<object?>? OnItemSelected;

    private List<BaseShopItem> _itemList = [];
    private BaseShopItem? _selectedItem;
    private int _currentLevel;
    private Inventory? _inventory;

    public string ID => id;

    public Inventory? Inventory => _inventory;

    public int CurrentLevel => _currentLevel;

    public IReadOnlyList<BaseShopItem> Items => _itemList;

    public BaseShopItem? SelectedItem => _selectedItem;

    public void Init(int currentLevel, Inventory inventory, int unknownCount)
    {
        _currentLevel = currentLevel;
        _inventory = inventory;
        GenerateItems(unknownCount);
    }

    public void GenerateItems(int unknownCount)
    {
        ClearGrid();
        _itemList = [];
        _selectedItem = null;
        for (var i = 0; i < itemDataList.Length; i++)
        {
            var item = GameObject.Instantiate(itemTemplate!, grid!.Transform);
            item.Init(i, itemDataList[i], this);
            _itemList.Add(item);
            // Only an exact match counts: an item for level 5 is announced at level 5, not at 6.
            if (itemDataList[i].levelToClaim == _currentLevel)
            {
                OnNewAvailable?.Invoke();
            }
        }

        for (var i = 0; i < unknownCount; i++)
        {
            var placeholder = GameObject.Instantiate(itemTemplate!, grid!.Transform);
            // No Init here, so ItemData stays null and selecting a placeholder passes null to
            // OnItemSelected.
            placeholder.SetState(ShopItemState.Unknown);
            _itemList.Add(placeholder);
        }

        SelectItem(GetIndex());
    }

    public void ClearGrid()
    {
        if (grid is not null)
        {
            Hierarchy.DestroyChildren(grid.Transform);
        }
    }

    /// <summary>Selects the item at the index clamped to the list and stores that index.</summary>
    public void SelectItem(int index)
    {
        if (_itemList.Count == 0)
        {
            return;
        }

        // The old mark goes before the new one is set, so selecting the same item again leaves it
        // marked.
        _selectedItem?.SetSelected(false);
        var clamped = Math.Clamp(index, 0, _itemList.Count - 1);
        _selectedItem = _itemList[clamped];
        _selectedItem.SetSelected(true);
        // Storing the clamped index keeps stepping within the list: with 5 items, SelectNext from
        // 4 asks for 5 and stores 4.
        SetIndex(clamped);
        OnItemSelected?.Invoke(_selectedItem.ItemData?.holdingItem);
    }

    public void SelectNext() => SelectItem(GetIndex() + 1);

    public void SelectPrevious() => SelectItem(GetIndex() - 1);

    /// <summary>
    /// Kept per group id, so groups sharing an id share their selection; with nothing stored, the
    /// first item is chosen.
    /// </summary>
    public int GetIndex() => Prefs.GetInt(id + "-" + SelectedItemIndexKey, 0);

    public void SetIndex(int index) => Prefs.SetInt(id + "-" + SelectedItemIndexKey, index);
}
