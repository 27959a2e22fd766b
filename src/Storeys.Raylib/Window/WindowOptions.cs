using Raylib_cs;

namespace Storeys.Backend.Window;

/// <summary>How the window is opened and paced.</summary>
public static class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    // Below these, some text of the game, its panels or its advertisements would be drawn under 11 pixels high.
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 540;
    public const string Title = "Storeys";
    public const int TargetFrameRate = 120;

    /// <summary>How the window is made: resizable, and drawn with 4x multisampling, which smooths the board's edges.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;

    /// <summary>Raylib's own log lines that reach the terminal: its warnings and errors.</summary>
    public const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    /// <summary>The step of a fixed-length run, so the same frames replay the same way.</summary>
    public const double FixedStep = 1d / 120d;
}
