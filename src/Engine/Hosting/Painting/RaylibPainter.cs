using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

/// <summary>
/// The window host's painter: Painter's primitives drawn with raylib. Shapes go straight into
/// raylib's batch; sprites are painted once into a render texture and drawn from it afterwards.
///
/// Blending: baked sprites hold premultiplied colour (the bake blends alpha separately so
/// transparent edges stay right), so they are drawn with premultiplied blending, and so are the
/// screen's shapes, with premultiplied colours; text uses straight alpha. Opaque gradients (skies, fills) are drawn with blending off: a software rasteriser then
/// skips reading back what lies beneath. Opaque gradients and sprites have cheaper shaders of their
/// own (<see cref="Shaders"/>). The painter switches modes lazily, because each switch flushes
/// raylib's batch. Sprite baking is in RaylibPainter.Baking.cs, the font in FontAtlas.cs.
/// </summary>
public sealed partial class RaylibPainter : Painter, IDisposable
{
    private enum Blend { Unknown, Straight, Premultiplied, Baking, Opaque }

    private static Blend _blend;

    /// <summary>The painter's own shader in use, null for raylib's.</summary>
    private static Shader? _shader;

    private readonly FontAtlas _font;
    // Room for the longest lines the game shows, so encoding a text allocates nothing.
    private byte[] _utf8 = new byte[1024];
    private readonly bool _baking;
    private RaylibPainter? _bakePainter;

    /// <summary>Puts the rasterised font on the GPU; needs an open window.</summary>
    internal RaylibPainter(FontAtlas.Glyphs font) : this(FontAtlas.Load(font), baking: false) { }

    private RaylibPainter(FontAtlas font, bool baking)
    {
        _font = font;
        _baking = baking;
    }

    /// <summary>Textures held for sprites now, spare ones included.</summary>
    public int BakedSprites => Baked.Count;

    /// <summary>Bytes of the baked sprites' textures, mipmaps included.</summary>
    public static long TextureBytes { get; private set; }

    /// <summary>The most <see cref="TextureBytes"/> has been.</summary>
    public static long PeakTextureBytes { get; private set; }

    /// <summary>
    /// Paints sprites made earlier that no frame has drawn yet, oldest first, as long as the steps
    /// fit in <paramref name="budgetSeconds"/> (at least one step when <paramref name="atLeastOne"/>,
    /// or when pictures have waited a few frames). Called after each frame is shown, in the time
    /// before the next: a scene's first frame paints only what it shows, and the rest (the result
    /// panel, the parts of the level ahead) is painted in small steps over the next frames, before it
    /// is needed, instead of all at once before the first frame or in the middle of the run. Textures
    /// of sprites let go of are given back first; world pictures are painted a strip at a time.
    /// </summary>
    public void PaintNewSprites(double budgetSeconds, bool atLeastOne) => PaintAhead(budgetSeconds, atLeastOne);

    /// <summary>The colour the screen is cleared to once the frame's pictures painted ahead are done.</summary>
    private RColor _background;

    /// <summary>Sprites asked to be painted before the screen's drawing starts, painted together then.</summary>
    private readonly List<Sprite> _beforeScreen = new();

    private bool _screenBegun = true;

    /// <summary>Call after BeginDrawing: the first shape sets the blend mode it needs. The screen is
    /// cleared to <paramref name="background"/> (opaque) when the frame starts on it.</summary>
    public void BeginFrame(Color background)
    {
        _blend = Blend.Unknown;
        _shader = null;
        _background = ToRaylib(background with { a = 1f });
        _screenBegun = false;
        GiveBackBeforeFrame();
    }

    // Clearing only now keeps the clear in the same rasterised pass as the frame: a software
    // rasteriser would otherwise run the clear alone before the first switch to a sprite's texture.
    internal override void BeginScreen()
    {
        // One let go of meanwhile (a sheet outgrown by the frame's figures) is not wanted any more.
        foreach (var sprite in _beforeScreen)
            if (!sprite.released) Ready(sprite);
        _beforeScreen.Clear();
        _screenBegun = true;
        BeginFrameTexture();
        Raylib.ClearBackground(_background);
    }

    /// <summary>Call before EndDrawing, so raylib's own drawing afterwards sees its default blending.</summary>
    public void EndFrame()
    {
        UseBlend(Blend.Straight);
        _blend = Blend.Unknown;
        ShowFrameTexture();
    }

    // ---- primitives ----

    protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.a <= 0f) return;
        UseShapeBlend();
        // raylib culls triangles that are clockwise on screen (y down): such a triangle has a
        // positive cross product here, and swapping two corners turns it round.
        if (Cross(a, b, c) > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ShapeColor(color));
    }

    protected override void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.a <= 0f || radius < 0.35f) return;
        UseShapeBlend();
        // raylib's own circle always has 36 sides, as many as one 130 pixels across needs.
        Raylib.DrawCircleSector(center, radius, 0f, 360f, CurveSides.For(radius, RaylibCircleSides), ShapeColor(color));
    }

    private const int RaylibCircleSides = 36;

    protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top)
    {
        if (bottom.a <= 0f && top.a <= 0f) return;
        RColor lo, hi;
        if (!_baking && bottom.a >= 1f && top.a >= 1f)
        {
            UseBlend(Blend.Opaque);
            (lo, hi) = (ToRaylib(bottom), ToRaylib(top));
        }
        else if (_baking || (bottom.r == top.r && bottom.g == top.g && bottom.b == top.b))
        {
            // One colour fading: premultiplied corners interpolate to the same pixels.
            UseShapeBlend();
            (lo, hi) = (ShapeColor(bottom), ShapeColor(top));
        }
        else
        {
            // Colour and alpha both changing: only straight alpha interpolates as it always did.
            UseBlend(Blend.Straight);
            (lo, hi) = (ToRaylib(bottom), ToRaylib(top));
        }
        // a, b are the bottom corners, c, d the top ones.
        KeepDrawShort(GradientDraw);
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
        // The glyphs are white with coverage in alpha: straight alpha, not premultiplied.
        UseBlend(_baking ? Blend.Baking : Blend.Straight);
        fixed (byte* utf8 = Utf8(text))
            Raylib.DrawTextEx(_font.Font, (sbyte*)utf8, topLeft, sizePx, _font.Spacing(sizePx), ToRaylib(color));
    }

    protected override unsafe float MeasureText(string text, float sizePx)
    {
        fixed (byte* utf8 = Utf8(text))
            return Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, sizePx, _font.Spacing(sizePx)).X;
    }

    protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint)
    {
        if (tint.a <= 0f) return;
        // Undo the turn to find the box's own width and height; a negative one is a mirrored axis.
        float rad = rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var d = topRight - bottomLeft;
        var size = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        NoteDrawnLarger(sprite, source, w, h);
        var texture = Ready(sprite).Texture;
        if (w < 0.5f || h < 0.5f) return;

        // Render textures are stored upside down, so sprite space (y up) is texture space as it is;
        // a negative source height puts the picture upright, a negative width mirrors it.
        float sx = (float)texture.Width / sprite.width, sy = (float)texture.Height / sprite.height;
        var texels = new Rect(source.x * sx, source.y * sy, source.width * sx, source.height * sy);
        var center = (bottomLeft + topRight) / 2;
        // Mipmapped pictures (the interface, mostly) never take the rasteriser's 8-bit path, so their
        // rows are left where they fall and a slow bob or slide stays smooth.
        if (rotation == 0f && size.Y <= 0 && !sprite.mipmapped)
        {
            var quad = new Rect(center.X - w / 2, center.Y - h / 2, w, h);
            if (WholePixels.FitRows(ref quad, ref texels))
            {
                if (quad.height <= 0) return;
                h = quad.height;
                center.Y = quad.y + h / 2;
            }
        }
        var from = new Rectangle(texels.x, texels.y, size.X >= 0 ? texels.width : -texels.width, size.Y <= 0 ? -texels.height : texels.height);
        var dest = new Rectangle(center.X, center.Y, w, h);
        UseBlend(Blend.Premultiplied);
        var color = ToRaylibPremultiplied(tint);
        bool untinted = color.R == 255 && color.G == 255 && color.B == 255 && color.A == 255;
        UseShader(untinted ? Shaders.Copy ?? Shaders.Sprite : Shaders.Sprite);
        KeepDrawShort(texture.Id);
        Raylib.DrawTexturePro(texture, from, dest, new Vector2(w / 2, h / 2), -rotation, color);
    }

    /// <summary>Most quads of one texture raylib hands the GL in one draw.</summary>
    private const int QuadsPerDraw = 16;

    /// <summary>What <see cref="KeepDrawShort"/> counts gradients under: they draw no texture of their own.</summary>
    private const uint GradientDraw = uint.MaxValue;

    /// <summary>The texture of raylib's current draw, and the quads drawn from it so far.</summary>
    private static uint _drawTexture;
    private static int _quadsInDraw;

    /// <summary>
    /// llvmpipe draws sprites and gradients as rectangles on its 8-bit path only when a draw's
    /// triangles reach its setup in whole pairs, and splits long draws where it sees fit: a
    /// strip-cut picture drawn in one draw of 40 quads or more came out at the full per-pixel cost,
    /// and the sky's rows at three times it. Flushing raylib's batch after every
    /// <see cref="QuadsPerDraw"/> quads of one texture keeps each draw short enough. The count runs
    /// on across a flush for a change of shader or blending: starting it again there lets those
    /// draws grow longer, and cost 3-5% of the frames a second at 800x480.
    /// </summary>
    private static void KeepDrawShort(uint texture)
    {
        if (texture != _drawTexture) (_drawTexture, _quadsInDraw) = (texture, 0);
        if (++_quadsInDraw <= QuadsPerDraw) return;
        Rlgl.DrawRenderBatchActive();
        _quadsInDraw = 1;
    }

    /// <summary>
    /// Marks a mipmapped picture the first time it is drawn larger than its own pixels on both axes
    /// (a nine-sliced panel's edges stretch along one only). One baked at half its painted size is
    /// drawn from that texture meanwhile and painted again, at full size, ahead of the next frames.
    /// </summary>
    private static void NoteDrawnLarger(Sprite sprite, Rect source, float width, float height)
    {
        if (sprite.DrawnLarger || !sprite.mipmapped || sprite.pixelsPerUnit > 0) return;
        // The allowance keeps a picture drawn at exactly its own size, give or take float noise, out.
        if (width <= MathF.Abs(source.width) * 1.001f || height <= MathF.Abs(source.height) * 1.001f) return;
        sprite.DrawnLarger = true;
        if (sprite.Baked is BakedSprite { Halved: true }) CloudRunner.Engine.Sprite.Unpainted.Add(sprite);
    }

    protected override void RefreshSprite(Sprite sprite)
    {
        if (_screenBegun) Ready(sprite);
        else if (!_beforeScreen.Contains(sprite)) _beforeScreen.Add(sprite);
    }

    /// <summary>The sprite's texture, painted if it has none yet or is stale.</summary>
    private BakedSprite Ready(Sprite sprite)
    {
        if (sprite.released) sprite.Prepare();
        if (_aheadSprite == sprite && sprite.Baked == null) FinishPaintingAhead(sprite);
        var baked = sprite.Baked as BakedSprite ?? Bake(sprite);
        // A halved texture is painted again at the size a sprite is painted at, not at its own.
        if (sprite.Stale) { if (baked.Halved) baked = Bake(sprite); else Paint(sprite, baked); }
        else FinishIfUnfinished(sprite, baked);
        ReturnToFrame();
        return baked;
    }

    // ---- blending ----

    /// <summary>On the screen, shapes blend premultiplied like sprites and through the same shader
    /// (raylib's shapes texture is white), so a frame that mixes them draws on in one batch instead
    /// of flushing at every change; in a bake, as the bake blends.</summary>
    private void UseShapeBlend()
    {
        UseBlend(_baking ? Blend.Baking : Blend.Premultiplied);
        if (_blend == Blend.Premultiplied) UseShader(Shaders.Sprite);
    }

    private RColor ShapeColor(Color c) => _baking ? ToRaylib(c) : ToRaylibPremultiplied(c);

    private static void UseBlend(Blend wanted)
    {
        if (_blend == wanted || wanted == Blend.Unknown) return;
        if (_blend == Blend.Opaque || wanted == Blend.Opaque)
        {
            // raylib's blend mode does not cover blending off: flush what was drawn the other way first.
            Rlgl.DrawRenderBatchActive();
            if (wanted == Blend.Opaque) Rlgl.DisableColorBlend();
            else Rlgl.EnableColorBlend();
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
        // Each mode changes with the shader that suits it; switching both at once costs one flush.
        UseShader(wanted switch
        {
            Blend.Opaque => Shaders.Flat,
            Blend.Premultiplied => Shaders.Sprite,
            _ => null,
        });
    }

    private static void UseShader(Shader? shader)
    {
        if ((shader?.Id ?? 0) == (_shader?.Id ?? 0)) return;
        _shader = shader;
        if (shader is Shader s) Raylib.BeginShaderMode(s);
        else Raylib.EndShaderMode();
    }

    // ---- helpers ----

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    internal static RColor ToRaylib(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    private static RColor ToRaylibPremultiplied(Color c) => new(Channel(c.r * c.a), Channel(c.g * c.a), Channel(c.b * c.a), Channel(c.a));

    /// <summary>The string as NUL-terminated UTF-8, in a buffer the painter reuses: good until its next call.</summary>
    private byte[] Utf8(string text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most) _utf8 = new byte[Math.Max(most, 2 * _utf8.Length)];
        _utf8[Encoding.UTF8.GetBytes(text, _utf8)] = 0;
        return _utf8;
    }

    public void Dispose()
    {
        foreach (var b in Baked) b.Unload();
        Baked.Clear();
        Spare.Clear();
        _scratch?.Unload();
        _scratch = null;
        UnloadFrameTexture();
        ForgetPaintingAhead();
        TextureBytes = 0;
        Shaders.Unload();
        _font.Dispose();
    }
}
