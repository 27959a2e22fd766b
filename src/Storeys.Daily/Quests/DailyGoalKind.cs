namespace Storeys.Daily.Quests;

/// <summary>What a daily quest counts.</summary>
public enum DailyGoalKind
{
    /// <summary>Any first win of a puzzle.</summary>
    Win,

    InFewest,

    WithoutUndo,

    /// <summary>Days won in a row: the goal's progress is the longest streak reached.</summary>
    Streak,

    Sunday,

    Bonus,
}
