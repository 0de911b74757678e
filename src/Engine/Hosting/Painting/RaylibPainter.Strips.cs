using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

// World pictures (Sprite.pixelsPerUnit) are painted at twice the density the camera draws them into
// one small shared scratch target and averaged down into their texture, a strip of columns at a
// time: as smooth as painting at twice the size, at a quarter of the memory. One painted ahead of
// being drawn takes a strip at a time (RaylibPainter.Ahead.cs), so a long piece of ground never
// slows one frame much.
public sealed partial class RaylibPainter
{
    /// <summary>Texture columns in one strip: a piece of ground 16 units wide is three strips at
    /// 1280x720 and five at 1920x1080.</summary>
    private const int StripWidth = 384;

    /// <summary>Where a strip is painted at twice its texture's density before averaging down.</summary>
    private static BakedSprite? _scratch;

    /// <summary>Paints the columns from <paramref name="column"/> (one strip) into the texture: at twice
    /// its density into the scratch, then averaged down.</summary>
    private void PaintStrip(Sprite sprite, BakedSprite baked, int column)
    {
        PaintStripIntoScratch(sprite, baked, column);
        AverageStripDown(baked, column);
    }

    /// <summary>Paints the columns from <paramref name="column"/> (one strip) at twice the texture's
    /// density into the lower left of the scratch.</summary>
    private void PaintStripIntoScratch(Sprite sprite, BakedSprite baked, int column)
    {
        const int s = CloudRunner.Engine.Sprite.Supersampling;
        int h = baked.Texture.Height;
        var scratch = Scratch(s * StripWidth, s * h);
        float sx = s * (float)baked.Texture.Width / sprite.width, sy = s * (float)h / sprite.height;
        var outerBlend = _blend;
        // Sprite space has y up; the scratch has y down, so the sprite's lower left lands on its first row.
        PaintInto(sprite, scratch, Matrix3x2.CreateScale(sx, -sy) * Matrix3x2.CreateTranslation(-s * column, scratch.Texture.Height));
        UseBlend(outerBlend);
    }

    /// <summary>
    /// Draws the strip in the scratch into the texture's columns from <paramref name="column"/> at
    /// half size with blending off. Each texture pixel's centre falls on the corner of a 2x2 block of
    /// scratch pixels, so bilinear filtering averages that block exactly.
    /// </summary>
    private static void AverageStripDown(BakedSprite baked, int column)
    {
        const int s = CloudRunner.Engine.Sprite.Supersampling;
        int w = Math.Min(StripWidth, baked.Texture.Width - column), h = baked.Texture.Height;
        var (outerBlend, outerShader) = (_blend, _shader);
        _frameLeft = true;
        Raylib.BeginTextureMode(baked.Target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Baked textures are always drawn through the painter's shaders (see Shaders' vertex shader).
        UseShader(Shaders.Copy ?? Shaders.Sprite);
        // A negative source height keeps the rows in the order they were painted (y up).
        Raylib.DrawTexturePro(_scratch!.Texture, new Rectangle(0, 0, s * w, -s * h), new Rectangle(column, 0, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        UseShader(outerShader);
        UseBlend(outerBlend);
    }

    /// <summary>The shared scratch target, grown to hold at least this many pixels each way.</summary>
    private static BakedSprite Scratch(int width, int height)
    {
        if (_scratch is { } s && s.Texture.Width >= width && s.Texture.Height >= height) return s;
        int w = Math.Max(width, _scratch?.Texture.Width ?? 0), h = Math.Max(height, _scratch?.Texture.Height ?? 0);
        // The same record holds the bigger texture: a new one in the middle of a run would be garbage.
        _scratch?.Unload();
        _scratch ??= new BakedSprite();
        _scratch.Load(w, h);
        Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Bilinear);
        return _scratch;
    }
}
