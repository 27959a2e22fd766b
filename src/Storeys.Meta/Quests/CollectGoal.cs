using Quav.MulipleProgress;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Meta.Quests;

/// <summary>A goal authored in code: reach <see cref="MPData.Target"/>, <paramref name="collected"/> at a time; its slot's bar shows its description.</summary>
public class CollectGoal : MPData
{
    public CollectGoal(int target, string description, int collected = 1)
    {
        this.target = target;
        this.description = description;
        _collected = collected;
    }

    public override void Bind(MultipleProgressManager manager, MPItem tracker, ProgressBar bar, MPIndexItem index, ServiceLocator? locator)
    {
        bar.GetComponent<QuestBarText>()?.Show(description, target);
        base.Bind(manager, tracker, bar, index, locator);
    }
}
