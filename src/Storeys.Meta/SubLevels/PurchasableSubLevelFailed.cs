using Storeys.Engine;

namespace Storeys.Meta.SubLevels;

/// <summary>A cell played and not finished: its reward and a retry button.</summary>
public class PurchasableSubLevelFailed : BaseSubLevelState
{
    public Label? rewardText;

    private PurchasableSubLevel? _parent;

    public override void Init(BaseSubLevelElement element, string id)
    {
        base.Init(element, id);
        _parent = (PurchasableSubLevel)element;
        ShowReward(rewardText, _parent.Reward);
    }

    public override void ClickPlayButton() => Replay();
}
