using Raylib_cs;

namespace Storeys.Benchmarks.Game;

/// <summary>The pixels of the frame being drawn, read back before it is shown, to tell two ways of drawing apart.</summary>
internal static class ScreenPicture
{
    /// <summary>Reads the window's pixels as they stand; call between begin and end of a frame.</summary>
    public static byte[] Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            }

            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// How many pixels differ in colour (alpha aside: the window's has none to show), and where the first one is,
    /// as a pixel index from the top left; -1 when none.
    /// </summary>
    public static (int Count, int First) Differences(byte[] a, byte[] b)
    {
        if (a.Length != b.Length)
        {
            return (Math.Max(a.Length, b.Length) / 4, 0);
        }

        var differ = 0;
        var first = -1;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2])
            {
                first = first < 0 ? i / 4 : first;
                differ++;
            }
        }

        return (differ, first);
    }
}
