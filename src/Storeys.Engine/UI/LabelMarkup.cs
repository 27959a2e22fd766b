/*
 * Scans the text once from left to right, while Parse tracks where the pending text starts and
 * which character advance is in force. Each recognised tag first flushes the pending text, then
 * changes the advance or adds a sprite run, and scanning resumes after it. Runs hold offsets, not
 * characters, so they fit only the string that was parsed.
 */
using System.Globalization;

namespace Storeys.Engine;

/// <summary>Splits label text into runs at the inline tags &lt;sprite=N&gt;, &lt;mspace=W&gt; and &lt;/mspace&gt;; other text stays literal.</summary>
public static class LabelMarkup
{
    private const string SpriteOpen = "<sprite=";
    private const string MonospaceOpen = "<mspace=";
    private const string MonospaceClose = "</mspace>";

    /// <summary>Clears <paramref name="runs"/> and fills it; allocates nothing once the list has grown.</summary>
    public static void Parse(string text, List<LabelRun> runs)
    {
        runs.Clear();
        var span = text.AsSpan();
        var runStart = 0;
        var monospace = 0f;
        var inEm = false;
        var i = 0;
        while (i < span.Length)
        {
            if (span[i] != '<')
            {
                i++;
                continue;
            }

            var rest = span[i..];
            if (rest.StartsWith(MonospaceClose, StringComparison.Ordinal))
            {
                // Flushing before the reset lets the text ahead of the tag keep its advance.
                // Widths do not nest: one closing tag returns to zero however many were opened.
                Flush(runs, runStart, i, monospace, inEm);
                monospace = 0f;
                inEm = false;
                i += MonospaceClose.Length;
                runStart = i;
            }
            else if (TryReadTag(rest, SpriteOpen, out var value, out var tagLength) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var sprite))
            {
                Flush(runs, runStart, i, monospace, inEm);
                runs.Add(new LabelRun(LabelRunKind.Sprite, i, tagLength, sprite, 0f, false));
                i += tagLength;
                runStart = i;
            }
            else if (TryReadTag(rest, MonospaceOpen, out value, out tagLength) && TryParseWidth(value, out var width, out var em))
            {
                Flush(runs, runStart, i, monospace, inEm);
                monospace = width;
                inEm = em;
                i += tagLength;
                runStart = i;
            }
            else
            {
                // Steps over the '<' alone and leaves runStart, so a malformed tag stays in the
                // surrounding text run.
                i++;
            }
        }

        Flush(runs, runStart, span.Length, monospace, inEm);
    }

    private static void Flush(List<LabelRun> runs, int start, int end, float monospace, bool inEm)
    {
        // Adjacent tags, or a tag at either end of the text, leave nothing pending and add no
        // empty run.
        if (end > start)
        {
            runs.Add(new LabelRun(LabelRunKind.Text, start, end - start, -1, monospace, inEm));
        }
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, string open, out ReadOnlySpan<char> value, out int length)
    {
        value = default;
        length = 0;
        if (!text.StartsWith(open, StringComparison.Ordinal))
        {
            return false;
        }

        var close = text.IndexOf('>');
        if (close < 0)
        {
            return false;
        }

        // The opening holds no '>', so close is at least open.Length and the slice is valid.
        value = text[open.Length..close].Trim('"');
        length = close + 1;
        return true;
    }

    private static bool TryParseWidth(ReadOnlySpan<char> value, out float width, out bool inEm)
    {
        inEm = value.EndsWith("em", StringComparison.Ordinal);
        if (inEm || value.EndsWith("px", StringComparison.Ordinal))
        {
            value = value[..^2];
        }

        // A negative or NaN width fails here and its tag stays literal; "0.6em" gives 0.6 with
        // inEm true.
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out width) && width >= 0f;
    }
}
