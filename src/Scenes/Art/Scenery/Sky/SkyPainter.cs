using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Paints the pictures of a level's sky, in a 16:9 sky space of <see cref="Width"/> by
/// <see cref="Height"/> that the sky renderer stretches over the view. Where the sky is plain
/// gradient it is not baked (shading vertices costs far less than sampling a screen-sized texture);
/// baked are the sun or moon with its glow, thin wisps, and for night and storm an opaque band of
/// gradient with stars or clouds on it, which the renderer draws instead of the gradient there.
/// </summary>
internal static class SkyPainter
{
    public const int Width = 1024, Height = 576;
    /// <summary>Where the gradient turns from the horizon colour to the middle one, as a share of the height.</summary>
    public const float Split = 0.42f;
    private const float GlowRadius = 150;

    private static readonly SkyPictures?[] Cache = new SkyPictures?[LevelPalette.Levels.Count];
    private static readonly Sprite WispSprite = new("sky wisp", 320, 28, PaintWisp) { mipmapped = false };
    private static PictureProfile? _wispProfile;

    public static SkyPictures For(int level)
    {
        level = Math.Clamp(level, 0, Cache.Length - 1);
        return Cache[level] ??= Make(level, LevelPalette.For(level));
    }

    private static SkyPictures Make(int level, LevelPalette pal)
    {
        var body = new Vector2(pal.BodyAt.X * Width, pal.BodyAt.Y * Height);
        var bodyRect = new Rect(body.X - GlowRadius, body.Y - GlowRadius, 2 * GlowRadius, 2 * GlowRadius);
        Action<Painter>? paintBody = pal.Body switch
        {
            SkyBody.Sun => p => Sun(p, new Vector2(GlowRadius), pal.BodyColor),
            SkyBody.Moon => p => Moon(p, new Vector2(GlowRadius), pal),
            _ => null,
        };
        Sprite? bodySprite = null;
        PictureProfile? bodyProfile = null;
        if (paintBody != null)
        {
            bodySprite = new Sprite($"{pal.Body.ToString().ToLowerInvariant()} {level}", (int)bodyRect.width, (int)bodyRect.height, paintBody) { mipmapped = false };
            bodyProfile = PictureProfile.Of(bodySprite.width, bodySprite.height, paintBody);
        }

        var bandRect = pal.Weather switch
        {
            Weather.Stars => new Rect(0, Height * 0.26f, Width, Height * 0.74f),
            Weather.Storm => new Rect(0, Height * 0.4f, Width, Height * 0.6f),
            _ => default,
        };
        Action<Painter>? paintBand = pal.Weather switch
        {
            Weather.Stars => p => { p.Translate(-bandRect.min); Gradient(p, pal, bandRect, Vector2.Zero, 1); Stars(p, pal, (uint)level); },
            Weather.Storm => p => { p.Translate(-bandRect.min); Gradient(p, pal, bandRect, Vector2.Zero, 1); StormClouds(p, pal, (uint)level); },
            _ => null,
        };
        Sprite? band = null;
        PictureProfile? bandProfile = null;
        if (paintBand != null)
        {
            string name = pal.Weather == Weather.Stars ? "stars" : "storm clouds";
            band = new Sprite($"{name} {level}", Width, (int)bandRect.height, paintBand) { mipmapped = false };
            bandProfile = PictureProfile.Of(band.width, band.height, paintBand);
        }

        var wisps = new List<Rect>();
        if (pal.Weather != Weather.Storm)
        {
            var random = new ArtRandom((uint)level + 17);
            for (int i = 0; i < 7; i++)
            {
                float w = random.Range(180, 420), h = w * 28 / 320;
                wisps.Add(new Rect(random.Range(-60, Width - w + 60), random.Range(Height * 0.3f, Height * 0.75f), w, h));
            }
        }
        return new SkyPictures(bodySprite, bodyProfile, bodyRect, band, bandProfile, bandRect, WispSprite, _wispProfile ??= PictureProfile.Of(WispSprite.width, WispSprite.height, PaintWisp), wisps, Color.Lerp(Color.white, pal.SkyHorizon, 0.4f).WithAlpha(0.3f));
    }

    /// <summary>The gradient's colour at a height of sky space; below the bottom it stays the horizon's.</summary>
    public static Color At(LevelPalette pal, float y)
    {
        float split = Height * Split;
        return y <= split
            ? Color.Lerp(pal.SkyHorizon, pal.SkyMiddle, Math.Clamp(y / split, 0f, 1f))
            : Color.Lerp(pal.SkyMiddle, pal.SkyTop, Math.Clamp((y - split) / (Height - split), 0f, 1f));
    }

    /// <summary>
    /// Paints the gradient over <paramref name="area"/> of sky space, a sky point s being drawn at
    /// <paramref name="origin"/> + s × <paramref name="scale"/> in the painter's space.
    /// </summary>
    public static void Gradient(Painter p, LevelPalette pal, Rect area, Vector2 origin, float scale)
    {
        float split = Height * Split, from = area.y, to = area.yMax;
        float x = origin.X + area.x * scale, w = area.width * scale, baseY = origin.Y;
        if (from < split)
        {
            float end = MathF.Min(to, split);
            p.Gradient(new Rect(x, baseY + from * scale, w, (end - from) * scale), At(pal, from), At(pal, end));
        }
        if (to > split)
        {
            float start = MathF.Max(from, split);
            p.Gradient(new Rect(x, baseY + start * scale, w, (to - start) * scale), At(pal, start), At(pal, to));
        }
    }

    private static void Sun(Painter p, Vector2 at, Color color)
    {
        // Glow: wide, faint rings first, then the disc with a bright core.
        for (int i = 14; i >= 1; i--) p.Circle(at, 44 + i * 7.5f, color.WithAlpha(0.035f));
        p.Circle(at, 46, Color.Lerp(color, Color.white, 0.2f));
        p.Circle(at, 38, Color.Lerp(color, Color.white, 0.55f));
    }

    private static void Moon(Painter p, Vector2 at, LevelPalette pal)
    {
        for (int i = 12; i >= 1; i--) p.Circle(at, 38 + i * 7, pal.BodyColor.WithAlpha(0.028f));
        p.Circle(at, 38, pal.BodyColor);
        var crater = Color.Lerp(pal.BodyColor, pal.SkyHorizon, 0.35f);
        p.Circle(at + new Vector2(-11, 8), 9, crater);
        p.Circle(at + new Vector2(12, -6), 6, crater);
        p.Circle(at + new Vector2(-2, -16), 5, crater);
        p.Circle(at + new Vector2(15, 15), 4, crater);
    }

    private static void Stars(Painter p, LevelPalette pal, uint seed)
    {
        var random = new ArtRandom(seed + 17);
        var starColor = Color.Lerp(Color.white, pal.BodyColor, 0.3f);
        for (int i = 0; i < 170; i++)
        {
            var at = new Vector2(random.Range(0, Width), random.Range(Height * 0.18f, Height));
            float size = random.Next();
            float r = 0.9f + size * size * 2.2f;
            // Stars thin out towards the horizon glow.
            float alpha = MathF.Min(1f, (at.Y / Height - 0.1f) * 1.6f) * random.Range(0.55f, 1f);
            p.Circle(at, r, starColor.WithAlpha(alpha));
            if (r > 2.4f) Sparkle(p, at, r * 3.2f, starColor.WithAlpha(alpha * 0.8f));
        }
    }

    public static void Sparkle(Painter p, Vector2 at, float size, Color color)
    {
        float w = size * 0.16f;
        p.Quad(at + new Vector2(-size, 0), at + new Vector2(0, -w), at + new Vector2(size, 0), at + new Vector2(0, w), color);
        p.Quad(at + new Vector2(0, -size), at + new Vector2(w, 0), at + new Vector2(0, size), at + new Vector2(-w, 0), color);
    }

    /// <summary>A long thin wisp: flat, so nobody mistakes it for a cloud to stand on. Tinted per level when drawn.</summary>
    private static void PaintWisp(Painter p)
    {
        p.Ellipse(new Vector2(110, 14), 100, 9, Color.white, 24);
        p.Ellipse(new Vector2(200, 12), 110, 8, Color.white, 24);
        p.Ellipse(new Vector2(160, 17), 60, 8, Color.white, 20);
    }

    private static void StormClouds(Painter p, LevelPalette pal, uint seed)
    {
        var random = new ArtRandom(seed + 17);
        var dark = Color.Lerp(pal.SkyTop, Color.black, 0.25f);
        var mid = Color.Lerp(pal.SkyTop, pal.SkyMiddle, 0.55f);
        var rim = Color.Lerp(pal.SkyMiddle, pal.SkyHorizon, 0.4f);
        // Three rows of billows hanging from the top; the lowest and lightest is painted first so
        // each darker row above overlaps it. The horizon lights each billow's underside.
        for (int row = 2; row >= 0; row--)
        {
            float baseY = Height * (0.92f - row * 0.17f);
            var body = Color.Lerp(dark, mid, row / 2f);
            var billows = new List<(Vector2 At, float R)>();
            for (float x = -40; x < Width + 40; x += random.Range(40, 70))
                billows.Add((new Vector2(x, baseY + random.Range(-18, 18)), random.Range(45, 80) - row * 8));
            foreach (var (c, r) in billows) p.Circle(c - new Vector2(0, 5), r, Color.Lerp(body, rim, 0.55f));
            foreach (var (c, r) in billows) p.Circle(c, r, body);
            p.Rect(0, baseY, Width, Height - baseY, body);
        }
    }
}
