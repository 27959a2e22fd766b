using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.State;

namespace Storeys.Meta.Skins;

/// <summary>
/// The skin shop screen: one tab and one panel of skin buttons per <see cref="BaseSkinPanelData"/>. The host handles
/// the purchases it is told of, shows the advertisement behind a rewarded button and applies the selected skin.
/// </summary>
public class SkinHandler : Behaviour
{
    public BaseSkinPanelData[] skinData = [];
    public GameObject? skinPanel;
    public HorizontalLayoutGroup? tabHolder;
    public Transform? panelHolder;
    public Transform[] pushPanels = [];
    public BaseSkinTab? tabTemplate;
    public BaseSkinPanel? panelTemplate;

    public Action? OnNewAvailable;
    public Action<BaseSkinButton>? OnRewardedButtonClicked;
    public Action<BaseSkinButton>? OnPurchased;

    private Inventory? _inventory;
    private List<BaseSkinTab> _tabList = [];
    private List<BaseSkinPanel> _panelList = [];
    private readonly PushedPanels _pushed = new();

    public Inventory? Inventory => _inventory;

    public GameObject? SkinPanel => skinPanel;

    public List<BaseSkinPanel> PanelList => _panelList;

    public void Init(Inventory inventory)
    {
        _inventory = inventory;
        HandlePanels();
    }

    public void HandlePanels()
    {
        ClearTabs();
        _tabList = [];
        _panelList = [];
        foreach (var data in skinData)
        {
            var panel = GameObject.Instantiate(panelTemplate!, panelHolder);
            var tab = GameObject.Instantiate(tabTemplate!, tabHolder!.Transform);
            tab.Init(data.label, data.icon, data.iconColor, data.iconScaleMultiplier, () => OpenTab(panel));
            panel.Init(this, data, tab);
            _tabList.Add(tab);
            _panelList.Add(panel);
        }

        if (_tabList.Count > 0)
        {
            _tabList[0].TabButtonClicked();
        }

        _pushed.Push(pushPanels, GetMaxIconOffset());
    }

    public BaseSkinPanel? GetPanel(string name) => _panelList.Find(panel => panel.PanelData!.label == name);

    public void OpenTab(BaseSkinPanel? panel)
    {
        if (panel is null || panel.Tab!.IsSelected)
        {
            return;
        }

        TurnOffTabs();
        panel.Tab.SetSelected(true);
        panel.GameObject.SetActive(true);
    }

    public void OpenTab(string name) => OpenTab(GetPanel(name));

    public void TurnOffTabs() => Tabs.TurnOff(_tabList, _panelList);

    public void ClearTabs() => Tabs.Clear(tabHolder, panelHolder);

    public void Open() => skinPanel?.SetActive(true);

    public void Close() => skinPanel?.SetActive(false);

    /// <summary>The smallest of 0 and the z of every normal skin's icon offset: how far models reach towards the viewer.</summary>
    public float GetMaxIconOffset()
    {
        var offset = 0f;
        foreach (var data in skinData)
        {
            foreach (var skin in data.skinList)
            {
                offset = MathF.Min(offset, skin.iconOffset.Z);
            }
        }

        return offset;
    }

}
