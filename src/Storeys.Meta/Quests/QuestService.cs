using Quav.MulipleProgress;
using Storeys.Engine;
using Storeys.Shared.Remote;

namespace Storeys.Meta.Quests;

/// <summary>Progress slots used as quests: built at every new game, advanced a little after every win.</summary>
public class QuestService : MultipleProgressManager
{
    private const float AfterWin = 1.8f;

    [Remote]
    protected int _questRewardMultiplier = 10;

    public void HandleNewGame() => Build();

    public void HandleWin() => Tweening.DelayedCall(AfterWin, UpdateAll);

    /// <summary>The base replacement, repeated while the new goal is already complete.</summary>
    public override MPData Replace(MPData data)
    {
        var goal = base.Replace(data);
        while (goal.Completed)
        {
            goal = base.Replace(goal);
        }

        return goal;
    }

    public void SetHolder(Transform transform) => holder = transform;
}
