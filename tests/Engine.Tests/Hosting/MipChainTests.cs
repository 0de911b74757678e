namespace CloudRunner.Engine.Tests.Hosting;

/// <summary>Baked sprites' mipmaps: the chain the window uploads must be complete and laid out as raylib reads it.</summary>
public class MipChainTests
{
    // Each level halves, rounding down, never below one pixel, until 1x1: a shorter chain leaves the
    // texture incomplete and OpenGL samples it as black.
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    [InlineData(1, 6, 3, 6 + 3 + 1)]
    [InlineData(384, 184, 9, 384 * 184 + 192 * 92 + 96 * 46 + 48 * 23 + 24 * 11 + 12 * 5 + 6 * 2 + 3 * 1 + 1)]
    public void The_chain_runs_down_to_one_pixel(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(pixels * 4, MipChain.Bytes(width, height));
    }

    // Premultiplied colour averages as it is: half-covered red next to nothing is a quarter-covered
    // quarter red, not full red at a quarter cover (which would glow at every edge).
    [Fact]
    public void A_level_is_the_plain_rounded_average_of_the_block_above()
    {
        var chain = new byte[MipChain.Bytes(2, 2)];
        byte[] top = [128, 0, 0, 128, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 3];
        top.CopyTo(chain, 0);
        MipChain.Build(chain, 2, 2);
        Assert.Equal(new byte[] { 32, 1, 1, 33 }, chain[16..]);
    }

    // An odd side drops its last pixel, as OpenGL's own levels do; a side of one averages with itself.
    // Each level starts where the one above ends.
    [Fact]
    public void Odd_and_thin_sides_and_the_levels_one_after_another()
    {
        var chain = new byte[MipChain.Bytes(5, 1)];
        for (int x = 0; x < 5; x++) chain.AsSpan(x * 4, 4).Fill((byte)(x * 40));
        MipChain.Build(chain, 5, 1);
        // 5x1, then 2x1 from pixels 0-1 and 2-3, then 1x1.
        Assert.Equal(new byte[] { 20, 20, 20, 20, 100, 100, 100, 100 }, chain[20..28]);
        Assert.Equal(new byte[] { 60, 60, 60, 60 }, chain[28..]);
    }

    [Fact]
    public void A_buffer_too_short_for_the_chain_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[4 * 4 * 4], 4, 4));
    }
}
