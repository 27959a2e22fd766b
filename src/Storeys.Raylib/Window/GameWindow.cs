using Raylib_cs;

namespace Storeys.Backend.Window;

/// <summary>The native window: opening, pacing, size, fullscreen and closing.</summary>
internal sealed class GameWindow : IDisposable
{
    private int _frameRate = -1;
    private int _vSync = -1;

    private GameWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>True once the player closed the window (the close button; Escape is left to the game).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or returns null with the reason when no display can be used.</summary>
    public static GameWindow? Open(WindowSize size, string title, out string? fault)
    {
        using var display = DisplayCheck.Open(out fault);
        if (display is null)
        {
            return null;
        }

        Raylib.SetTraceLogLevel(WindowOptions.RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady())
        {
            fault = "could not open a window: no usable display (set DISPLAY, or run under xvfb-run)";
            return null;
        }

        Raylib.SetWindowMinSize(WindowOptions.MinimumWidth, WindowOptions.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        fault = null;
        return new GameWindow();
    }

    /// <summary>Follows the game's pacing requests; a rate below 1 means as fast as the machine goes.</summary>
    public void Pace(int targetFrameRate, int vSyncCount)
    {
        if (targetFrameRate != _frameRate)
        {
            _frameRate = targetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, targetFrameRate));
        }

        if (vSyncCount != _vSync)
        {
            _vSync = vSyncCount;
            if (vSyncCount > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>F11 switches between the window and borderless fullscreen at the desktop resolution (no mode change).</summary>
    public void HandleFullscreenKey()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Asks for a new size; the frame loop hands it to the engine once the window has it.</summary>
    public void Resize(WindowSize size) => Raylib.SetWindowSize(size.Width, size.Height);

    public void Dispose() => Raylib.CloseWindow();
}
