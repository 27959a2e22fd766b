namespace Storeys.Meta.SubLevels;

/// <summary>One panel of sub-levels as the host authors it: its name, unlock rules, costs, batching and levels.</summary>
public class SubLevelData
{
    /// <summary>Shown on the panel's tab; the prefix of every cell ID and the key of the shared level lists.</summary>
    public string label = "";

    /// <summary>Progress needed to open the panel.</summary>
    public int panelUnlockLevel;

    /// <summary>The panel whose completed count measures panel progress; a label of no panel means the main level.</summary>
    public string unlockPanelSet = "";

    public int firstCost;
    public int costInterval;

    /// <summary>Reward = cost + profit.</summary>
    public int profit;

    /// <summary>The panel whose completed count measures cell progress; may be the panel's own label.</summary>
    public string unlockLevelSet = "";

    public int firstUnlockLevel;
    public int unlockLevelInterval;

    /// <summary>Completions that reveal the next batch; 0 or less turns batching off.</summary>
    public int amountToGetNewLevels;

    /// <summary>Cells revealed per batch; 0 or less turns batching off.</summary>
    public int openNewLevelCount;

    /// <summary>With batching on, clone levels so the list never ends.</summary>
    public bool loopLevels;

    /// <summary>The host's level objects.</summary>
    public List<object> levelList = [];
}
