/*
 * Pairs each engine key with a Raylib key code and reads engine keys from their names.
 * WindowInputSource walks Pairs on every poll and reports presses and releases by the engine key,
 * so a key without a pair never arrives from the window. TryParse checks names against the Key
 * enum and not against Pairs, so a new key needs its pair added in Build as well.
 */
using Raylib_cs;
using Storeys.Engine;

namespace Storeys.Backend.InputDevices;

/// <summary>Raylib's keyboard codes for each engine key.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    /// <summary>True when the name (any case) is an engine key other than None; used to check scripts.</summary>
    public static bool IsKnown(string name) => TryParse(name, out _);

    /// <summary>Reads a key by its name; numbers are refused, so "5" is not taken for the sixth key.</summary>
    public static bool TryParse(string name, out Key key)
    {
        // Set first because the checks below can stop before Enum.TryParse assigns it. An empty
        // name fails on its length, before name[0] is read; "d5" gives Key.D5, while "none" parses
        // but is refused.
        key = Key.None;
        return name.Length > 0 && char.IsLetter(name[0])
            && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            // Relies on both enums numbering the letters without gaps: i = 25 must give Z on both
            // sides. The digit and function key loops need the same.
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        // Listed one by one, since the names differ in places, such as Equal and Equals.
        pairs.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        ]);
        return [.. pairs];
    }
}
