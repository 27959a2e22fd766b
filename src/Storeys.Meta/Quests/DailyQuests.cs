using Quav.MulipleProgress;
using Storeys.Engine;

namespace Storeys.Meta.Quests;

/// <summary>A quest service as a host sets it up: its slot count, goal list, bar template and whether the list loops.</summary>
public class DailyQuests : QuestService
{
    public void Configure(int slots, MPData[] goals, GameObject bar, bool loop = true)
    {
        count = slots;
        datas = goals;
        barTemplate = bar;
        isInLoop = loop;
    }
}
