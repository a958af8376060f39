using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 2, 3)]
    [InlineData(2, 8, 4)]
    [InlineData(2048, 1024, 12)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Each_level_averages_the_two_by_two_below_it_and_a_thin_level_averages_along_its_long_side()
    {
        // 4x2, two channels: the second channel is the first plus 100.
        byte[] first = [0, 4, 8, 12, 1, 3, 200, 255];
        var top = new byte[16];
        for (var i = 0; i < first.Length; i++)
        {
            top[i * 2] = first[i];
            top[i * 2 + 1] = (byte)Math.Min(255, first[i] + 100);
        }

        var chain = MipChain.Build(top, 4, 2, 2);

        Assert.Equal((4 * 2 + 2 * 1 + 1) * 2, chain.Length);
        Assert.Equal(chain.Length, MipChain.Bytes(4, 2, 2));
        Assert.Equal(top, chain[..16]);
        // 2x1: (0+4+1+3)/4 = 2, (8+12+200+255)/4 = 118.75 rounds to 119.
        Assert.Equal([2, 102, 119, 183], chain[16..20]);
        // 1x1 from a one-row level: the average of its two pixels, (2+119)/2 rounded.
        Assert.Equal([61, 143], chain[20..22]);
    }
}
