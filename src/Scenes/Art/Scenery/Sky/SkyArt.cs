using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The level's sky, behind everything: its gradient and baked pictures stretched over whatever the
/// main camera sees, so it moves with the camera like a sky infinitely far away. At night a few
/// stars twinkle on top of it.
/// </summary>
public sealed class SkyArt : Renderer
{
    private const int Twinklers = 14;
    private static readonly Vector2[] TwinkleAt = new Vector2[Twinklers];
    private static readonly float[] TwinkleRate = new float[Twinklers];

    static SkyArt()
    {
        var random = new ArtRandom(606);
        for (int i = 0; i < Twinklers; i++)
        {
            TwinkleAt[i] = new Vector2(random.Range(0.03f, 0.97f), random.Range(0.45f, 0.97f));
            TwinkleRate[i] = random.Range(1.2f, 2.6f);
        }
    }

    /// <summary>Sky-space width of the strips the gradient is cut into, and the height of its rows.</summary>
    private const int GradientStrip = 16, GradientRow = 8;

    private readonly float[] _stripBottom = new float[SkyPainter.Width / GradientStrip];

    public int level;
    /// <summary>What hides the sky's lower part; the sky is drawn only above it.</summary>
    internal BackdropCover? cover;

    /// <summary>A sky object for a level, at the sky's sorting order.</summary>
    public static GameObject Create(int level)
    {
        var sky = new GameObject("sky");
        var art = sky.AddComponent<SkyArt>();
        art.level = level;
        art.sortingOrder = SceneryOrder.Sky;
        return sky;
    }

    public override void Draw(Painter painter)
    {
        if (Camera.main is not { } cam) return;
        var view = cam.ViewRect;
        var pal = LevelPalette.For(level);
        var sky = SkyPainter.For(level);
        var at = transform.position;
        var local = new Rect(view.x - at.X, view.y - at.Y, view.width, view.height);
        // Sky space covers the view, keeping its shape: a wider window crops the top and bottom.
        float scale = MathF.Max(view.width / SkyPainter.Width, view.height / SkyPainter.Height);
        var origin = local.min + new Vector2(view.width - SkyPainter.Width * scale, view.height - SkyPainter.Height * scale) / 2;

        // Plain gradient from where the sky can be seen up to the band, if there is one: the band is opaque.
        float skyTop = (local.yMax - origin.Y) / scale;
        if (sky.Band != null) skyTop = MathF.Min(skyTop, sky.BandRect.y);
        Gradient(painter, pal, local, at, origin, scale, skyTop);

        if (pal.Weather == Weather.Stars && sky.Band != null) BackdropStrips.Draw(painter, sky.Band, sky.BandProfile!, Place(sky.BandRect, origin, scale), local, at, cover, Color.white);
        if (sky.Body != null) BackdropStrips.Draw(painter, sky.Body, sky.BodyProfile!, Place(sky.BodyRect, origin, scale), local, at, cover, Color.white);
        for (int i = 0; i < sky.Wisps.Count; i++) BackdropStrips.Draw(painter, sky.Wisp, sky.WispProfile, Place(sky.Wisps[i], origin, scale), local, at, cover, sky.WispTint);
        if (pal.Weather == Weather.Storm && sky.Band != null) BackdropStrips.Draw(painter, sky.Band, sky.BandProfile!, Place(sky.BandRect, origin, scale), local, at, cover, Color.white);

        if (pal.Weather == Weather.Stars) Twinkle(painter, view, view.min - at, pal);
    }

    /// <summary>
    /// The gradient up to sky height <paramref name="top"/>, per strip only above what hides it. Below
    /// the highest hidden strip it is drawn in rows of whole <see cref="GradientRow"/>s, each row as
    /// runs of the strips that show it: every piece of a row then has the same corner colours, so the
    /// strips meet without a seam.
    /// </summary>
    private void Gradient(Painter painter, LevelPalette pal, Rect local, Vector2 at, Vector2 origin, float scale, float top)
    {
        float viewBottom = (local.y - origin.Y) / scale, lowest = float.PositiveInfinity, highest = float.NegativeInfinity;
        for (int s = 0; s < _stripBottom.Length; s++)
        {
            float x0 = origin.X + s * GradientStrip * scale, x1 = x0 + GradientStrip * scale;
            float bottom = float.PositiveInfinity;
            if (x1 > local.x && x0 < local.xMax)
            {
                bottom = viewBottom;
                if (cover != null) bottom = MathF.Max(bottom, (cover.HiddenBelow(at.X + x0, at.X + x1) - at.Y - origin.Y) / scale);
                lowest = MathF.Min(lowest, bottom);
                highest = MathF.Max(highest, bottom);
            }
            _stripBottom[s] = bottom;
        }
        if (!(lowest < top)) return;
        float whole = MathF.Min(top, MathF.Ceiling(highest / GradientRow) * GradientRow);
        for (float y = MathF.Floor(lowest / GradientRow) * GradientRow; y < whole; y += GradientRow)
        {
            float rowTop = MathF.Min(y + GradientRow, whole);
            for (int s = 0; s < _stripBottom.Length; s++)
            {
                if (!(_stripBottom[s] < rowTop)) continue;
                int end = s;
                while (end + 1 < _stripBottom.Length && _stripBottom[end + 1] < rowTop) end++;
                SkyPainter.Gradient(painter, pal, new Rect(s * GradientStrip, y, (end - s + 1) * GradientStrip, rowTop - y), origin, scale);
                s = end;
            }
        }
        if (top > whole) SkyPainter.Gradient(painter, pal, new Rect(0, whole, SkyPainter.Width, top - whole), origin, scale);
    }

    private static Rect Place(Rect r, Vector2 origin, float scale) => new(origin.X + r.x * scale, origin.Y + r.y * scale, r.width * scale, r.height * scale);

    private static void Twinkle(Painter painter, Rect view, Vector2 origin, LevelPalette pal)
    {
        float t = Time.unscaledTime;
        var glow = Color.Lerp(Color.white, pal.BodyColor, 0.3f);
        for (int i = 0; i < Twinklers; i++)
        {
            float s = MathF.Sin(t * TwinkleRate[i] + i * 1.7f);
            if (s <= 0f) continue;
            float size = view.height * 0.012f * (0.6f + s);
            var p = origin + TwinkleAt[i] * view.size;
            SkyPainter.Sparkle(painter, p, size, glow.WithAlpha(s * s));
            painter.Circle(p, size * 0.22f, glow.WithAlpha(s));
        }
    }
}
