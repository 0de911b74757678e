using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

// Sprite baking: each sprite is painted into a texture of its own, supersampled (and mipmapped unless
// it is scenery), and drawn from it afterwards; a sprite told to repaint is painted again. A world
// picture (Sprite.pixelsPerUnit) is painted at twice the density the camera draws it into one shared
// scratch target and averaged down into its texture, so it is as smooth at a quarter of the memory.
// Textures given back (released pictures, ones baked again for a new density) are kept for the next
// sprite of the same size: a level's ground pieces share a handful of sizes.
public sealed partial class RaylibPainter
{
    /// <summary>Textures given back and kept for reuse, at most: past that the oldest is freed.</summary>
    private const int SpareTexturesKept = 4;

    private static readonly Stack<BakedSprite> BakeTargets = new();

    /// <summary>Every texture held, the spare ones included.</summary>
    private static readonly List<BakedSprite> Baked = new();

    private static readonly List<BakedSprite> Spare = new();

    /// <summary>Where world pictures are painted at twice their texture's density before averaging down.</summary>
    private static BakedSprite? _scratch;

    /// <summary>A sprite's texture and the framebuffer that paints it. No depth buffer: 2D painting
    /// never tests depth, and one would cost as much memory as the picture itself.</summary>
    private sealed class BakedSprite
    {
        public readonly uint Framebuffer;
        public Texture2D Texture;

        /// <summary>Set once the sprite is queued to be baked again at a new density.</summary>
        public bool Requeued;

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
            // Filtering must not wrap round: an opaque bottom row would bleed into a clear top edge.
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
            CountTexture(Bytes);
        }

        /// <summary>raylib's view of the framebuffer, for BeginTextureMode.</summary>
        public RenderTexture2D Target => new() { Id = Framebuffer, Texture = Texture };

        public long Bytes => Texture.Width * Texture.Height * 4L * (Texture.Mipmaps > 1 ? 4 : 3) / 3;

        public void Unload()
        {
            CountTexture(-Bytes);
            Rlgl.UnloadFramebuffer(Framebuffer);
            Rlgl.UnloadTexture(Texture.Id);
        }
    }

    /// <summary>Gives back the textures of sprites let go of, then paints the waiting ones.</summary>
    private static void GiveBackReleased()
    {
        foreach (var sprite in CloudRunner.Engine.Sprite.Releasing)
        {
            if (!sprite.released || sprite.Baked is not BakedSprite baked) continue;
            sprite.Baked = null;
            GiveBack(baked);
        }
        CloudRunner.Engine.Sprite.Releasing.Clear();
    }

    /// <summary>True when the sprite holds no texture it should have: never painted, or painted at
    /// a density the window no longer draws it.</summary>
    private static bool NeedsBaking(Sprite sprite) =>
        !sprite.released && (sprite.Baked is not BakedSprite baked || !Fits(sprite, baked));

    /// <summary>Makes (or takes a spare) texture for the sprite at the size it should have, and paints it.</summary>
    private BakedSprite Bake(Sprite sprite)
    {
        var (width, height) = TextureSize(sprite);
        var old = sprite.Baked as BakedSprite;
        var baked = TakeTexture(width, height);
        sprite.Baked = baked;
        if (old != null) GiveBack(old);
        Paint(sprite, baked);
        // For artists: CLOUDRUNNER_SPRITE_DUMP=folder writes every baked sprite there as a PNG.
        if (Environment.GetEnvironmentVariable("CLOUDRUNNER_SPRITE_DUMP") is { Length: > 0 } dump)
        {
            var img = Raylib.LoadImageFromTexture(baked.Texture);
            Raylib.ExportImage(img, Path.Combine(dump, sprite.name + ".png"));
            Raylib.UnloadImage(img);
        }
        return baked;
    }

    /// <summary>The texture size a sprite should have now: a world picture's follows the camera's density.</summary>
    private static (int Width, int Height) TextureSize(Sprite sprite) => sprite.BakedSize(Camera.main?.PixelsPerUnit ?? 0f);

    private static bool Fits(Sprite sprite, BakedSprite baked)
    {
        if (sprite.pixelsPerUnit <= 0) return true;
        var (width, height) = TextureSize(sprite);
        return baked.Texture.Width == width && baked.Texture.Height == height;
    }

    /// <summary>A spare texture of exactly this size, or a new one.</summary>
    private static BakedSprite TakeTexture(int width, int height)
    {
        for (int i = 0; i < Spare.Count; i++)
        {
            var spare = Spare[i];
            if (spare.Texture.Width != width || spare.Texture.Height != height) continue;
            Spare.RemoveAt(i);
            spare.Requeued = false;
            return spare;
        }
        var made = new BakedSprite(width, height);
        Baked.Add(made);
        return made;
    }

    private static void GiveBack(BakedSprite baked)
    {
        Spare.Add(baked);
        if (Spare.Count <= SpareTexturesKept) return;
        var oldest = Spare[0];
        Spare.RemoveAt(0);
        Baked.Remove(oldest);
        oldest.Unload();
    }

    /// <summary>The shared scratch target, grown to hold at least this many pixels each way.</summary>
    private static BakedSprite Scratch(int width, int height)
    {
        if (_scratch is { } s && s.Texture.Width >= width && s.Texture.Height >= height) return s;
        int w = Math.Max(width, _scratch?.Texture.Width ?? 0), h = Math.Max(height, _scratch?.Texture.Height ?? 0);
        _scratch?.Unload();
        _scratch = new BakedSprite(w, h);
        Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Bilinear);
        return _scratch;
    }

    private static void CountTexture(long bytes)
    {
        TextureBytes += bytes;
        PeakTextureBytes = Math.Max(PeakTextureBytes, TextureBytes);
    }

    /// <summary>
    /// Paints the sprite into its texture: straight at its size, or for a world picture at twice it
    /// in the scratch target and then averaged down. A world picture painted while another sprite is
    /// being painted (the scratch may be in use) goes straight into its texture.
    /// </summary>
    private void Paint(Sprite sprite, BakedSprite baked)
    {
        sprite.Stale = false;
        bool reduce = sprite.pixelsPerUnit > 0 && BakeTargets.Count == 0;
        int factor = reduce ? CloudRunner.Engine.Sprite.Supersampling : 1;
        var canvas = reduce ? Scratch(baked.Texture.Width * factor, baked.Texture.Height * factor) : baked;
        var scale = new Vector2(factor * (float)baked.Texture.Width / sprite.width, factor * (float)baked.Texture.Height / sprite.height);
        var outerBlend = _blend;
        PaintInto(sprite, canvas, scale);
        if (reduce) Reduce(canvas, baked);
        UseBlend(outerBlend);

        if (sprite.mipmapped)
        {
            if (baked.Texture.Mipmaps == 1) CountTexture(baked.Texture.Width * baked.Texture.Height * 4L / 3);
            GenerateMipmaps(baked);
            Raylib.SetTextureFilter(baked.Texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Paints the sprite at <paramref name="scale"/> texture pixels per sprite pixel into the
    /// lower left of <paramref name="canvas"/>. raylib has a single render target, so a sprite that
    /// paints another unbaked sprite suspends its own target meanwhile.</summary>
    private void PaintInto(Sprite sprite, BakedSprite canvas, Vector2 scale)
    {
        UseBlend(Blend.Straight);
        Rlgl.DrawRenderBatchActive();
        if (BakeTargets.Count > 0) Raylib.EndTextureMode();
        BakeTargets.Push(canvas);
        Raylib.BeginTextureMode(canvas.Target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));

        _bakePainter ??= new RaylibPainter(_font, baking: true);
        var painter = _bakePainter;
        _blend = Blend.Unknown;
        // Sprite space has y up and one unit per sprite pixel; the texture has y down, so the
        // sprite's lower left lands on the texture's first row.
        painter.SetBase(Matrix3x2.CreateScale(scale.X, -scale.Y) * Matrix3x2.CreateTranslation(0, canvas.Texture.Height));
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
        }
    }

    /// <summary>
    /// Draws the lower left of the scratch, twice the texture's size, into the texture at half size
    /// with blending off. Each texture pixel's centre falls on the corner of a 2x2 block of scratch
    /// pixels, so bilinear filtering averages that block exactly: supersampling without the memory.
    /// </summary>
    private static void Reduce(BakedSprite scratch, BakedSprite baked)
    {
        int w = baked.Texture.Width, h = baked.Texture.Height;
        Raylib.BeginTextureMode(baked.Target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A negative source height keeps the rows in the order they were painted (y up).
        const int s = CloudRunner.Engine.Sprite.Supersampling;
        Raylib.DrawTexturePro(scratch.Texture, new Rectangle(0, 0, s * w, -s * h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }
}
