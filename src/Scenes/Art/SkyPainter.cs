/*
 * Builds each level's sky as a sprite on first request and keeps it for later calls. Paint works
 * from back to front with y growing upwards: gradient, stars, sun or moon, then clouds or wisps,
 * so the later layers pass in front of the body. One generator, seeded from the level, is passed
 * by ref through the random steps, so adding or removing a draw changes what follows it. Sparkle
 * is also used by SkyArt for its live twinkles.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>Paints a level's whole sky once into a 16:9 picture: gradient, haze, sun or moon, stars, storm clouds.</summary>
internal static class SkyPainter
{
    public const int Width = 1024, Height = 576;

    private static readonly Sprite?[] Cache = new Sprite?[LevelPalette.Levels.Count];

    public static Sprite For(int level)
    {
        // Out-of-range levels share the nearest valid entry, so a negative level gets the sky of
        // level 0.
        level = Math.Clamp(level, 0, Cache.Length - 1);
        return Cache[level] ??= new Sprite($"sky {level}", Width, Height, p => Paint(p, LevelPalette.For(level), (uint)level));
    }

    private static void Paint(Painter p, LevelPalette pal, uint seed)
    {
        var random = new ArtRandom(seed + 17);
        float split = Height * 0.42f;
        p.Gradient(new Rect(0, 0, Width, split), pal.SkyHorizon, pal.SkyMiddle);
        // Starts one pixel below the split to overlap the lower gradient and avoid a seam; the
        // extra pixel of height keeps its top at Height.
        p.Gradient(new Rect(0, split - 1, Width, Height - split + 1), pal.SkyMiddle, pal.SkyTop);

        if (pal.Weather == Weather.Stars) Stars(p, pal, ref random);
        // BodyAt is a fraction of the picture: (0.5, 0.5) lands at (512, 288).
        var body = new Vector2(pal.BodyAt.X * Width, pal.BodyAt.Y * Height);
        if (pal.Body == SkyBody.Sun) Sun(p, body, pal.BodyColor);
        if (pal.Body == SkyBody.Moon) Moon(p, body, pal);
        if (pal.Weather == Weather.Storm) StormClouds(p, pal, ref random);
        else Streaks(p, pal, ref random);
    }

    private static void Sun(Painter p, Vector2 at, Color color)
    {
        // Glow: wide, faint rings first, then the disc with a bright core.
        for (int i = 6; i >= 1; i--) p.Circle(at, 44 + i * 20, color.WithAlpha(0.07f));
        p.Circle(at, 46, Color.Lerp(color, Color.white, 0.2f));
        p.Circle(at, 38, Color.Lerp(color, Color.white, 0.55f));
    }

    private static void Moon(Painter p, Vector2 at, LevelPalette pal)
    {
        // The rings shrink from radius 116 to 52 and pile up, so the glow strengthens towards the
        // disc: one layer of 6% at the rim, about 27% where all five overlap.
        for (int i = 5; i >= 1; i--) p.Circle(at, 36 + i * 16, pal.BodyColor.WithAlpha(0.06f));
        p.Circle(at, 38, pal.BodyColor);
        var crater = Color.Lerp(pal.BodyColor, pal.SkyHorizon, 0.35f);
        p.Circle(at + new Vector2(-11, 8), 9, crater);
        p.Circle(at + new Vector2(12, -6), 6, crater);
        p.Circle(at + new Vector2(-2, -16), 5, crater);
        p.Circle(at + new Vector2(15, 15), 4, crater);
    }

    private static void Stars(Painter p, LevelPalette pal, ref ArtRandom random)
    {
        var starColor = Color.Lerp(Color.white, pal.BodyColor, 0.3f);
        for (int i = 0; i < 170; i++)
        {
            // Starting at 18% of the height keeps the fade below positive: 0.08 * 1.6 gives 0.128
            // there, and it reaches full strength at 72.5%.
            var at = new Vector2(random.Range(0, Width), random.Range(Height * 0.18f, Height));
            float size = random.Next();
            // Squaring favours small stars: a size of 0.5 gives a radius of 1.45, and only sizes
            // above about 0.83 pass the 2.4 limit for a sparkle.
            float r = 0.9f + size * size * 2.2f;
            // Stars thin out towards the horizon glow.
            float alpha = MathF.Min(1f, (at.Y / Height - 0.1f) * 1.6f) * random.Range(0.55f, 1f);
            p.Circle(at, r, starColor.WithAlpha(alpha));
            if (r > 2.4f) Sparkle(p, at, r * 3.2f, starColor.WithAlpha(alpha * 0.8f));
        }
    }

    /// <summary>
    /// Two thin crossed diamonds, each reaching size from the centre and 16% of that to the sides.
    /// Everything scales with size, so it works in picture pixels here and in view units in SkyArt.
    /// </summary>
    public static void Sparkle(Painter p, Vector2 at, float size, Color color)
    {
        float w = size * 0.16f;
        p.Quad(at + new Vector2(-size, 0), at + new Vector2(0, -w), at + new Vector2(size, 0), at + new Vector2(0, w), color);
        p.Quad(at + new Vector2(0, -size), at + new Vector2(w, 0), at + new Vector2(0, size), at + new Vector2(-w, 0), color);
    }

    /// <summary>Long thin wisps low in the sky: flat, so nobody mistakes them for clouds to stand on.</summary>
    private static void Streaks(Painter p, LevelPalette pal, ref ArtRandom random)
    {
        var tint = Color.Lerp(Color.white, pal.SkyHorizon, 0.4f);
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector2(random.Range(0, Width), random.Range(Height * 0.3f, Height * 0.75f));
            float len = random.Range(90, 220);
            // Three overlapping ellipses make one wisp: for a len of 100 their centres lie at -35,
            // 0 and 35, the middle one raised by 5.
            for (int k = 0; k < 3; k++)
                p.Ellipse(at + new Vector2(k * len * 0.35f - len * 0.35f, k % 2 * 5f), len * 0.45f, random.Range(4f, 8f), tint.WithAlpha(0.22f), 24);
        }
    }

    private static void StormClouds(Painter p, LevelPalette pal, ref ArtRandom random)
    {
        var dark = Color.Lerp(pal.SkyTop, Color.black, 0.25f);
        var mid = Color.Lerp(pal.SkyTop, pal.SkyMiddle, 0.55f);
        var rim = Color.Lerp(pal.SkyMiddle, pal.SkyHorizon, 0.4f);
        // Three rows of billows hanging from the top; the lowest and lightest is painted first so
        // each darker row above overlaps it. The horizon lights each billow's underside.
        for (int row = 2; row >= 0; row--)
        {
            // Row 2 has its base at 58% of the height, row 1 at 75% and row 0 at 92%.
            float baseY = Height * (0.92f - row * 0.17f);
            var body = Color.Lerp(dark, mid, row / 2f);
            // Running 40 pixels past both sides keeps the billows from stopping short at the
            // picture's edges.
            for (float x = -40; x < Width + 40; x += random.Range(40, 70))
            {
                float r = random.Range(45, 80) - row * 8;
                var c = new Vector2(x, baseY + random.Range(-18, 18));
                // The rim circle sits 5 pixels lower than the body circle painted over it, so only
                // a thin crescent shows underneath.
                p.Circle(c - new Vector2(0, 5), r, rim.WithAlpha(0.55f));
                p.Circle(c, r, body);
            }
            // Fills everything above the base line, so only the lower parts of the billows stand
            // out from the row.
            p.Rect(0, baseY, Width, Height - baseY, body);
        }
    }
}
