/*
 * Checks how Pixmap builds its mip chain: the number of levels with the full picture included, the
 * bytes of the smaller levels at four per pixel, and the averaging between levels.
 */
using Lanternhouse.Desktop.Art;

namespace Lanternhouse.Desktop.Tests.Art;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 2, 2, 4)]
    [InlineData(256, 64, 9, (128 * 32 + 64 * 16 + 32 * 8 + 16 * 4 + 8 * 2 + 4 * 1 + 2 * 1 + 1) * 4)]
    [InlineData(3, 1, 2, 4)]
    public void Every_level_down_to_one_pixel_follows_the_picture(int width, int height, int levels, int smallerBytes)
    {
        // Sides halve rounding down but stay at least 1: 3x1 goes straight to 1x1, giving two
        // levels and 4 smaller bytes.
        var mips = new Pixmap(width, height).Mips;
        Assert.Equal((levels, smallerBytes), (mips.Levels, mips.Smaller.Length));
    }

    [Fact]
    public void A_level_is_the_rounded_average_of_the_two_by_two_pixels_above_it()
    {
        var picture = new Pixmap(3, 2);
        byte[] reds = [10, 20, 200, 31, 40, 255];
        for (var i = 0; i < reds.Length; i++) picture.Rgba[i * 4] = reds[i];
        var mips = picture.Mips;
        // 3x2 makes 1x1 from the first two columns; the third has no partner at that size.
        Assert.Equal((10 + 20 + 31 + 40 + 2) / 4, mips.Smaller[0]);
        Assert.Equal(2, mips.Levels);
    }
}
