namespace Storeys.Daily.Hub;

/// <summary>The names of the calendar screen's controls, as scripts and tests aim at them.</summary>
public static class DailyHubNames
{
    public const string Play = "DailyPlay";
    public const string Exit = "DailyExit";
    public const string DayTitle = "DailyDayTitle";
    public const string DayState = "DailyDayState";
    public const string Week = "Daily Week";
    public const string Quests = "Daily Quests";
    public const string Jigsaw = "Daily Jigsaw";
    public const string History = "Daily History";
    public const string Skins = "Daily Skins";
    public const string Bonus = "Daily Bonus";
}
