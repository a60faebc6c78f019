using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(512, 512, 10, 349525)]     // 512² + 256² + … + 1
    [InlineData(4, 1, 3, 7)]               // 4×1, 2×1, 1×1
    [InlineData(5, 3, 3, 15 + 2 + 1)]      // a side not a power of two rounds down: 5×3, 2×1, 1×1
    [InlineData(256, 64, 9, 21847)]        // the short side stays at one texel while the long one halves
    public void TheChainGoesDownToOneTexel(int width, int height, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(texels, MipChain.Length(width, height));
        Assert.Equal((1, 1), MipChain.LevelSize(width, height, levels - 1));
    }

    [Fact]
    public void EachLevelAveragesTheTwoByTwoItCoversAfterThePictureItself()
    {
        // 4×2: a black and white left half, a half-clear red right half.
        var pixels = new Rgba32[]
        {
            new(0, 0, 0), new(255, 255, 255), new(255, 0, 0, 0), new(255, 0, 0, 255),
            new(255, 255, 255), new(0, 0, 0), new(255, 0, 0, 0), new(255, 0, 0, 255),
        };
        var chain = new Rgba32[MipChain.Length(4, 2)];
        MipChain.Write(pixels, 4, 2, chain);

        Assert.Equal(pixels, chain[..8]);
        Assert.Equal(new Rgba32(128, 128, 128), chain[8]);
        Assert.Equal(new Rgba32(255, 0, 0, 128), chain[9]);
        Assert.Equal(new Rgba32(192, 64, 64, 192), chain[10]);
    }

    [Fact]
    public void AnOddSideAveragesItsEdgeTexelWithItselfAtOneTexel()
    {
        // 1×3 → 1×1: the first two rows, the single column taken twice.
        var chain = new Rgba32[MipChain.Length(1, 3)];
        MipChain.Write([new(100, 0, 0), new(200, 0, 0), new(0, 0, 255)], 1, 3, chain);
        Assert.Equal([new(100, 0, 0), new(200, 0, 0), new(0, 0, 255), new(150, 0, 0)], chain);
    }

    [Fact]
    public void RoomOfTheWrongSizeIsRefused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Write(new Rgba32[4], 2, 2, new Rgba32[4]));
        Assert.Throws<ArgumentException>(() => MipChain.Write(new Rgba32[3], 2, 2, new Rgba32[5]));
    }
}
