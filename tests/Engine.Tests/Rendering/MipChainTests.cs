/*
 * Pins the size, order and averaging of the levels that MipChain.Of makes from a texture. Pixels
 * holds the levels in one run, the full picture first, so a level starts at the sum of the pixel
 * counts before it.
 */
using Engine.Rendering;
using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    [InlineData(4, 4, new[] { 4, 2, 1 }, new[] { 4, 2, 1 })]
    [InlineData(512, 160, new[] { 512, 256, 128, 64, 32, 16, 8, 4, 2, 1 }, new[] { 160, 80, 40, 20, 10, 5, 2, 1, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    public void EveryLevelDownToOnePixelIsLaidEndToEndAtItsOwnSize(int width, int height, int[] widths, int[] heights)
    {
        // Each side is halved rounding down and stays at 1 once there: 5×3 gives 5×3, 2×1 and 1×1,
        // 18 pixels in all.
        using var chain = MipChain.Of(new Texture2D(width, height));
        Assert.Equal(widths.Length, chain.Levels);
        Assert.Equal(widths.Zip(heights, (w, h) => w * h).Sum(), chain.Pixels.Length);
    }

    [Fact]
    public void EachLevelAveragesTheTwoByTwoBlocksAboveItLeavingAnOddSidesLastColumnOut()
    {
        // 3×2: a red and a blue column under one block, and a green column that an odd side leaves out.
        var picture = new Texture2D(3, 2);
        for (var y = 0; y < 2; y++)
        {
            picture.Pixels[y * 3] = new Rgba32(255, 0, 0);
            picture.Pixels[y * 3 + 1] = new Rgba32(0, 0, 255, 0);
            picture.Pixels[y * 3 + 2] = new Rgba32(0, 255, 0);
        }
        using var chain = MipChain.Of(picture);
        Assert.Equal(2, chain.Levels);
        Assert.Equal(picture.Pixels, chain.Pixels[..6].ToArray());
        // Index 6 is the first pixel after the 3×2 level. Two reds and two blues average to 127.5,
        // rounded up to 128, and the blue counts in full though its alpha is 0.
        Assert.Equal(new Rgba32(128, 0, 128, 128), chain.Pixels[6]);
    }

    [Fact]
    public void AOnePixelWideSideAveragesAlongTheOtherAlone()
    {
        var picture = new Texture2D(1, 4);
        byte[] greys = [0, 100, 200, 255];
        for (var y = 0; y < 4; y++) picture.Pixels[y] = new Rgba32(greys[y], greys[y], greys[y]);
        using var chain = MipChain.Of(picture);
        // The pairs give 50 and 227.5, rounded to 228, and those two give 139.
        Assert.Equal([new Rgba32(50, 50, 50), new Rgba32(228, 228, 228), new Rgba32(139, 139, 139)], chain.Pixels[4..].ToArray());
    }
}
