using System.Numerics;
using Storeys.Backend.Window;

namespace Storeys.Backend.Scripting;

internal enum ScriptAction
{
    Move,
    Press,
    Release,
    Tap,
    Key,
    Size,
}

/// <summary>One timed input event; the pointer ones aim at a pixel or at a named object, a size event resizes the window.</summary>
internal readonly record struct ScriptEvent(double Time, ScriptAction Action, Vector2 Pixel, string? Target, string? KeyName, int Line, WindowSize Size = default);
