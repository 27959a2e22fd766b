using Raylib_cs;
using Storeys.Engine;
using Image = Raylib_cs.Image;
using Texture2D = Storeys.Engine.Texture2D;

namespace Storeys.Backend.Window;

/// <summary>The native window: opening, pacing, size, fullscreen and closing.</summary>
internal sealed class GameWindow : IDisposable
{
    private int _frameRate = -1;
    private int _vSync = -1;
    private bool _hand;
    private WindowPlacement? _windowed;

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
        Raylib.SetConfigFlags(WindowOptions.Flags);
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

    /// <summary>The pointer becomes a hand over anything a click would press, and an arrow elsewhere.</summary>
    public void PointWith(bool hand)
    {
        if (hand != _hand)
        {
            _hand = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    /// <summary>True while the window covers its screen (F11), borderless at the desktop's resolution.</summary>
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is now, as a window: while fullscreen, where it was before.</summary>
    public WindowPlacement Placement
    {
        get
        {
            Track();
            return _windowed! with { Fullscreen = Fullscreen };
        }
    }

    /// <summary>
    /// Puts the window back where <paramref name="placement"/> says, when that still lies whole on a screen; a window
    /// that no longer fits (a screen gone or smaller) opens at the default size, centred on the first screen.
    /// </summary>
    public void Restore(WindowPlacement placement)
    {
        if (placement.FitsOn(Screens()))
        {
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
        else
        {
            Log.Info($"the window's last place ({placement.Size} at {placement.X},{placement.Y}) lies off every screen; it opens at {WindowSize.Default}");
            var size = WindowSize.Default;
            Raylib.SetWindowSize(size.Width, size.Height);
            var monitor = Raylib.GetCurrentMonitor();
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + ((Raylib.GetMonitorWidth(monitor) - size.Width) / 2), (int)origin.Y + ((Raylib.GetMonitorHeight(monitor) - size.Height) / 2));
        }

        Track();
        if (placement.Fullscreen && !Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Shows <paramref name="icon"/> (rows from the bottom, as textures keep them) as the window's icon.</summary>
    public static unsafe void SetIcon(Texture2D icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var rows = icon.Rgba;
        var stride = icon.Width * Texture2D.BytesPerPixel;
        var topDown = new byte[rows.Length];
        for (var y = 0; y < icon.Height; y++)
        {
            rows.Slice((icon.Height - 1 - y) * stride, stride).CopyTo(topDown.AsSpan(y * stride, stride));
        }

        fixed (byte* data = topDown)
        {
            // The window system copies the pixels; the buffer need not outlive the call.
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Notes where the window is while it is a window, so fullscreen keeps the place to come back to.</summary>
    public void Track()
    {
        if (Fullscreen && _windowed is not null)
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        var size = new WindowSize(Math.Max(Width, WindowOptions.MinimumWidth), Math.Max(Height, WindowOptions.MinimumHeight));
        if (_windowed is null || _windowed.Size != size || _windowed.X != (int)position.X || _windowed.Y != (int)position.Y)
        {
            _windowed = new WindowPlacement(size, (int)position.X, (int)position.Y, false);
        }
    }

    private static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            screens.Add(((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }

    /// <summary>Asks for a new size; the frame loop hands it to the engine once the window has it.</summary>
    public void Resize(WindowSize size) => Raylib.SetWindowSize(size.Width, size.Height);

    public void Dispose() => Raylib.CloseWindow();
}
