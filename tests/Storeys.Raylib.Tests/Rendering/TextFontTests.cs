/*
 * Checks that a missing font path yields the built-in font and exactly one warning through the
 * callback, and that the default font file lies beside its licence.
 */
using Storeys.Backend.Rendering;

namespace Storeys.Raylib.Tests.Rendering;

public sealed class TextFontTests
{
    [Fact]
    public void A_missing_font_file_falls_back_to_the_built_in_font_with_a_log_line()
    {
        var warnings = new List<string>();

        using var font = TextFont.Load("/no/such/font.ttf", warnings.Add);

        Assert.True(font.IsFallback);
        Assert.Equal(["font file '/no/such/font.ttf' not found; using the built-in font"], warnings);
    }

    [Fact]
    public void The_bundled_font_and_its_licence_are_copied_beside_the_program()
    {
        // The path doubles as the failure message, showing where the file was expected.
        Assert.True(File.Exists(FrameRenderer.DefaultFontPath), FrameRenderer.DefaultFontPath);
        var licence = Path.Combine(Path.GetDirectoryName(FrameRenderer.DefaultFontPath)!, "LICENSE");
        Assert.Contains("Bitstream", File.ReadAllText(licence), StringComparison.Ordinal);
    }
}
