using System.Numerics;
using Raylib_cs;
using Storeys.Engine;

namespace Storeys.Backend.InputDevices;

/// <summary>The window's mouse and keyboard: left button as the pointer, window pixels turned bottom-left.</summary>
internal sealed class WindowInputSource : IInputSource
{
    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        state.PointerPosition = ToEnginePixels(mouse, Raylib.GetScreenHeight());
        state.PointerInside = Raylib.IsCursorOnScreen();
        state.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);

        foreach (var (raylib, engine) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylib))
            {
                state.KeyPressed(engine);
            }

            if (Raylib.IsKeyReleased(raylib))
            {
                state.KeyReleased(engine);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                state.AddText((char)c);
            }
        }
    }

    /// <summary>Window coordinates (top-left origin, y down) to engine pixels (bottom-left origin, y up).</summary>
    public static Vector2 ToEnginePixels(Vector2 window, int windowHeight) => new(window.X, windowHeight - window.Y);
}
