/*
 * Checks that a PNG decodes to exact pixels and that empty or cut-short input fails with an error
 * naming the picture. Both tests use the same embedded picture, one whole and one truncated.
 */
namespace Storeys.Engine.Tests.Rendering;

public class PngImageTests
{
    // Two by two: red and green along the bottom, blue and half-clear white along the top.
    private const string TwoByTwo = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAFElEQVR42mNgYPgPAg0M/4EsEAQAVsAJeBiCAZ0AAAAASUVORK5CYII=";

    [Fact]
    public void A_png_decodes_to_its_pixels_with_row_zero_at_the_bottom()
    {
        var texture = PngImage.Decode("tiny", Convert.FromBase64String(TwoByTwo));

        Assert.Equal(("tiny", 2, 2), (texture.Name, texture.Width, texture.Height));
        // PNG stores its rows from the top down, so the decoder has to flip them for red to be at
        // (0, 0).
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0), texture.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255), texture.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), texture.GetPixel(1, 1));
        Assert.Equal(1, texture.Version);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(40)]
    public void Bytes_that_are_no_picture_or_are_cut_short_fail_naming_the_picture(int length)
    {
        // Length 0 is empty, 5 ends inside the eight-byte signature, and 40 ends just after the 33
        // bytes of signature and header chunk.
        var bytes = Convert.FromBase64String(TwoByTwo)[..length];

        var fault = Assert.Throws<InvalidDataException>(() => PngImage.Decode("tiny", bytes));

        Assert.StartsWith("picture 'tiny' cannot be decoded (", fault.Message, StringComparison.Ordinal);
    }
}
