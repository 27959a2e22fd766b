using System.Globalization;
using Storeys.Engine;

namespace Storeys.Meta.SubLevels;

/// <summary>One cell of a sub-level panel; its state is stored as an int under its ID.</summary>
public class BaseSubLevelElement : Behaviour
{
    public SubLevelState State { get; set; }

    public BaseSubLevelPanel? Panel { get; set; }

    public int Index { get; set; }

    /// <summary>The host's level object.</summary>
    public object? HoldingLevel { get; set; }

    /// <summary>Panel label + index in decimal: Easy, 3 → "Easy3".</summary>
    public string ID => Panel!.Data!.label + Index.ToString(CultureInfo.InvariantCulture);

    public virtual void Init(int index, object level, BaseSubLevelPanel panel)
    {
        Index = index;
        HoldingLevel = level;
        Panel = panel;
        State = LoadState();
    }

    public virtual void SwitchState(SubLevelState state)
    {
        State = state;
        SaveState(state);
    }

    /// <summary>The stored state; a value that names no state (a damaged save) reads as locked.</summary>
    public SubLevelState LoadState()
    {
        var stored = (SubLevelState)Prefs.GetInt(ID, (int)SubLevelState.Locked);
        return Enum.IsDefined(stored) ? stored : SubLevelState.Locked;
    }

    public void SaveState(SubLevelState state) => Prefs.SetInt(ID, (int)state);
}
