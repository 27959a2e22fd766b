using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Meta.SubLevels;

/// <summary>One view of a cell (locked, unlocked, completed or failed).</summary>
public class BaseSubLevelState : Behaviour
{
    public Label? indexText;

    protected BaseSubLevelElement? SubLevelElement;

    public string ID { get; private set; } = "";

    public Inventory? Inventory { get; private set; }

    public virtual void Init(BaseSubLevelElement element, string id)
    {
        SubLevelElement = element;
        ID = id;
        Inventory = element.Panel!.Controller!.Inventory;
        if (indexText is not null)
        {
            indexText.Text = (element.Index + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public virtual void ClickPlayButton() => RaisePlay();

    /// <summary>
    /// Whether a heart is there for a play; with none left it opens the add-heart panel. A controller without a
    /// hearts handler sets no limit.
    /// </summary>
    protected bool HasHearth()
    {
        if (SubLevelElement!.Panel!.Controller!.HearthHandler is not { } hearts || hearts.Hearth > 0)
        {
            return true;
        }

        hearts.OpenAddHearthPanel();
        return false;
    }

    protected void UseHearth() => SubLevelElement!.Panel!.Controller!.HearthHandler?.UseHearth();

    /// <summary>A play of a cell that was played before: the hearts check, a heart, then the host's callback.</summary>
    protected void Replay()
    {
        if (!HasHearth())
        {
            return;
        }

        UseHearth();
        RaisePlay();
    }

    /// <summary>Hands the level and the cell's state to the host.</summary>
    protected void RaisePlay() =>
        SubLevelElement!.Panel!.Controller!.OnPlayClicked?.Invoke(SubLevelElement.HoldingLevel!, SubLevelElement.State);

    /// <summary>Writes "Reward\n&lt;sprite=0&gt; {reward}" into the view's reward label.</summary>
    protected static void ShowReward(Label? rewardText, int reward)
    {
        if (rewardText is not null)
        {
            rewardText.Text = string.Format(CultureInfo.InvariantCulture, "Reward\n<sprite=0> {0}", reward);
        }
    }
}
