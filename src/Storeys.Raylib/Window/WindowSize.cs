using System.Globalization;

namespace Storeys.Backend.Window;

/// <summary>A window size in pixels, as the command line and scripts write it: "WxH", or "W H" in a script.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Larger than any screen; keeps a typo from asking the window system for an absurd surface.</summary>
    public const int Maximum = 8192;

    public static WindowSize Default => new(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);

    /// <summary>The sizes a window may have, and why it may be no smaller, as the command line says them.</summary>
    public static string Limits => $"{WindowOptions.MinimumWidth}x{WindowOptions.MinimumHeight} to {Maximum}x{Maximum}; a smaller window would draw text too small to read";

    /// <summary>Reads "540x960"; null with the fault when the text is not two whole numbers within the window's limits.</summary>
    public static WindowSize? Parse(string text, out string? fault)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
        {
            fault = $"'{text}' is not a size WxH, such as 540x960";
            return null;
        }

        return FromParts(parts[0], parts[1], out fault, text);
    }

    /// <summary>Checks a width and a height given apart; null with the fault when either is out of range.</summary>
    /// <param name="written">The text as the player wrote it, for the message; "W H" by default.</param>
    public static WindowSize? FromParts(string width, string height, out string? fault, string? written = null)
    {
        // A sign is read, so a negative size is told to be outside the limits rather than not a number.
        if (!int.TryParse(width, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(height, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var h))
        {
            fault = $"'{written ?? width + " " + height}' is not a width and a height in whole pixels";
            return null;
        }

        if (w < WindowOptions.MinimumWidth || h < WindowOptions.MinimumHeight || w > Maximum || h > Maximum)
        {
            fault = $"{w}x{h} is outside the window's limits ({Limits})";
            return null;
        }

        fault = null;
        return new WindowSize(w, h);
    }

    public override string ToString() => $"{Width}x{Height}";
}
