using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

// Sprite baking: each sprite is painted into a texture of its own, supersampled (and mipmapped unless
// it is scenery), and drawn from it afterwards; a sprite told to repaint is painted again.
public sealed partial class RaylibPainter
{
    /// <summary>Sprites are painted at this multiple of their size: render textures have no
    /// multisampling, so supersampling is what smooths their edges.</summary>
    private const int BakeScale = 2;

    private static readonly Stack<BakedSprite> BakeTargets = new();

    private static readonly List<BakedSprite> Baked = new();

    /// <summary>A sprite's texture and the framebuffer that paints it. No depth buffer: 2D painting
    /// never tests depth, and one would cost as much memory as the picture itself.</summary>
    private sealed class BakedSprite
    {
        public readonly uint Framebuffer;
        public Texture2D Texture;

        public BakedSprite(int width, int height)
        {
            Framebuffer = Rlgl.LoadFramebuffer();
            unsafe
            {
                Texture = new Texture2D
                {
                    Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = width,
                    Height = height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Rlgl.FramebufferAttach(Framebuffer, Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(Framebuffer)) Debug.LogWarning($"A sprite's {width}x{height} framebuffer is not complete.");
        }

        /// <summary>raylib's view of the framebuffer, for BeginTextureMode.</summary>
        public RenderTexture2D Target => new() { Id = Framebuffer, Texture = Texture };

        public void Unload()
        {
            Rlgl.UnloadFramebuffer(Framebuffer);
            Rlgl.UnloadTexture(Texture.Id);
        }
    }

    /// <summary>Makes the sprite's texture and paints it.</summary>
    private BakedSprite Bake(Sprite sprite)
    {
        var baked = new BakedSprite(sprite.width * BakeScale, sprite.height * BakeScale);
        sprite.Baked = baked;
        Baked.Add(baked);
        CountTexture(baked.Texture.Width * baked.Texture.Height * 4L);
        Paint(sprite, baked);
        // Filtering must not wrap round: an opaque bottom row would bleed into a clear top edge.
        Raylib.SetTextureWrap(baked.Texture, TextureWrap.Clamp);
        // For artists: CLOUDRUNNER_SPRITE_DUMP=folder writes every baked sprite there as a PNG.
        if (Environment.GetEnvironmentVariable("CLOUDRUNNER_SPRITE_DUMP") is { Length: > 0 } dump)
        {
            var img = Raylib.LoadImageFromTexture(baked.Texture);
            Raylib.ExportImage(img, Path.Combine(dump, sprite.name + ".png"));
            Raylib.UnloadImage(img);
        }
        return baked;
    }

    private static void CountTexture(long bytes)
    {
        TextureBytes += bytes;
        PeakTextureBytes = Math.Max(PeakTextureBytes, TextureBytes);
    }

    /// <summary>Paints the sprite into its texture. raylib has a single render target, so a sprite
    /// that paints another unbaked sprite suspends its own target meanwhile.</summary>
    private void Paint(Sprite sprite, BakedSprite baked)
    {
        sprite.Stale = false;
        var outerBlend = _blend;
        UseBlend(Blend.Straight);
        Rlgl.DrawRenderBatchActive();
        if (BakeTargets.Count > 0) Raylib.EndTextureMode();
        BakeTargets.Push(baked);
        Raylib.BeginTextureMode(baked.Target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));

        _bakePainter ??= new RaylibPainter(_font, baking: true);
        var painter = _bakePainter;
        _blend = Blend.Unknown;
        // Sprite space has y up and one unit per sprite pixel; the texture has y down.
        painter.SetBase(Matrix3x2.CreateScale(BakeScale, -BakeScale) * Matrix3x2.CreateTranslation(0, baked.Texture.Height));
        try
        {
            sprite.Paint(painter);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            BakeTargets.Pop();
            if (BakeTargets.Count > 0) Raylib.BeginTextureMode(BakeTargets.Peek().Target);
            Raylib.EndBlendMode();
            _blend = Blend.Unknown;
            UseBlend(outerBlend);
        }

        if (sprite.mipmapped)
        {
            if (baked.Texture.Mipmaps == 1) CountTexture(baked.Texture.Width * baked.Texture.Height * 4L / 3);
            GenerateMipmaps(baked);
            Raylib.SetTextureFilter(baked.Texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
    }
}
