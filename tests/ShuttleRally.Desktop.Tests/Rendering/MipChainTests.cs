/*
 * Checks how MipChain sizes and fills one flat array holding a picture followed by its ever
 * smaller copies. Levels and Length give the counts, Length sizes the array, and Build writes the
 * levels into it.
 */
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down but stop at one: 5x3 goes to 2x1 and then 1x1, so 15 + 2 + 1
    /// pixels in three levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(96, 96, 7, 96 * 96 + 48 * 48 + 24 * 24 + 12 * 12 + 6 * 6 + 3 * 3 + 1)]
    [InlineData(4, 1, 3, 4 + 2 + 1)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    public void Every_level_down_to_one_pixel_is_counted(int width, int height, int levels, int length)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(length, MipChain.Length(width, height));
    }

    [Fact]
    public void Each_level_averages_the_block_above_it_and_keeps_the_picture_first()
    {
        var white = new Color32(255, 255, 255);
        var clear = Color32.Clear;
        // Left column white, right column see-through.
        Color32[] pixels = { white, clear, white, clear };
        // Length is 5 here, so the array has 8 entries: Build must accept one longer than it
        // needs.
        var chain = new Color32[MipChain.Length(2, 2) + 3];

        MipChain.Build(pixels, 2, 2, chain);

        Assert.Equal(pixels, chain[..4]);
        // Two white and two clear pixels average to 127.5, expected as 128 in alpha too.
        Assert.Equal(new Color32(128, 128, 128, 128), chain[4]);
    }

    [Fact]
    public void A_side_one_pixel_thin_repeats_its_row()
    {
        var red = new Color32(255, 0, 0);
        var blue = new Color32(0, 0, 255);
        Color32[] pixels = { red, red, blue, blue };
        var chain = new Color32[MipChain.Length(4, 1)];

        MipChain.Build(pixels, 4, 1, chain);

        Assert.Equal(new[] { red, blue, new Color32(128, 0, 128) }, chain[4..]);
    }
}
