namespace Storeys.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_and_a_write_outside_the_texture_is_refused()
    {
        var texture = new Texture2D("tile", 3, 2);
        texture.SetPixel(2, 1, Color.Red);

        Assert.Equal(Color.Red, texture.GetPixel(2, 1));
        Assert.Equal(Color.Red, texture.Pixels[5]);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(3, 0, Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
    }

    // 65,536 x 65,537 wraps to 65,536 in 32 bits: without the check this made a one-row texture that claimed the full size.
    [Theory]
    [InlineData(65536, 65537)]
    [InlineData(int.MaxValue, 2)]
    public void A_size_too_large_for_one_texture_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D("huge", width, height));
}
