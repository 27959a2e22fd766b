using System.Runtime.InteropServices;

namespace Storeys.Backend.Window;

/// <summary>
/// Asks X whether a display can be opened before Raylib tries: Raylib 5.5 crashes the process when its window
/// library fails to start, instead of returning, so the failure has to be caught before it. The connection is
/// held until the window is up: an X server may reset when its last client leaves, refusing connections meanwhile.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private IntPtr _display;

    private DisplayCheck(IntPtr display) => _display = display;

    /// <summary>A held connection when a window can be opened (or nothing to check here), else null and why not.</summary>
    public static DisplayCheck? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayCheck(IntPtr.Zero);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "could not open a window: DISPLAY is not set (run on a desktop, or under xvfb-run)";
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                problem = $"could not open a window: X display '{name}' cannot be reached";
                return null;
            }

            return new DisplayCheck(display);
        }
        catch (DllNotFoundException)
        {
            problem = "could not open a window: the X11 client library (libX11.so.6) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
