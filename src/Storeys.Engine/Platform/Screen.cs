namespace Storeys.Engine;

/// <summary>The window or device screen: set by the backend, read by the game.</summary>
public static class Screen
{
    private const int DefaultWidth = 1080;
    private const int DefaultHeight = 1920;
    private const float DefaultDpi = 96f;

    private static Rect? _safeArea;

    static Screen() => EngineRuntime.Resetting += Reset;

    /// <summary>Width of the drawing area in pixels.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <summary>Height of the drawing area in pixels.</summary>
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen not covered by notches or bars, in pixels from the bottom left; the whole window unless the backend sets one.</summary>
    public static Rect SafeArea => _safeArea ?? new Rect(0f, 0f, Width, Height);

    /// <summary>Pixels per inch of the display.</summary>
    public static float Dpi { get; set; } = DefaultDpi;

    /// <summary>Seconds without input before the display may sleep, or a <see cref="Engine.SleepTimeout"/> value.</summary>
    public static int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;

    /// <summary>The orientation the game asks for.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.AutoRotation;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>Sets the safe area in pixels; null follows the whole window again.</summary>
    public static void SetSafeArea(Rect? area) => _safeArea = area;

    private static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        _safeArea = null;
        Dpi = DefaultDpi;
        SleepTimeout = Engine.SleepTimeout.SystemSetting;
        Orientation = ScreenOrientation.AutoRotation;
    }
}
