using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.Shared;
using Storeys.Shared.State;

namespace Storeys.Meta.SubLevels;

/// <summary>
/// The sub-level screen: one tab and one panel per <see cref="SubLevelData"/>. It starts no level itself: playing a
/// cell raises <see cref="OnPlayClicked"/> and the host reports completions back with <see cref="CompleteLevel{T}"/>.
/// </summary>
public class SubLevelController : Behaviour
{
    /// <summary>Clones that extend looping panels, per label; they live for the process and grow across screens.</summary>
    public static readonly Dictionary<string, List<object>> LoopLevels = [];

    /// <summary>Level lists from the remote configuration, per label; a non-empty one replaces the panel's own.</summary>
    public static readonly Dictionary<string, List<object>> RemoteLevels = [];

    public SubLevelData[] subLevelData = [];
    public GameObject? subLevelPanel;
    public HorizontalLayoutGroup? tabHolder;
    public Transform? panelHolder;
    public SubLevelTab? tabTemplate;
    public BaseSubLevelPanel? panelTemplate;
    public SubLevelHearthHandler? hearthHandler;

    public Action<object, SubLevelState>? OnPlayClicked;
    public Action<PurchasableSubLevel>? OnLevelPurchased;
    public Action? OnRefillHearthClicked;
    public Action? OnNewAvailable;
    public Action? OnTabChanged;

    private List<SubLevelTab> _tabList = [];

    // A reset engine is a new process for the shared lists.
    static SubLevelController() => EngineRuntime.Resetting += () =>
    {
        LoopLevels.Clear();
        RemoteLevels.Clear();
    };

    public Inventory? Inventory { get; private set; }

    /// <summary>The main game's completed-level index, given by the host.</summary>
    public int LevelIndex { get; private set; }

    public List<BaseSubLevelPanel> PanelList { get; private set; } = [];

    public SubLevelHearthHandler? HearthHandler => hearthHandler;

    public SubLevelData[] Datas => subLevelData;

    public GameObject? SubLevelPanel => subLevelPanel;

    public IReadOnlyList<SubLevelTab> TabList => _tabList;

    public void Init(Inventory inventory, int levelIndex, int maxHearth, int refillHearthTimeInMinutes)
    {
        Inventory = inventory;
        LevelIndex = levelIndex;
        HandlePanels();
        HandleNewAvailable();
        hearthHandler?.Init(this, inventory, maxHearth, refillHearthTimeInMinutes);
    }

    public void HandlePanels()
    {
        ClearTabs();
        _tabList = [];
        PanelList = [];
        foreach (var data in subLevelData)
        {
            var panel = GameObject.Instantiate(panelTemplate!, panelHolder);
            var tab = GameObject.Instantiate(tabTemplate!, tabHolder!.Transform);
            tab.Init(data.label, panel, () => OpenTab(panel));
            _tabList.Add(tab);
            if (!LoopLevels.ContainsKey(data.label))
            {
                LoopLevels[data.label] = [];
            }

            if (!RemoteLevels.ContainsKey(data.label))
            {
                RemoteLevels[data.label] = [];
            }

            // The lookups see only the panels made before this one.
            panel.Init(this, data, tab, GetPanel(data.unlockLevelSet), GetPanel(data.unlockPanelSet));
            if (data.unlockLevelSet == data.label)
            {
                panel.Init(this, data, tab, panel, GetPanel(data.unlockPanelSet));
            }

            PanelList.Add(panel);
        }

        if (_tabList.Count > 0)
        {
            _tabList[0].Click();
        }
    }

    /// <summary>Announces, once per cell, every locked cell whose required level the player has just reached.</summary>
    public void HandleNewAvailable()
    {
        foreach (var panel in PanelList)
        {
            foreach (var element in panel.SubLevelList)
            {
                if (element is PurchasableSubLevel { State: SubLevelState.Locked } cell
                    && cell.UnlockLevel == panel.CurrentLevel
                    && !cell.LockedItem!.IsLevelReached)
                {
                    cell.LockedItem.IsLevelReached = true;
                    OnNewAvailable?.Invoke();
                }
            }
        }
    }

    public BaseSubLevelPanel? GetPanel(string name) => PanelList.Find(panel => panel.Data!.label == name);

    public BaseSubLevelPanel GetPanel(int index) => PanelList[index];

    /// <summary>The first panel whose cells hold the level, or none.</summary>
    public BaseSubLevelPanel? GetPanel<T>(T level)
        where T : class => PanelList.Find(panel => panel.SubLevelDictionary.ContainsKey(level));

    public int GeLevelIndex<T>(T level)
        where T : class => GetPanel(level)?.GetLevelIndex(level) ?? -1;

    public BaseSubLevelPanel? GetActivePanel() => _tabList.Find(tab => tab.IsSelected)?.Panel;

    public void OpenTab(BaseSubLevelPanel? panel)
    {
        if (panel is null)
        {
            return;
        }

        TurnOffTabs();
        panel.Tab!.SetSelected(true);
        panel.GameObject.SetActive(true);
        OnTabChanged?.Invoke();
    }

    public void OpenTab(string name) => OpenTab(GetPanel(name));

    public void TurnOffTabs() => Tabs.TurnOff(_tabList, PanelList);

    public void ClearTabs() => Tabs.Clear(tabHolder, panelHolder);

    public void Open() => subLevelPanel?.SetActive(true);

    public void Close() => subLevelPanel?.SetActive(false);

    /// <summary>Marks the level's cell completed and keeps its best result; a level of no panel changes nothing.</summary>
    public void CompleteLevel<T>(T level, string bestText)
        where T : class
    {
        if (GetPanel(level) is not { } panel || panel.SubLevelDictionary[level] is not PurchasableSubLevel cell)
        {
            return;
        }

        cell.SwitchState(SubLevelState.Completed);
        cell.CompletedItem!.SetBestText(bestText);
    }

    public void SetRemoteLevels(string label, List<object> list)
    {
        if (GetPanel(label) is not { } panel)
        {
            return;
        }

        var remote = RemoteLevels.TryGetValue(label, out var existing) ? existing : RemoteLevels[label] = [];
        // Copied first: the list handed in may be the remote list itself.
        var levels = list.ToArray();
        remote.Clear();
        remote.AddRange(levels);
        panel.Init(this, panel.Data!, panel.Tab!, panel.LevelTrackPanel, panel.UnlockTrackPanel);
    }

    public List<object> GetRemoteLevels(string label) => RemoteLevels[label];
}
