using Storeys.Engine;
using Storeys.Meta.Quests;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Daily.Quests;

/// <summary>The daily game's quest slider: three slots of <see cref="DailyGoal"/> saved under the key "daily".</summary>
public static class DailyQuestBoard
{
    public const int Slots = 3;
    public const string Key = "daily";

    /// <summary>A slider shown under <paramref name="holder"/>, built from the save.</summary>
    public static DailyQuests Build(GameObject owner, Transform holder, Container container)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var quests = owner.AddComponent<DailyQuests>();
        quests.Configure(Slots, DailyGoal.All(), QuestLayout.BarTemplate(), loop: true);
        quests.SetUniqueKey(Key);
        quests.SetHolder(holder);
        quests.Install(container);
        quests.Build();
        return quests;
    }

    /// <summary>Moves every shown goal on for a first win; the coins the completed goals paid.</summary>
    public static int Advance(DailyQuests quests, DailyWinFacts win, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(quests);
        var paid = 0;
        foreach (var goal in quests.Shown.OfType<DailyGoal>().ToList())
        {
            paid += goal.Advance(win, inventory);
        }

        return paid;
    }
}
