namespace Storeys.Engine;

/// <summary>Special values of <see cref="Screen.SleepTimeout"/>; other values are seconds.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the display awake while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Use the time-out the system is set to.</summary>
    public const int SystemSetting = -2;
}
