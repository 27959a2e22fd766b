using System.Globalization;
using System.Reflection;
using Storeys.Engine;
using Storeys.Meta.Shared;

namespace Storeys.Meta.SubLevels;

/// <summary>
/// One panel of sub-levels: while its progress is short of the unlock level, a progress view; otherwise a grid of
/// cells, revealed a batch at a time when batching is on, and extended without end by clones when looping.
/// </summary>
public class BaseSubLevelPanel : Behaviour
{
    public const string ComingSoonText = "Coming Soon...";

    private static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public GameObject? progressPanel;
    public GameObject? levelPanel;
    public GridLayoutGroup? levelGrid;
    public ScrollArea? subLevelScrollRect;
    public PurchasableSubLevel? levelTemplate;
    public GameObject? openNewLevelPanel;
    public Slider? openNewLevelSlider;
    public Label? openNewLevelProgressText;
    public Label? openNewLevelLabel;
    public Slider? unlockProgressSlider;
    public Label? unlockLevelLabel;
    public Label? unlockProgressText;

    private int _unlockLevelProgress;
    private int _openLevelCount;

    /// <summary>Level object → its cell; a level object listed twice keeps its first cell.</summary>
    public Dictionary<object, BaseSubLevelElement> SubLevelDictionary { get; private set; } = new(ReferenceEqualityComparer.Instance);

    public List<BaseSubLevelElement> SubLevelList { get; private set; } = [];

    public SubLevelController? Controller { get; private set; }

    public SubLevelData? Data { get; private set; }

    public BaseSubLevelPanel? LevelTrackPanel { get; private set; }

    public BaseSubLevelPanel? UnlockTrackPanel { get; private set; }

    /// <summary>The progress cells are measured by: the main level + 1, or the completed cells of the level-track panel.</summary>
    public int CurrentLevel { get; private set; }

    public SubLevelTab? Tab { get; private set; }

    public List<object> LevelList { get; private set; } = [];

    /// <summary>Whether the panel shows its progress view instead of its cells.</summary>
    public bool IsLocked => _unlockLevelProgress < Data!.panelUnlockLevel;

    /// <summary>The cells the last build made visible.</summary>
    public int OpenLevelCount => _openLevelCount;

    public void Init(SubLevelController controller, SubLevelData data, SubLevelTab tab, BaseSubLevelPanel? levelTrackPanel, BaseSubLevelPanel? unlockTrackPanel)
    {
        Controller = controller;
        Data = data;
        Tab = tab;
        LevelTrackPanel = levelTrackPanel;
        UnlockTrackPanel = unlockTrackPanel;

        // Before the cells are replaced, so a panel that tracks itself counts the cells it had.
        CurrentLevel = Progress(levelTrackPanel);
        _unlockLevelProgress = Progress(unlockTrackPanel);
        SubLevelDictionary = new Dictionary<object, BaseSubLevelElement>(ReferenceEqualityComparer.Instance);
        SubLevelList = [];
        LevelList = GetLevelList();
        HandlePanels();
    }

    public List<object> GetLevelList() =>
        SubLevelController.RemoteLevels.TryGetValue(Data!.label, out var remote) && remote.Count > 0 ? remote : Data.levelList;

    public int GetCompletedLevelCount() => SubLevelList.Count(cell => cell.State == SubLevelState.Completed);

    /// <summary>The level's index in the panel's list, then among the loop clones after it; −1 when in neither.</summary>
    public int GetLevelIndex(object level)
    {
        var index = LevelList.FindIndex(candidate => ReferenceEquals(candidate, level));
        if (index >= 0)
        {
            return index;
        }

        var loop = LoopList.FindIndex(candidate => ReferenceEquals(candidate, level));
        return loop >= 0 ? LevelList.Count + loop : -1;
    }

    public void ClearSubLevels()
    {
        if (levelGrid is not null)
        {
            Hierarchy.DestroyChildren(levelGrid.Transform);
        }

        SubLevelDictionary.Clear();
        SubLevelList.Clear();
    }

    public void HandlePanels()
    {
        ClearSubLevels();
        _openLevelCount = 0;
        var data = Data!;
        var locked = IsLocked;
        progressPanel?.SetActive(locked);
        levelPanel?.SetActive(!locked);
        if (locked)
        {
            ShowLockProgress(data);
            return;
        }

        var batching = data.amountToGetNewLevels > 0 && data.openNewLevelCount > 0;
        openNewLevelPanel?.SetActive(batching);
        openNewLevelSlider?.GameObject.SetActive(true);
        var loop = LoopList;
        var completed = 0;
        for (var index = 0; index < LevelList.Count + loop.Count; index++)
        {
            if (batching)
            {
                ShowBatchProgress(data, completed);
                if (index >= data.openNewLevelCount * ((completed / data.amountToGetNewLevels) + 1))
                {
                    return;
                }
            }

            var level = index < LevelList.Count ? LevelList[index] : loop[index - LevelList.Count];
            var cell = GameObject.Instantiate(levelTemplate!, levelGrid!.Transform);
            cell.Init(index, level, this);
            SubLevelDictionary.TryAdd(level, cell);
            SubLevelList.Add(cell);
            _openLevelCount++;
            if (batching && data.loopLevels && LevelList.Count > 0 && index == LevelList.Count + loop.Count - 1)
            {
                loop.Add(Clone(LevelList[(index + 1) % LevelList.Count]));
            }

            if (cell.State == SubLevelState.Completed)
            {
                completed++;
            }
        }

        openNewLevelSlider?.GameObject.SetActive(false);
        if (openNewLevelLabel is not null)
        {
            openNewLevelLabel.Text = ComingSoonText;
        }
    }

    /// <summary>Scrolls the grid so the row of cell <paramref name="index"/> is at the top.</summary>
    public void ScrollToLevel(int index, float duration, Ease ease)
    {
        subLevelScrollRect?.StopMovement();
        var grid = levelGrid!;
        var target = (grid.CellSize.Y + grid.Spacing.Y) * MathF.Floor(index / (float)Math.Max(grid.ColumnCount, 1));
        var rect = (RectTransform)grid.Transform;
        if (duration != 0f)
        {
            rect.DOAnchorPosY(target, duration).SetEase(ease);
        }
        else
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = target };
        }
    }

    private List<object> LoopList =>
        SubLevelController.LoopLevels.TryGetValue(Data!.label, out var loop) ? loop : SubLevelController.LoopLevels[Data.label] = [];

    private int Progress(BaseSubLevelPanel? track) => track is null ? Controller!.LevelIndex + 1 : track.GetCompletedLevelCount();

    private void ShowLockProgress(SubLevelData data)
    {
        if (unlockProgressSlider is not null)
        {
            unlockProgressSlider.MaxValue = data.panelUnlockLevel;
            unlockProgressSlider.Value = _unlockLevelProgress;
        }

        if (unlockProgressText is not null)
        {
            unlockProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _unlockLevelProgress, data.panelUnlockLevel);
        }

        if (unlockLevelLabel is not null)
        {
            unlockLevelLabel.Text = UnlockTrackPanel is { } track
                ? string.Format(CultureInfo.InvariantCulture, "Complete {0} {1} Levels\nTo Unlock {2} Levels", data.panelUnlockLevel, track.Data!.label, data.label)
                : string.Format(CultureInfo.InvariantCulture, "Complete Level {0}\nTo Unlock {1} Levels", data.panelUnlockLevel, data.label);
        }
    }

    private void ShowBatchProgress(SubLevelData data, int completed)
    {
        var value = completed % data.amountToGetNewLevels;
        if (openNewLevelSlider is not null)
        {
            openNewLevelSlider.MaxValue = data.amountToGetNewLevels;
            openNewLevelSlider.Value = value;
        }

        if (openNewLevelProgressText is not null)
        {
            openNewLevelProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, data.amountToGetNewLevels);
        }
    }

    /// <summary>A copy of a level object for a looping panel: a scene copy of an object, a clone, or a field-by-field copy.</summary>
    private static object Clone(object level) => level switch
    {
        GameObject gameObject => GameObject.Instantiate(gameObject),
        ICloneable cloneable => cloneable.Clone(),
        _ => ShallowCopy.Invoke(level, null)!,
    };
}
