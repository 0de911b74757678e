using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace CloudRunner.Engine;

// World pictures (Sprite.pixelsPerUnit) are painted at twice the density the camera draws them into
// one small shared scratch target and averaged down into their texture, a strip of columns at a
// time: as smooth as painting at twice the size, at a quarter of the memory. One painted ahead of
// being drawn takes a strip or a few per frame, so a long piece of ground never slows one frame much.
public sealed partial class RaylibPainter
{
    /// <summary>Texture columns in one strip: a piece of ground 16 units wide is three strips at
    /// 1280x720 and five at 1920x1080.</summary>
    private const int StripWidth = 384;

    /// <summary>Where a strip is painted at twice its texture's density before averaging down.</summary>
    private static BakedSprite? _scratch;

    /// <summary>The world picture being painted ahead, strip by strip, into a texture that becomes
    /// its own once the last strip is in (until then it is drawn from the texture it had, if any).</summary>
    private static Sprite? _aheadSprite;
    private static BakedSprite? _aheadTarget;
    private static int _aheadColumn;

    private readonly PaintingPace _pace = new();

    /// <summary>
    /// Paints what waits while steps fit in <paramref name="budgetSeconds"/> (<see cref="PaintingPace"/>),
    /// and at least one step when <paramref name="atLeastOne"/> or when pictures have waited too long:
    /// the next strip of the world picture in hand, or the next waiting sprite (a world picture is
    /// started, anything else painted whole).
    /// </summary>
    private void PaintAhead(double budgetSeconds, bool atLeastOne)
    {
        GiveBackReleased();
        RequeueOutdated();
        var waiting = CloudRunner.Engine.Sprite.Unpainted;
        atLeastOne |= _pace.BeginFrame();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int steps = 0;
        while (_aheadSprite != null || NextToPaint(waiting) >= 0)
        {
            if (!(atLeastOne && steps == 0) && !_pace.Fits(budgetSeconds - System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds)) break;
            long stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_aheadSprite != null) PaintNextStrip();
            else
            {
                int next = NextToPaint(waiting);
                var sprite = waiting[next];
                waiting.RemoveAt(next);
                if (sprite.pixelsPerUnit > 0)
                {
                    var (width, height) = TextureSize(sprite);
                    _aheadSprite = sprite;
                    _aheadTarget = TakeTexture(width, height);
                    _aheadColumn = 0;
                    PaintNextStrip();
                }
                else Bake(sprite);
            }
            _pace.Stepped(System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalSeconds);
            steps++;
        }
        _pace.EndFrame(steps, stillWaiting: _aheadSprite != null || waiting.Count > 0);
    }

    /// <summary>
    /// Where the next picture to paint waits, or -1: the oldest world picture, else the oldest of the
    /// rest. World pictures come first because the camera reaches them at its own pace, while the
    /// rest (the pause and result panels, the other looks of the HUD) wait for the player. What no
    /// longer needs painting (let go of again, or painted when first drawn) is dropped.
    /// </summary>
    private static int NextToPaint(List<Sprite> waiting)
    {
        waiting.RemoveAll(static sprite => !NeedsBaking(sprite));
        if (waiting.Count == 0) return -1;
        int world = waiting.FindIndex(static sprite => sprite.pixelsPerUnit > 0);
        return world >= 0 ? world : 0;
    }

    private void PaintNextStrip()
    {
        var sprite = _aheadSprite!;
        var target = _aheadTarget!;
        PaintStrip(sprite, target, _aheadColumn);
        _aheadColumn += StripWidth;
        if (_aheadColumn < target.Texture.Width) return;
        _aheadSprite = null;
        sprite.Stale = false;
        Finish(sprite, target);
        var old = sprite.Baked as BakedSprite;
        sprite.Baked = target;
        target.Owner = sprite;
        if (old != null) GiveBack(old);
    }

    /// <summary>A sprite drawn with no texture while it is being painted ahead: the rest of its strips are painted now.</summary>
    private void FinishPaintingAhead(Sprite sprite)
    {
        while (_aheadSprite == sprite) PaintNextStrip();
    }

    /// <summary>
    /// Paints the columns from <paramref name="column"/> (one strip) at twice the texture's density
    /// into the lower left of the scratch, then draws them into the texture at half size with
    /// blending off. Each texture pixel's centre falls on the corner of a 2x2 block of scratch
    /// pixels, so bilinear filtering averages that block exactly.
    /// </summary>
    private void PaintStrip(Sprite sprite, BakedSprite baked, int column)
    {
        const int s = CloudRunner.Engine.Sprite.Supersampling;
        int w = Math.Min(StripWidth, baked.Texture.Width - column), h = baked.Texture.Height;
        var scratch = Scratch(s * StripWidth, s * h);
        float sx = s * (float)baked.Texture.Width / sprite.width, sy = s * (float)h / sprite.height;
        var outerBlend = _blend;
        // Sprite space has y up; the scratch has y down, so the sprite's lower left lands on its first row.
        PaintInto(sprite, scratch, Matrix3x2.CreateScale(sx, -sy) * Matrix3x2.CreateTranslation(-s * column, scratch.Texture.Height));

        Raylib.BeginTextureMode(baked.Target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A negative source height keeps the rows in the order they were painted (y up).
        Raylib.DrawTexturePro(scratch.Texture, new Rectangle(0, 0, s * w, -s * h), new Rectangle(column, 0, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        UseBlend(outerBlend);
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
}
