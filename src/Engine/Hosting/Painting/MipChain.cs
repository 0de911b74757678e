namespace CloudRunner.Engine;

/// <summary>
/// A texture's mip chain made on the CPU: each level halves the one above (rounding down, never
/// below one pixel) down to 1x1, every pixel the plain average of the 2x2 block above it. The
/// levels lie one after another, the layout raylib uploads a mipmapped image from. Baked sprites
/// hold premultiplied colour, for which a plain average is the right filter.
/// </summary>
internal static class MipChain
{
    private const int Channels = 4;

    /// <summary>Levels down to 1x1, the first included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (; width > 1 || height > 1; levels++)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return levels;
    }

    /// <summary>Bytes of every level together.</summary>
    public static int Bytes(int width, int height)
    {
        int bytes = 0, levels = Levels(width, height);
        for (int level = 0; level < levels; level++)
        {
            bytes += width * height * Channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>Fills <paramref name="chain"/>, whose first level (RGBA, row after row) is already there, with the rest.</summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        if (chain.Length < Bytes(width, height)) throw new ArgumentException("The buffer is shorter than the chain.", nameof(chain));
        int offset = 0, levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var above = chain.Slice(offset, width * height * Channels);
            offset += above.Length;
            Halve(above, width, height, chain.Slice(offset, w * h * Channels), w, h);
            width = w;
            height = h;
        }
    }

    private static void Halve(ReadOnlySpan<byte> above, int aw, int ah, Span<byte> below, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            // A side of one pixel stays one: that pixel is averaged with itself.
            int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
            var row0 = above.Slice(y0 * aw * Channels, aw * Channels);
            var row1 = above.Slice(y1 * aw * Channels, aw * Channels);
            var output = below.Slice(y * w * Channels, w * Channels);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, aw - 1) * Channels, x1 = Math.Min(2 * x + 1, aw - 1) * Channels;
                for (int c = 0; c < Channels; c++)
                    output[x * Channels + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
            }
        }
    }
}
