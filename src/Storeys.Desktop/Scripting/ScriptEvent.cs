using System.Numerics;

namespace Storeys.Desktop.Scripting;

internal enum ScriptAction
{
    Move,
    Press,
    Release,
    Tap,
    Key,
}

/// <summary>One timed input event; the pointer ones aim at a pixel or at a named object.</summary>
internal readonly record struct ScriptEvent(double Time, ScriptAction Action, Vector2 Pixel, string? Target, string? KeyName, int Line);
