using System.Globalization;
using System.Numerics;
using Storeys.Backend.Window;
using Storeys.Engine;

namespace Storeys.Backend.Scripting;

/// <summary>
/// A recorded play-through: one event a line, "TIME ACTION ARGS", TIME in seconds of game time, never decreasing.
/// Actions: "move X Y", "press X Y", "release X Y", "tap X Y" (press, release a frame later) with X, Y in pixels
/// from the bottom left, or "@Name" in place of X Y to aim at the centre of the object of that name (@"platform 0"
/// for a name with spaces); "key NAME" presses an engine key for one frame; "size W H" resizes the window. "#" starts
/// a comment; blank lines are ignored.
/// </summary>
internal sealed class InputScript
{
    /// <summary>The farthest a pixel position may lie from the origin; no window is that large.</summary>
    public const float MaxPixel = 100_000f;

    /// <summary>A recording of hours is a few megabytes; a file of more is not a script.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private InputScript(string path, IReadOnlyList<ScriptEvent> events)
    {
        Path = path;
        Events = events;
    }

    public string Path { get; }

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads a script file; a fault throws <see cref="FormatException"/> naming the file, line and problem.</summary>
    public static InputScript Load(string path, Func<string, bool> isKnownKey)
    {
        string[] lines;
        try
        {
            lines = SmallFile.ReadAllText(path, MaxBytes).ReplaceLineEndings("\n").Split('\n');
        }
        catch (SmallFileException e)
        {
            throw new FormatException($"script '{path}': {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"script '{path}': cannot be read ({e.Message})", e);
        }

        return Parse(path, lines, isKnownKey);
    }

    public static InputScript Parse(string path, IReadOnlyList<string> lines, Func<string, bool> isKnownKey)
    {
        var events = new List<ScriptEvent>();
        var last = 0d;
        for (var i = 0; i < lines.Count; i++)
        {
            var lineNumber = i + 1;
            var text = lines[i];
            var hash = text.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                text = text[..hash];
            }

            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            string Fault(string problem) => $"script '{path}' line {lineNumber}: {problem}";

            if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || time < 0 || !double.IsFinite(time))
            {
                throw new FormatException(Fault($"'{Quoted.Shorten(parts[0])}' is not a time in seconds"));
            }

            if (time < last)
            {
                throw new FormatException(Fault($"time {Quoted.Shorten(parts[0])} is earlier than the event before it"));
            }

            last = time;
            if (parts.Length < 2)
            {
                throw new FormatException(Fault("an action is missing after the time"));
            }

            var action = parts[1].ToLowerInvariant() switch
            {
                "move" => ScriptAction.Move,
                "press" => ScriptAction.Press,
                "release" => ScriptAction.Release,
                "tap" => ScriptAction.Tap,
                "key" => ScriptAction.Key,
                "size" => ScriptAction.Size,
                _ => throw new FormatException(Fault($"unknown action '{Quoted.Shorten(parts[1])}' (expected move, press, release, tap, key or size)")),
            };

            if (action == ScriptAction.Key)
            {
                // One name of letters and digits: the key names' parser would read "A,B" as both keys' bits together.
                if (parts.Length != 3 || !parts[2].All(char.IsAsciiLetterOrDigit))
                {
                    throw new FormatException(Fault(parts.Length == 3 ? $"'{Quoted.Shorten(parts[2])}' is not one key name" : "'key' takes one key name"));
                }

                if (!isKnownKey(parts[2]))
                {
                    throw new FormatException(Fault($"unknown key '{Quoted.Shorten(parts[2])}'"));
                }

                events.Add(new ScriptEvent(time, action, Vector2.Zero, null, parts[2], lineNumber));
                continue;
            }

            if (action == ScriptAction.Size)
            {
                if (parts.Length != 4)
                {
                    throw new FormatException(Fault("'size' takes a width and a height in pixels"));
                }

                var size = WindowSize.FromParts(parts[2], parts[3], out var sizeFault)
                    ?? throw new FormatException(Fault($"size {sizeFault}"));

                events.Add(new ScriptEvent(time, action, Vector2.Zero, null, null, lineNumber, size));
                continue;
            }

            if (parts.Length >= 3 && parts[2].StartsWith("@\"", StringComparison.Ordinal))
            {
                events.Add(new ScriptEvent(time, action, Vector2.Zero, QuotedName(text) ?? throw new FormatException(Fault("a quoted name must be @\"Name\", closed and alone after the action")), null, lineNumber));
                continue;
            }

            if (parts.Length == 3 && parts[2].StartsWith('@') && parts[2].Length > 1)
            {
                events.Add(new ScriptEvent(time, action, Vector2.Zero, parts[2][1..], null, lineNumber));
                continue;
            }

            if (parts.Length != 4
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                throw new FormatException(Fault($"'{Quoted.Shorten(parts[1])}' takes a pixel position 'X Y' or an object '@Name'"));
            }

            // NaN fails both comparisons, so it is refused with the infinities.
            if (!(Math.Abs(x) <= MaxPixel && Math.Abs(y) <= MaxPixel))
            {
                throw new FormatException(Fault(string.Create(CultureInfo.InvariantCulture, $"'{Quoted.Shorten(parts[2] + " " + parts[3])}' is not a pixel position; X and Y must be numbers from -{MaxPixel} to {MaxPixel}")));
            }

            events.Add(new ScriptEvent(time, action, new Vector2(x, y), null, null, lineNumber));
        }

        return new InputScript(path, events);
    }

    /// <summary>The name between @" and the next quote, when nothing but spaces follows it; else null.</summary>
    private static string? QuotedName(string text)
    {
        var start = text.IndexOf("@\"", StringComparison.Ordinal) + 2;
        var end = text.IndexOf('"', start);
        return end > start && string.IsNullOrWhiteSpace(text[(end + 1)..]) ? text[start..end] : null;
    }
}
