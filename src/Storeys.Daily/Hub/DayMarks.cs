/*
 * Maps a day's state to one colour and one phrase, shared by the calendar, the week tower and the
 * history.
 */
using Storeys.Daily.Progress;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>The colour and word the calendar gives each day's state.</summary>
public static class DayMarks
{
    public static readonly Color Gold = Color.FromBytes(245, 190, 40);

    /// <summary>
    /// The last arm takes WonInFewest and any state not named above it, so a new state would show
    /// as gold until given its own arm; Word works alike.
    /// </summary>
    public static Color Of(DayState state) => state switch
    {
        DayState.Locked => Color.FromBytes(205, 210, 222),
        DayState.Open => Ui.Blue,
        DayState.Missed => Color.FromBytes(240, 150, 120),
        DayState.Won => Ui.Green,
        _ => Gold,
    };

    public static string Word(DayState state) => state switch
    {
        DayState.Locked => "Locked",
        DayState.Open => "Open today",
        DayState.Missed => "Missed",
        DayState.Won => "Won",
        _ => "Won in the fewest moves",
    };
}
