using System.Diagnostics;

namespace Storeys.Engine;

/// <summary>A monotonic source of seconds that drives the frame loop.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>The machine's monotonic high-resolution clock, in seconds since it was made.</summary>
public sealed class RealClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}

/// <summary>A clock that moves only when told: tests and headless runs own their time.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clock cannot go back");
        }

        Now += seconds;
    }
}
