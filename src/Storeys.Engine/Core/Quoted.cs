using System.Globalization;

namespace Storeys.Engine;

/// <summary>Values quoted in a message, cut to a readable length: a 100,000-character cell still makes one short line.</summary>
public static class Quoted
{
    /// <summary>The most characters of a value a message shows.</summary>
    public const int MaxLength = 60;

    /// <summary>The text itself when short, else its first characters and its whole length.</summary>
    public static string Shorten(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= MaxLength)
        {
            return text;
        }

        // Cutting between the halves of a surrogate pair would leave half a character.
        var cut = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return string.Concat(text.AsSpan(0, cut), "... (", text.Length.ToString(CultureInfo.InvariantCulture), " characters)");
    }
}
