namespace Storeys.Daily.Progress;

/// <summary>How the calendar marks a day.</summary>
public enum DayState
{
    /// <summary>Still to come: it cannot be played.</summary>
    Locked,

    /// <summary>Today, not won yet: free to play.</summary>
    Open,

    /// <summary>Gone without a win: one of the last seven costs a heart to play, an older one is out of reach.</summary>
    Missed,

    Won,

    WonInFewest,
}
