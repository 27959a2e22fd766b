namespace Storeys.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_as_bytes_and_a_write_outside_the_texture_is_refused()
    {
        var texture = new Texture2D("tile", 3, 2);
        texture.SetPixel(2, 1, Color.Red);
        texture.SetPixel(0, 0, new Color(0.5f, 1.2f, -0.1f, 0.998f));

        Assert.Equal(Color.Red, texture.GetPixel(2, 1));
        Assert.Equal([255, 0, 0, 255], texture.Rgba.Slice(5 * Texture2D.BytesPerPixel, 4).ToArray());
        // Rounded to the nearest of 256 steps and clamped, as the graphics card would show it.
        Assert.Equal([128, 255, 0, 254], texture.Rgba[..4].ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(3, 0, Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
    }

    [Fact]
    public void All_pixels_are_read_at_once_and_a_short_source_is_refused()
    {
        var texture = new Texture2D("tile", 2, 1);
        byte[] rgba = [1, 2, 3, 4, 5, 6, 7, 8];

        texture.ReadRgba(new MemoryStream(rgba));

        Assert.Equal(rgba, texture.Rgba.ToArray());
        Assert.Equal(Color.FromBytes(5, 6, 7, 8), texture.GetPixel(1, 0));
        Assert.Throws<EndOfStreamException>(() => texture.ReadRgba(new MemoryStream(new byte[4])));
    }

    // 65,536 x 65,537 wraps to 65,536 in 32 bits: without the check this made a one-row texture that claimed the full size.
    [Theory]
    [InlineData(65536, 65537)]
    [InlineData(int.MaxValue, 2)]
    public void A_size_too_large_for_one_texture_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D("huge", width, height));
}
