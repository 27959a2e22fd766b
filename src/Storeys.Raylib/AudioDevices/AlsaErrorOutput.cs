using System.Runtime.InteropServices;

namespace Storeys.Backend.AudioDevices;

/// <summary>
/// The ALSA library prints a few dozen error lines to the terminal while it looks for a sound card that is not
/// there. The program says so in one line of its own, so the library's error printer is routed to nothing.
/// </summary>
internal static class AlsaErrorOutput
{
    private static bool s_silenced;

    /// <summary>Installs the quiet error handler; nothing to do where the ALSA library is absent.</summary>
    public static unsafe void Silence()
    {
        // The library stays loaded on purpose: the audio layer loads the same one, and the handler must outlive the call.
        if (s_silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        _ = ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        s_silenced = true;
    }

    // The C handler is variadic; its fixed arguments come first in registers, so a handler that reads none of the rest is sound.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
