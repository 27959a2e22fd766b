using Storeys.Engine;

namespace Storeys.Meta.SubLevels;

/// <summary>An unlocked cell never played: its reward and the play button.</summary>
public class PurchasableSubLevelUnlocked : BaseSubLevelState
{
    public Label? rewardText;

    private PurchasableSubLevel? _parent;

    public override void Init(BaseSubLevelElement element, string id)
    {
        base.Init(element, id);
        _parent = (PurchasableSubLevel)element;
        ShowReward(rewardText, _parent.Reward);
    }

    /// <summary>A level left unfinished counts as failed, so the failure is stored before the level starts; the view stays.</summary>
    public override void ClickPlayButton()
    {
        if (!HasHearth())
        {
            return;
        }

        _parent!.SaveState(SubLevelState.Failed);
        UseHearth();
        RaisePlay();
    }
}
