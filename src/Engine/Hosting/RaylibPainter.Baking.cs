using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

// Sprite baking: each sprite is painted once into a render texture of its own, supersampled and
// mipmapped, and drawn from it afterwards.
public sealed partial class RaylibPainter
{
    /// <summary>Sprites are painted at this multiple of their size and mipmapped: render textures
    /// have no multisampling, so supersampling is what smooths their edges.</summary>
    private const int BakeScale = 2;

    private static readonly Stack<RenderTexture2D> BakeTargets = new();

    private static readonly List<BakedSprite> Baked = new();

    private sealed class BakedSprite(RenderTexture2D target)
    {
        public RenderTexture2D Target = target;
    }

    /// <summary>Paints the sprite into its own texture, once. raylib has a single render target, so
    /// a sprite that paints another unbaked sprite suspends its own target meanwhile.</summary>
    private BakedSprite Bake(Sprite sprite)
    {
        var target = Raylib.LoadRenderTexture(sprite.width * BakeScale, sprite.height * BakeScale);
        var baked = new BakedSprite(target);
        sprite.Baked = baked;
        Baked.Add(baked);

        var outerBlend = _blend;
        Rlgl.DrawRenderBatchActive();
        if (BakeTargets.Count > 0) Raylib.EndTextureMode();
        BakeTargets.Push(target);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));

        _bakePainter ??= new RaylibPainter(_font, baking: true);
        var painter = _bakePainter;
        _blend = Blend.Unknown;
        // Sprite space has y up and one unit per sprite pixel; the texture has y down.
        painter.SetBase(Matrix3x2.CreateScale(BakeScale, -BakeScale) * Matrix3x2.CreateTranslation(0, target.Texture.Height));
        try
        {
            sprite.Paint(painter);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            BakeTargets.Pop();
            if (BakeTargets.Count > 0) Raylib.BeginTextureMode(BakeTargets.Peek());
            Raylib.EndBlendMode();
            _blend = Blend.Unknown;
            UseBlend(outerBlend);
        }

        Raylib.GenTextureMipmaps(ref baked.Target.Texture);
        Raylib.SetTextureFilter(baked.Target.Texture, TextureFilter.Trilinear);
        // Filtering must not wrap round: an opaque bottom row would bleed into a clear top edge.
        Raylib.SetTextureWrap(baked.Target.Texture, TextureWrap.Clamp);
        // For artists: CLOUDRUNNER_SPRITE_DUMP=folder writes every baked sprite there as a PNG.
        if (Environment.GetEnvironmentVariable("CLOUDRUNNER_SPRITE_DUMP") is { Length: > 0 } dump)
        {
            var img = Raylib.LoadImageFromTexture(baked.Target.Texture);
            Raylib.ExportImage(img, Path.Combine(dump, sprite.name + ".png"));
            Raylib.UnloadImage(img);
        }
        return baked;
    }
}
