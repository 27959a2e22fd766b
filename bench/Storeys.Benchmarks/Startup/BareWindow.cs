using Raylib_cs;
using Storeys.Backend.Rendering;
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;

namespace Storeys.Benchmarks.Startup;

/// <summary>
/// The least a Raylib-cs program does to show what the game's first frame needs: the same window, the same font baked
/// the same way, one frame drawn, then closed. What the game takes beyond this is ours.
/// </summary>
internal static class BareWindow
{
    public const string Command = "bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(WindowOptions.RaylibLogLevel);
        // The game's own window flags: its multisampled framebuffer is the window's, not the game's.
        Raylib.SetConfigFlags(WindowOptions.Flags);
        Raylib.InitWindow(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight, WindowOptions.Title);
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        var font = Raylib.LoadFontEx(FrameRenderer.DefaultFontPath, TextFont.BakeSize, TextFont.Codepoints, TextFont.Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(150, 200, 235, 255));
        Raylib.DrawTextEx(font, "Level 1", new System.Numerics.Vector2(200f, 40f), 40f, 0f, new Color(255, 255, 255, 255));
        Raylib.EndDrawing();
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
