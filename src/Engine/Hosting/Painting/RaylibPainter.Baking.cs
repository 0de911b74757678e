using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

// Sprite baking: each sprite is painted into a texture of its own, supersampled (and mipmapped unless
// it is scenery), and drawn from it afterwards; a sprite told to repaint is painted again. World
// pictures are painted strip by strip (RaylibPainter.Strips.cs). Textures given back (released pictures, ones baked again for a new density) are kept for the next
// sprite of the same size: a level's ground pieces share a handful of sizes.
public sealed partial class RaylibPainter
{
    /// <summary>Textures given back and kept for reuse, at most: past that the oldest is freed.</summary>
    private const int SpareTexturesKept = 4;

    private static readonly Stack<BakedSprite> BakeTargets = new();

    /// <summary>Every texture held, the spare ones included; room for more than a scene holds, since
    /// the list growing as ground comes into view would be garbage in the middle of a run.</summary>
    private static readonly List<BakedSprite> Baked = new(256);

    private static readonly List<BakedSprite> Spare = new(SpareTexturesKept + 1);

    /// <summary>Records without a texture, made up front (room for a scene's pictures and the pieces
    /// of ground near the view) or freed, for the next textures made: a piece of ground coming into
    /// view then allocates nothing mid-run.</summary>
    private static readonly Stack<BakedSprite> Freed = new(Enumerable.Range(0, 96).Select(_ => new BakedSprite()));

    /// <summary>The camera density the held world pictures were last checked against.</summary>
    private static float _checkedDensity;

    /// <summary>A sprite's texture and the framebuffer that paints it. No depth buffer: 2D painting
    /// never tests depth, and one would cost as much memory as the picture itself. Stored blue first,
    /// as the frame is, so that a software rasteriser draws it on its fast path.</summary>
    private sealed class BakedSprite
    {
        public uint Framebuffer;
        public Texture2D Texture;

        /// <summary>The sprite this texture was last painted for.</summary>
        public Sprite? Owner;

        /// <summary>Set once the sprite is queued to be baked again at a new density.</summary>
        public bool Requeued;

        /// <summary>True when the texture holds its picture at half the size it was painted at (<see cref="Sprite.DrawnLarger"/>).</summary>
        public bool Halved;

        public BakedSprite(int width, int height) => Load(width, height);

        /// <summary>A record with no texture yet, for <see cref="Load"/>.</summary>
        public BakedSprite() { }

        /// <summary>Makes the texture and its framebuffer: at first, and again for a record freed before.</summary>
        public void Load(int width, int height)
        {
            Owner = null;
            Requeued = false;
            Halved = false;
            _frameLeft = true;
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
            StoreBlueFirst(Texture.Id, width, height);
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
            _frameLeft = true;
            CountTexture(-Bytes);
            Rlgl.UnloadFramebuffer(Framebuffer);
            Rlgl.UnloadTexture(Texture.Id);
        }
    }

    /// <summary>Gives back the textures of sprites let go of, the one being painted ahead included.</summary>
    private static void GiveBackReleased()
    {
        if (_aheadSprite is { released: true })
        {
            GiveBack(_aheadTarget!);
            _aheadSprite = null;
            _stripInScratch = false;
        }
        foreach (var sprite in CloudRunner.Engine.Sprite.Releasing)
        {
            if (!sprite.released || sprite.Baked is not BakedSprite baked) continue;
            sprite.Baked = null;
            GiveBack(baked);
        }
        CloudRunner.Engine.Sprite.Releasing.Clear();
    }

    /// <summary>Gives back the textures of sprites let go of before this frame (<see cref="Sprite.ReleaseBeforeNextFrame"/>);
    /// the others wait until after it, so what it draws keeps its texture.</summary>
    private static void GiveBackBeforeFrame()
    {
        var releasing = CloudRunner.Engine.Sprite.Releasing;
        bool gaveBack = false;
        for (int i = releasing.Count - 1; i >= 0; i--)
        {
            var sprite = releasing[i];
            // One being painted ahead is left to GiveBackReleased, which gives back both its textures.
            if (!sprite.ReleasedBeforeNextFrame || sprite == _aheadSprite) continue;
            releasing.RemoveAt(i);
            if (!sprite.released || sprite.Baked is not BakedSprite baked) continue;
            sprite.Baked = null;
            GiveBack(baked);
            gaveBack = true;
        }
        if (!gaveBack) return;
        // A scene has just gone: its objects are garbage and its textures' storage is free. Both
        // are handed back now, before the new scene fills the heaps, rather than the heaps growing
        // to hold both scenes (the menu-loop replay: 276 -> 267 MiB at the peak).
        GC.Collect();
        NativeHeap.ReturnFreePages();
    }

    /// <summary>True when the sprite holds no texture it should have: never painted, or painted at
    /// a density the window no longer draws it.</summary>
    private static bool NeedsBaking(Sprite sprite) =>
        !sprite.released && (sprite.Baked is not BakedSprite baked || !Fits(sprite, baked));

    /// <summary>Makes (or takes a spare) texture for the sprite at the size it should have, and paints it;
    /// with <paramref name="mipmapsLater"/> its mipmaps are made in a later round of painting ahead.</summary>
    private BakedSprite Bake(Sprite sprite, bool mipmapsLater = false)
    {
        var (width, height) = TextureSize(sprite);
        var old = sprite.Baked as BakedSprite;
        var baked = TakeTexture(width, height);
        sprite.Baked = baked;
        baked.Owner = sprite;
        if (old != null) GiveBack(old);
        Paint(sprite, baked, mipmapsLater);
        return baked;
    }

    /// <summary>The texture size a sprite should have now: a world picture's follows the camera's density.</summary>
    private static (int Width, int Height) TextureSize(Sprite sprite) => sprite.BakedSize(Camera.main?.PixelsPerUnit ?? 0f);

    /// <summary>
    /// When the camera's density has changed (a resize, full screen), queues every world picture
    /// holding a texture of the old density to be baked again; until then it is drawn stretched.
    /// </summary>
    private static void RequeueOutdated()
    {
        float density = Camera.main?.PixelsPerUnit ?? 0f;
        if (density == _checkedDensity) return;
        _checkedDensity = density;
        if (_aheadSprite is { } painting && !Fits(painting, _aheadTarget!))
        {
            GiveBack(_aheadTarget!);
            _aheadSprite = null;
            _stripInScratch = false;
            CloudRunner.Engine.Sprite.Unpainted.Add(painting);
        }
        foreach (var baked in Baked)
        {
            if (baked.Owner is not { } sprite || sprite.Baked != baked || baked.Requeued || Fits(sprite, baked)) continue;
            baked.Requeued = true;
            CloudRunner.Engine.Sprite.Unpainted.Add(sprite);
        }
    }

    private static bool Fits(Sprite sprite, BakedSprite baked)
    {
        if (sprite.pixelsPerUnit <= 0) return !(baked.Halved && sprite.DrawnLarger);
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
            spare.Halved = false;
            return spare;
        }
        if (Freed.TryPop(out var made)) made.Load(width, height);
        else made = new BakedSprite(width, height);
        Baked.Add(made);
        return made;
    }

    private static void GiveBack(BakedSprite baked)
    {
        ForgetUnfinished(baked);
        Spare.Add(baked);
        if (Spare.Count <= SpareTexturesKept) return;
        var oldest = Spare[0];
        Spare.RemoveAt(0);
        Baked.RemoveByReference(oldest);
        oldest.Unload();
        Freed.Push(oldest);
    }

    private static void CountTexture(long bytes)
    {
        TextureBytes += bytes;
        PeakTextureBytes = Math.Max(PeakTextureBytes, TextureBytes);
    }

    /// <summary>Paints the sprite into its texture: a world picture strip by strip, anything else
    /// straight at its size. A world picture painted while another sprite is being painted (the
    /// scratch may be in use) goes straight into its texture. With <paramref name="mipmapsLater"/>
    /// a sprite's mipmaps are left for a later round of painting ahead, when the rasteriser has drawn it.</summary>
    private void Paint(Sprite sprite, BakedSprite baked, bool mipmapsLater = false)
    {
        sprite.Stale = false;
        if (sprite.pixelsPerUnit > 0 && BakeTargets.Count == 0)
        {
            SettleScratch();
            for (int column = 0; column < baked.Texture.Width; column += StripWidth) PaintStrip(sprite, baked, column);
        }
        else
        {
            var outerBlend = _blend;
            float sx = (float)baked.Texture.Width / sprite.width, sy = (float)baked.Texture.Height / sprite.height;
            PaintInto(sprite, baked, Matrix3x2.CreateScale(sx, -sy) * Matrix3x2.CreateTranslation(0, baked.Texture.Height));
            UseBlend(outerBlend);
        }
        if (mipmapsLater && sprite.mipmapped) Unfinished.Add((baked, _round));
        else Finish(sprite, baked);
    }

    /// <summary>Filtering, and mipmaps for pictures drawn smaller than their size.</summary>
    private static void Finish(Sprite sprite, BakedSprite baked)
    {
        ForgetUnfinished(baked);
        if (sprite.mipmapped)
        {
            long bytes = baked.Bytes;
            // A picture painted at twice its size and drawn no larger than its own pixels never
            // samples the painted size itself: only the chain below it is kept (a quarter of the memory).
            GenerateMipmaps(baked, halve: sprite.pixelsPerUnit <= 0 && !sprite.DrawnLarger);
            CountTexture(baked.Bytes - bytes);
            Raylib.SetTextureFilter(baked.Texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
        // For artists: CLOUDRUNNER_SPRITE_DUMP=folder writes every baked sprite there as a PNG.
        if (Environment.GetEnvironmentVariable("CLOUDRUNNER_SPRITE_DUMP") is { Length: > 0 } dump)
        {
            var img = Raylib.LoadImageFromTexture(baked.Texture);
            Raylib.ExportImage(img, Path.Combine(dump, sprite.name + ".png"));
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>Paints the sprite through <paramref name="toCanvas"/> (sprite space, y up, to the
    /// canvas's pixels, y down) into <paramref name="canvas"/>, cleared first. raylib has a single
    /// render target, so a sprite that paints another unbaked sprite suspends its own target meanwhile.</summary>
    private void PaintInto(Sprite sprite, BakedSprite canvas, Matrix3x2 toCanvas)
    {
        UseBlend(Blend.Straight);
        Rlgl.DrawRenderBatchActive();
        if (BakeTargets.Count > 0) Raylib.EndTextureMode();
        BakeTargets.Push(canvas);
        _frameLeft = true;
        Raylib.BeginTextureMode(canvas.Target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));

        _bakePainter ??= new RaylibPainter(_font, baking: true);
        var painter = _bakePainter;
        _blend = Blend.Unknown;
        painter.SetBase(toCanvas);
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
}
