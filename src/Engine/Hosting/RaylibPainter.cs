using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

/// <summary>
/// The window host's painter: Painter's primitives drawn with raylib. Shapes go straight into
/// raylib's batch; sprites are painted once into a render texture and drawn from it afterwards.
///
/// Blending: shapes and text use straight alpha. Baked sprites hold premultiplied colour (the bake
/// blends alpha separately so transparent edges stay right), so they are drawn with premultiplied
/// blending. The painter switches modes lazily, because each switch flushes raylib's batch. Opaque
/// gradients (skies, fills) are drawn with blending off: a software rasteriser then skips reading
/// back what lies beneath.
/// </summary>
public sealed class RaylibPainter : Painter, IDisposable
{
    /// <summary>Sprites are painted at this multiple of their size and mipmapped: render textures
    /// have no multisampling, so supersampling is what smooths their edges.</summary>
    private const int BakeScale = 2;

    /// <summary>Text cache bound: a game that prints ever-changing strings must not grow it forever.</summary>
    private const int MaxCachedStrings = 2048;

    private enum Blend { Unknown, Straight, Premultiplied, Baking, Opaque }

    private static Blend _blend;

    private readonly FontAtlas _font;
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private readonly bool _baking;
    private RaylibPainter? _bakePainter;
    private static readonly Stack<BakedSprite> BakeTargets = new();

    /// <summary>Loads the font; needs an open window.</summary>
    public RaylibPainter() : this(FontAtlas.Load(), baking: false) { }

    private RaylibPainter(FontAtlas font, bool baking)
    {
        _font = font;
        _baking = baking;
    }

    /// <summary>Sprites baked so far (their textures live until the painter is disposed).</summary>
    public int BakedSprites => Baked.Count;

    private static readonly List<BakedSprite> Baked = new();

    /// <summary>Paints the sprites made since the last call. Called before a frame is drawn, so a scene's
    /// pictures are all painted while it is built, not in the middle of a run as they come into view.</summary>
    public void PaintNewSprites()
    {
        for (int i = 0; i < CloudRunner.Engine.Sprite.Unpainted.Count; i++)
        {
            var sprite = CloudRunner.Engine.Sprite.Unpainted[i];
            if (sprite.Baked == null) Bake(sprite);
        }
        CloudRunner.Engine.Sprite.Unpainted.Clear();
    }

    /// <summary>Call after BeginDrawing: the first shape sets the blend mode it needs.</summary>
    public void BeginFrame() => _blend = Blend.Unknown;

    /// <summary>Call before EndDrawing, so raylib's own drawing afterwards sees its default blending.</summary>
    public void EndFrame()
    {
        UseBlend(Blend.Straight);
        _blend = Blend.Unknown;
    }

    // ---- primitives ----

    protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.a <= 0f) return;
        UseShapeBlend();
        // raylib culls triangles that are clockwise on screen (y down): such a triangle has a
        // positive cross product here, and swapping two corners turns it round.
        if (Cross(a, b, c) > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ToRaylib(color));
    }

    protected override void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.a <= 0f || radius < 0.35f) return;
        UseShapeBlend();
        Raylib.DrawCircleV(center, radius, ToRaylib(color));
    }

    protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top)
    {
        if (bottom.a <= 0f && top.a <= 0f) return;
        if (!_baking && bottom.a >= 1f && top.a >= 1f) UseBlend(Blend.Opaque);
        else UseShapeBlend();
        var lo = ToRaylib(bottom);
        var hi = ToRaylib(top);
        // a, b are the bottom corners, c, d the top ones.
        Rlgl.Begin(DrawMode.Triangles);
        GradientTriangle(a, lo, b, lo, c, hi);
        GradientTriangle(a, lo, c, hi, d, hi);
        Rlgl.End();
    }

    private static void GradientTriangle(Vector2 p, RColor pc, Vector2 q, RColor qc, Vector2 r, RColor rc)
    {
        if (Cross(p, q, r) > 0f) { (q, r) = (r, q); (qc, rc) = (rc, qc); }
        Vertex(p, pc);
        Vertex(q, qc);
        Vertex(r, rc);
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    protected override unsafe void DrawText(string text, Vector2 topLeft, float sizePx, Color color)
    {
        if (color.a <= 0f) return;
        UseShapeBlend();
        fixed (byte* utf8 = Utf8(text))
            Raylib.DrawTextEx(_font.Font, (sbyte*)utf8, topLeft, sizePx, _font.Spacing(sizePx), ToRaylib(color));
    }

    protected override unsafe float MeasureText(string text, float sizePx)
    {
        fixed (byte* utf8 = Utf8(text))
            return Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, sizePx, _font.Spacing(sizePx)).X;
    }

    protected override void DrawSprite(Sprite sprite, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint)
    {
        if (tint.a <= 0f) return;
        var baked = sprite.Baked as BakedSprite ?? Bake(sprite);
        if (sprite.Stale) Paint(sprite, baked);
        var texture = baked.Texture;

        // Undo the turn to find the box's own width and height; a negative one is a mirrored axis.
        float rad = rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var d = topRight - bottomLeft;
        var size = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        if (w < 0.5f || h < 0.5f) return;

        // Render textures are stored upside down: a negative source height puts them upright.
        float tw = texture.Width, th = texture.Height;
        var source = new Rectangle(0, 0, size.X >= 0 ? tw : -tw, size.Y <= 0 ? -th : th);
        var center = (bottomLeft + topRight) / 2;
        var dest = new Rectangle(center.X, center.Y, w, h);
        UseBlend(Blend.Premultiplied);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(w / 2, h / 2), -rotation, ToRaylibPremultiplied(tint));
    }

    // ---- sprites ----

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
            Raylib.GenTextureMipmaps(ref baked.Texture);
            Raylib.SetTextureFilter(baked.Texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
    }

    // ---- blending ----

    private void UseShapeBlend() => UseBlend(_baking ? Blend.Baking : Blend.Straight);

    private static void UseBlend(Blend wanted)
    {
        if (_blend == wanted || wanted == Blend.Unknown) return;
        if (_blend == Blend.Opaque || wanted == Blend.Opaque)
        {
            // raylib's blend mode does not cover blending off: flush what was drawn the other way first.
            Rlgl.DrawRenderBatchActive();
            if (wanted == Blend.Opaque)
            {
                Rlgl.DisableColorBlend();
                _blend = wanted;
                return;
            }
            Rlgl.EnableColorBlend();
        }
        switch (wanted)
        {
            case Blend.Straight:
                Raylib.BeginBlendMode(BlendMode.Alpha);
                break;
            case Blend.Premultiplied:
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                break;
            case Blend.Baking:
                // Colour blends as usual; alpha accumulates as coverage, so the texture ends up
                // holding premultiplied colour.
                const int one = 1, srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, add = 0x8006;
                Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
        }
        _blend = wanted;
    }

    // ---- helpers ----

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    internal static RColor ToRaylib(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    private static RColor ToRaylibPremultiplied(Color c) => new(Channel(c.r * c.a), Channel(c.g * c.a), Channel(c.b * c.a), Channel(c.a));

    /// <summary>The string as a NUL-terminated UTF-8 buffer, made once per distinct string.</summary>
    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= MaxCachedStrings) _utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8.Add(text, bytes);
        return bytes;
    }

    public void Dispose()
    {
        foreach (var b in Baked) b.Unload();
        Baked.Clear();
        _font.Dispose();
    }

    /// <summary>DejaVu Sans rasterised once at a large size and mipmapped, so every size reads well.</summary>
    private sealed class FontAtlas : IDisposable
    {
        public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        private const int LoadSize = 96;
        private readonly bool _owned;

        public Font Font { get; }

        private FontAtlas(Font font, bool owned)
        {
            Font = font;
            _owned = owned;
        }

        /// <summary>Gap between letters: raylib's default bitmap font needs one, a TTF does not.</summary>
        public float Spacing(float sizePx) => _owned ? 0f : sizePx / 10f;

        public static FontAtlas Load()
        {
            string path = Environment.GetEnvironmentVariable("CLOUDRUNNER_FONT") is { Length: > 0 } custom ? custom : DefaultPath;
            if (File.Exists(path))
            {
                var codepoints = Codepoints();
                var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
                if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
                {
                    Raylib.GenTextureMipmaps(ref font.Texture);
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    return new FontAtlas(font, owned: true);
                }
            }
            Debug.LogWarning($"Font {path} not found or unreadable; using raylib's built-in font.");
            return new FontAtlas(Raylib.GetFontDefault(), owned: false);
        }

        /// <summary>ASCII, Latin-1 and Latin Extended-A (the Slovak letters among them), and a few signs.</summary>
        private static int[] Codepoints()
        {
            var list = new List<int>();
            for (int c = 0x20; c < 0x7F; c++) list.Add(c);
            for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
            list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x23F8]);
            return list.ToArray();
        }

        public void Dispose()
        {
            if (_owned) Raylib.UnloadFont(Font);
        }
    }
}
