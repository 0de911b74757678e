using Raylib_cs;

namespace CloudRunner.Engine;

// Mipmaps of baked sprites, made on the CPU. The software rasteriser makes them on the GPU's side with
// one blit per level, waiting for each, and builds its blit shaders on first use: 10-30 ms a sprite
// and some 100 ms more for the first ones, which is most of a scene's first frame. One read-back and
// a box filter take a fraction of that.
public sealed partial class RaylibPainter
{
    /// <summary>Swaps the sprite's texture for one with its full mip chain; the framebuffer paints the new one.
    /// With <paramref name="halve"/> the painted size is left out: the texture starts at the chain's second level.</summary>
    private static unsafe void GenerateMipmaps(BakedSprite baked, bool halve)
    {
        var painted = baked.Texture;
        int width = painted.Width, height = painted.Height;
        var image = Raylib.LoadImageFromTexture(painted);
        try
        {
            // The chain grows from the read-back pixels in place: a large panel's copy would cost its size again.
            int bytes = MipChain.Bytes(width, height);
            image.Data = Raylib.MemRealloc(image.Data, (uint)bytes);
            MipChain.Build(new Span<byte>(image.Data, bytes), width, height);
            int levels = MipChain.Levels(width, height);
            halve &= levels > 1;
            var upload = halve
                ? image with
                {
                    Data = (byte*)image.Data + width * height * 4,
                    Width = Math.Max(1, width / 2),
                    Height = Math.Max(1, height / 2),
                    Mipmaps = levels - 1,
                }
                : image with { Mipmaps = levels };
            var mipmapped = Raylib.LoadTextureFromImage(upload);
            _frameLeft = true;
            Rlgl.FramebufferAttach(baked.Framebuffer, mipmapped.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            // Attaching leaves no framebuffer bound: a sprite painted inside another goes back to the outer one's.
            if (BakeTargets.Count > 0) Rlgl.EnableFramebuffer(BakeTargets.Peek().Framebuffer);
            Rlgl.UnloadTexture(painted.Id);
            baked.Texture = mipmapped;
            baked.Halved = halve;
            Raylib.SetTextureWrap(mipmapped, TextureWrap.Clamp);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
