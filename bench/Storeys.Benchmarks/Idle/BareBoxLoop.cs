/*
 * Opens a window of the game's default size and redraws one unchanging scene until the window is
 * closed or the process is killed, as the idle report does after sampling its CPU time.
 */
using System.Numerics;
using Raylib_cs;
using Storeys.Backend.Window;

namespace Storeys.Benchmarks.Idle;

/// <summary>The plain Raylib-cs loop the idle window is measured against: sixty boxes drawn every frame at the game's target rate, until ended.</summary>
internal static class BareBoxLoop
{
    public const string Command = "bare-boxes";
    private const int Boxes = 60;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(WindowOptions.RaylibLogLevel);
        Raylib.InitWindow(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight, WindowOptions.Title);
        // InitWindow returns nothing, so failure shows only here; the exit code 1 then appears in
        // the idle report's error.
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        // EndDrawing waits out the rest of each frame; uncapped, the loop would inflate the CPU
        // share.
        Raylib.SetTargetFPS(WindowOptions.TargetFrameRate);
        var camera = new Camera3D(new Vector3(0f, 8f, 14f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 200, 235, 255));
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < Boxes; i++)
            {
                // Ten columns centred on x = 0, rows by integer division: box 37 is column 7, row
                // 3, at x 2.5, y 1.8.
                Raylib.DrawCube(new Vector3((i % 10) - 4.5f, (i / 10) * 0.6f, 0f), 0.8f, 0.5f, 0.8f, new Color(200, 120, 60, 255));
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
