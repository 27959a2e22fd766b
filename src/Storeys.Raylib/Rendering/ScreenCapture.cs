using Raylib_cs;

namespace Storeys.Backend.Rendering;

internal static class ScreenCapture
{
    /// <summary>Writes what has been drawn so far this frame to a PNG; call before the frame ends.</summary>
    public static bool SavePng(string path)
    {
        // Flush pending geometry so the read-back sees all of it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
