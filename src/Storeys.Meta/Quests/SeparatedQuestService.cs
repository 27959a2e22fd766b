using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;

namespace Storeys.Meta.Quests;

/// <summary>
/// Drives several quest services (sliders), keyed "0", "1", "2", ... by position; the first one's goals can be chosen
/// by the remote configuration as a comma-separated list of goal positions.
/// </summary>
public class SeparatedQuestService : GameMonoService
{
    public QuestService[] _questServices = [];

    [Remote]
    protected string _quests1 = "0,1,2";

    [Remote]
    protected string _quests2 = "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14";

    [Remote]
    protected string _quests3 = "0,1,2,3,4,5,6,7";

    [Remote]
    public int _skipRewarded;

    protected string[] _slider1Quests = [];
    protected string[] _slider2Quests = [];
    protected string[] _slider3Quests = [];
    private bool _built;

    /// <summary>The host's own default for the first slider's goal list, set before the service installs; a remote "_quests1" still replaces it.</summary>
    public void SetDefaultQuests1(string order) => _quests1 = order;

    public override void Init(Container container)
    {
        base.Init(container);
        for (var i = 0; i < _questServices.Length; i++)
        {
            var quests = _questServices[i];
            quests.SetUniqueKey(i.ToString(CultureInfo.InvariantCulture));
            quests.SetSkippable(i != 0);
            quests.Install(container);
        }

        _built = false;
    }

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        HandleRemoteQuests();
        _questServices[0].Build();
    }

    /// <summary>Applies the first slider's remote goal list; the other two lists are bound but not applied.</summary>
    public void HandleRemoteQuests()
    {
        _slider1Quests = _quests1.Split(',');
        _questServices[0].SetDatas(GetQuestIndexes(_slider1Quests));
    }

    /// <summary>Each text as a decimal integer; a text that is not one counts as 0.</summary>
    public static int[] GetQuestIndexes(string[] texts)
    {
        var indexes = new int[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            indexes[i] = int.TryParse(texts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : 0;
        }

        return indexes;
    }

    public override void HandleWin()
    {
        base.HandleWin();
        foreach (var quests in _questServices)
        {
            quests.HandleWin();
        }
    }

    /// <summary>Builds every quest service not built yet (a new game has built the first), once per instance.</summary>
    public void Build()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        foreach (var quests in _questServices)
        {
            if (!quests.IsBuilt)
            {
                quests.Build();
            }
        }
    }

    public void UpdateAll()
    {
        foreach (var quests in _questServices)
        {
            quests.UpdateAll();
        }
    }

    public void SetHolders(Transform transform)
    {
        foreach (var quests in _questServices)
        {
            quests.SetHolder(transform);
        }
    }
}
