/*
 * Turns a level and a layer into a cached sprite and a matching profile of where that picture
 * paints. For and Profile both get their drawing from Painting, which picks Far, Mid or Near and
 * binds the level's palette and a seed; the sprite bakes that drawing, the profile records its
 * shapes. The two have to agree, because the strips are cut by the profile and sampled from the
 * sprite, so a painting must draw the same shapes whenever it runs. Hence the random sequence
 * starts again from the seed inside the painting, and the order of the random draws is part of the
 * picture.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Paints one tile of a parallax layer. Tiles repeat sideways, so every shape that crosses the
/// tile's left or right edge is painted again one tile-width over, and wavy outlines use whole
/// numbers of waves per tile.
/// </summary>
internal static class ParallaxPainter
{
    /// <summary>
    /// The 4 to 1 shape also sets a tile's world width through ParallaxLayerArt.TileWidth: a Far
    /// tile 8 units high is 32 wide, so it bakes at 1024 / 32 = 32 pixels per unit.
    /// </summary>
    public const int Width = 1024, Height = 256;
    private const float W = Width, H = Height;

    /// <summary>
    /// Keyed by the clamped level, so repeated calls return the same sprite object, and the one
    /// Backdrop lists for release is the one the layer draws.
    /// </summary>
    private static readonly Dictionary<(int, ParallaxLayer), Sprite> Cache = new();
    private static readonly Dictionary<(int, ParallaxLayer), PictureProfile> Profiles = new();

    public static Sprite For(int level, ParallaxLayer layer)
    {
        // Clamped before the lookup, so a level past either end shares the nearest level's entry
        // instead of baking a second copy.
        level = Math.Clamp(level, 0, LevelPalette.Levels.Count - 1);
        if (!Cache.TryGetValue((level, layer), out var sprite))
        {
            // Baked at the density the camera draws it, a tile is drawn one texel to a pixel: as sharp
            // as it was painted, and copied rather than filtered by a software rasteriser.
            sprite = new Sprite($"{layer} layer {level}", Width, PaintedHeight(layer), Painting(level, layer))
            {
                mipmapped = false,
                pixelsPerUnit = Width / ParallaxLayerArt.TileWidth(layer),
            };
            Cache[(level, layer)] = sprite;
        }
        return sprite;
    }

    /// <summary>Where the tile of <see cref="For"/> paints and where it is opaque, measured once per level and layer.</summary>
    public static PictureProfile Profile(int level, ParallaxLayer layer)
    {
        // Must clamp as For does, or an out-of-range level would pair one level's sprite with
        // another's profile.
        level = Math.Clamp(level, 0, LevelPalette.Levels.Count - 1);
        if (!Profiles.TryGetValue((level, layer), out var profile))
        {
            // Runs the painting on a shape recorder, with the same size and drawing as the sprite.
            // A different height or seed here would cut strips in the wrong places.
            profile = PictureProfile.Of(Width, PaintedHeight(layer), Painting(level, layer));
            Profiles[(level, layer)] = profile;
        }
        return profile;
    }

    private static Action<Painter> Painting(int level, ParallaxLayer layer)
    {
        var pal = LevelPalette.For(level);
        // Gives neighbouring levels and layers different seeds, starting at 1 for level 0 Far;
        // level 2 Near gets 2 * 3 + 2 + 1 = 9.
        uint seed = (uint)(level * 3 + (int)layer + 1);
        return layer switch
        {
            ParallaxLayer.Far => p => Far(p, pal, seed),
            ParallaxLayer.Mid => p => Mid(p, pal, seed),
            _ => p => Near(p, pal, seed),
        };
    }

    /// <summary>
    /// Tiles are painted in a <see cref="Width"/> by <see cref="Height"/> space, but nothing reaches the
    /// top of it, so the sprite stops where the tallest shape does: empty texture costs fill too.
    /// </summary>
    public static int PaintedHeight(ParallaxLayer layer) => (int)(Height * layer switch
    {
        ParallaxLayer.Far => 0.76f,
        ParallaxLayer.Mid => 0.8f,
        _ => 0.76f,
    });

    /// <summary>The colour along the tile's bottom edge, which continues below the tile.</summary>
    public static Color BottomColor(LevelPalette pal, ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => Color.Lerp(pal.Far, pal.SkyHorizon, HazeAtBottom),
        ParallaxLayer.Mid => pal.Mid,
        _ => pal.NearShade,
    };

    /// <summary>
    /// Shared by BottomColor and the haze in Far: the gradient's strength at the lower edge has to
    /// equal this mix, or a line would show where the fill below the tile begins.
    /// </summary>
    private const float HazeAtBottom = 0.5f;

    // ---- far: mountains or mesas ----

    private static void Far(Painter p, LevelPalette pal, uint seed)
    {
        var random = new ArtRandom(seed);
        var back = Color.Lerp(pal.Far, pal.SkyHorizon, 0.45f);
        var backShade = Color.Lerp(pal.FarShade, pal.SkyHorizon, 0.45f);
        bool mesas = pal.Flora == Flora.Desert;
        // Row 0 is the paler back range and row 1 the nearer one, painted over it.
        for (int row = 0; row < 2; row++)
        {
            int count = row == 0 ? 6 : 5;
            for (int i = 0; i < count; i++)
            {
                // One mountain per equal slot, kept off the slot's ends. In row 0 a slot is about
                // 170.7 px, so mountain 2 lands between 358 and 495.
                float x = (i + random.Range(0.1f, 0.9f)) * W / count;
                float h = H * (row == 0 ? random.Range(0.42f, 0.66f) : random.Range(0.36f, 0.72f));
                // Half the foot's width: shapes run from x - w to x + w, which is also the reach
                // given to Wraps.
                float w = random.Range(100, 175) * (mesas ? 1.15f : 1f);
                var body = row == 0 ? back : pal.Far;
                var shade = row == 0 ? backShade : pal.FarShade;
                // Seeds the jagged outline by mountain rather than by copy, so a peak painted
                // again across the tile's edge has the same flanks. Row 1 starts at 7, past row
                // 0's highest index of 5, so no two peaks in a tile share a seed.
                uint shape = (uint)(seed * 31 + row * 7 + i);
                foreach (float dx in Wraps(x, w))
                {
                    if (mesas) Mesa(p, x + dx, w, h * 0.75f, body, shade, row == 0 ? back : pal.FarCap);
                    else Peak(p, x + dx, w, h, body, shade, row == 1 && h > H * 0.52f ? pal.FarCap : null, shape);
                }
            }
        }
        // Comes last so that it veils both rows, fading out at half the tile's height.
        p.Gradient(new Rect(0, 0, W, H * 0.5f), pal.SkyHorizon.WithAlpha(HazeAtBottom), pal.SkyHorizon.WithAlpha(0f));
    }

    private static void Peak(Painter p, float x, float w, float h, Color body, Color shade, Color? cap, uint shape)
    {
        var random = new ArtRandom(shape);
        // Left and right flanks from the foot up to the summit, slightly jagged.
        Span<Vector2> outline =
        [
            new(x - w, 0),
            new(x - w * 0.55f, h * random.Range(0.4f, 0.52f)),
            new(x - w * 0.22f, h * random.Range(0.8f, 0.88f)),
            new(x, h),
            new(x + w * 0.2f, h * random.Range(0.78f, 0.86f)),
            new(x + w * 0.58f, h * random.Range(0.36f, 0.46f)),
            new(x + w, 0),
        ];
        p.FillPolygon(outline, body);
        // The shaded side: summit, down the right flank to the foot, then back up just right of
        // the centre line. The indices rely on the outline's order.
        Span<Vector2> lee = [outline[3], outline[4], outline[5], outline[6], new(x + w * 0.12f, 0), new(x + w * 0.05f, h * 0.55f)];
        p.FillPolygon(lee, shade);
        if (cap is not Color snow) return;
        // The cap runs down each flank to the snow line and ends there in a zigzag.
        float line = h * 0.74f;
        // Both chains run from foot to summit as AtHeight needs, so the right flank is taken in
        // reverse.
        Span<Vector2> left = [outline[0], outline[1], outline[2], outline[3]];
        Span<Vector2> right = [outline[6], outline[5], outline[4], outline[3]];
        var l = AtHeight(left, line);
        var r = AtHeight(right, line);
        // Eight is the most the cap can use: the summit, two shoulders, two ends at the snow line
        // and three zigzag points. Another point needs a larger buffer.
        Span<Vector2> top = stackalloc Vector2[8];
        int n = 0;
        top[n++] = outline[3];
        // A shoulder belongs to the cap's outline only if it lies above the snow line; the lowest
        // left shoulder, at 0.8 h, clears the 0.74 h line.
        if (outline[2].Y > line) top[n++] = outline[2];
        top[n++] = l;
        top[n++] = Vector2.Lerp(l, r, 0.3f) - new Vector2(0, h * 0.06f);
        top[n++] = Vector2.Lerp(l, r, 0.5f) + new Vector2(0, h * 0.03f);
        top[n++] = Vector2.Lerp(l, r, 0.72f) - new Vector2(0, h * 0.05f);
        top[n++] = r;
        if (outline[4].Y > line) top[n++] = outline[4];
        p.FillPolygon(top[..n], snow);
    }

    /// <summary>Where a chain of points climbing from foot to summit crosses height y.</summary>
    private static Vector2 AtHeight(ReadOnlySpan<Vector2> chain, float y)
    {
        for (int i = 1; i < chain.Length; i++)
        {
            // For w = h = 100 and y = 74, a segment from (-55, 46) to (-22, 84) is crossed 28 / 38
            // of the way along, at x about -30.7. The floor on the divisor keeps a level segment
            // from dividing by zero.
            Vector2 a = chain[i - 1], b = chain[i];
            if (y >= a.Y && y <= b.Y) return Vector2.Lerp(a, b, (y - a.Y) / MathF.Max(b.Y - a.Y, 1e-3f));
        }
        // No segment spans y, so the summit stands in.
        return chain[^1];
    }

    private static void Mesa(Painter p, float x, float w, float h, Color body, Color shade, Color rim)
    {
        float top = w * 0.62f;
        p.Quad(new(x - w, 0), new(x + w, 0), new(x + top, h), new(x - top, h), body);
        // Rock strata: bands across the mesa, each a slice of the same trapezoid.
        foreach (var (from, to, color) in (ReadOnlySpan<(float, float, Color)>)[(0.32f, 0.4f, shade), (0.62f, 0.68f, shade), (0.93f, 1f, rim)])
        {
            // Half-widths shrink linearly from w at the foot to top at the summit, keeping bands
            // on the slopes: with w = 100, the band from 0.32 to 0.4 narrows from 87.8 to 84.8.
            float w0 = w + (top - w) * from, w1 = w + (top - w) * to;
            p.Quad(new(x - w0, h * from), new(x + w0, h * from), new(x + w1, h * to), new(x - w1, h * to), color);
        }
        // Translucent, so the strata still show through the shaded side; it stops where the rim
        // begins.
        p.Quad(new(x + top * 0.35f, h * 0.93f), new(x + top, h * 0.93f), new(x + w, 0), new(x + w * 0.5f, 0), shade.WithAlpha(0.6f));
    }

    // ---- mid: hills with trees, or dunes with cacti ----

    private static void Mid(Painter p, LevelPalette pal, uint seed)
    {
        var random = new ArtRandom(seed);
        var back = Color.Lerp(pal.MidShade, pal.SkyHorizon, 0.3f);
        Hills(p, x => H * (0.5f + 0.1f * Wave(x, 2, 1.1f) + 0.05f * Wave(x, 5, 0.3f)), back, Color.Lerp(back, Color.white, 0.12f));
        // Used for both the tree feet and the hill painted over them, so the two stay together. It
        // peaks at 0.47 H, about 120 px.
        Func<float, float> front = x => H * (0.33f + 0.1f * Wave(x, 3, 0.4f) + 0.04f * Wave(x, 7, 2f));
        int trees = pal.Flora == Flora.Desert ? 5 : 11;
        // Trees wrap with a reach of 40, above the widest meadow crown's 28 * 1.15 = 32.2. The
        // tallest pine can top out near 120 - 10 + 74 * 1.15 = 195, inside the 204 rows
        // PaintedHeight keeps; larger trees would be cut off.
        var spots = new List<(float X, float Scale)>();
        for (int i = 0; i < trees; i++) spots.Add(((i + random.Range(0f, 0.8f)) * W / trees, random.Range(0.7f, 1.15f)));
        // Trees stand behind the front hill's crest, so their feet are hidden.
        foreach (var (x, s) in spots)
            foreach (float dx in Wraps(x, 40))
                Tree(p, pal, new Vector2(x + dx, front(x) - 10), s);
        Hills(p, front, pal.Mid, Color.Lerp(pal.Mid, Color.white, 0.18f));
    }

    private static void Hills(Painter p, Func<float, float> height, Color body, Color rim)
    {
        // Divides the tile's width exactly into 128 slices. Each slice ends at the height where
        // the next begins, and the last meets the first because the height functions are periodic.
        const float step = 8;
        for (float x = 0; x < W; x += step)
        {
            float h0 = height(x), h1 = height(x + step);
            p.Quad(new(x, 0), new(x + step, 0), new(x + step, h1), new(x, h0), body);
            p.Quad(new(x, h0 - 5), new(x + step, h1 - 5), new(x + step, h1), new(x, h0), rim);
        }
    }

    private static void Tree(Painter p, LevelPalette pal, Vector2 foot, float s)
    {
        var trunk = Color.Lerp(pal.WoodDark, pal.TreeShade, 0.35f);
        switch (pal.Flora)
        {
            case Flora.Meadow:
                p.Rect(foot.X - 4 * s, foot.Y, 8 * s, 30 * s, trunk);
                p.Circle(foot + new Vector2(4, 38) * s, 21 * s, pal.TreeShade);
                p.Circle(foot + new Vector2(-12, 34) * s, 16 * s, pal.TreeShade);
                p.Circle(foot + new Vector2(-2, 40) * s, 20 * s, pal.Tree);
                p.Circle(foot + new Vector2(-13, 35) * s, 13 * s, pal.Tree);
                p.Circle(foot + new Vector2(10, 33) * s, 13 * s, pal.Tree);
                p.Circle(foot + new Vector2(-7, 47) * s, 8 * s, Color.Lerp(pal.Tree, Color.white, 0.2f));
                break;
            case Flora.Forest:
                p.Rect(foot.X - 3 * s, foot.Y, 6 * s, 18 * s, trunk);
                for (int k = 0; k < 3; k++)
                {
                    // Three tiers 16 apart and 28 tall, so each overlaps the one below by 12
                    // (times s) while narrowing from 22 to 12.
                    float y = foot.Y + (14 + k * 16) * s, half = (22 - k * 5) * s, tall = 28 * s;
                    p.Triangle(new(foot.X - half, y), new(foot.X + half, y), new(foot.X, y + tall), pal.Tree);
                    p.Triangle(new(foot.X, y), new(foot.X + half, y), new(foot.X, y + tall), pal.TreeShade);
                }
                break;
            default:
                Cactus(p, foot, s, pal.Tree, pal.TreeShade);
                break;
        }
    }

    private static void Cactus(Painter p, Vector2 foot, float s, Color body, Color shade)
    {
        float w = 9 * s;
        p.RoundedRect(new Rect(foot.X - w / 2, foot.Y, w, 52 * s), w / 2, body);
        // An upright arm 7 wide; the bar on the next line joins its outer edge to the trunk, 12
        // away. The right arm mirrors it, 8 higher.
        p.RoundedRect(new Rect(foot.X - w / 2 - 12 * s, foot.Y + 20 * s, 7 * s, 20 * s), 3.5f * s, body);
        p.Rect(foot.X - w / 2 - 12 * s, foot.Y + 20 * s, 12 * s, 6 * s, body);
        p.RoundedRect(new Rect(foot.X + w / 2 + 5 * s, foot.Y + 28 * s, 7 * s, 16 * s), 3.5f * s, body);
        p.Rect(foot.X + w / 2, foot.Y + 28 * s, 12 * s, 6 * s, body);
        p.Rect(foot.X + w * 0.1f, foot.Y, w * 0.25f, 48 * s, shade);
    }

    // ---- near: bushes ----

    private static void Near(Painter p, LevelPalette pal, uint seed)
    {
        var random = new ArtRandom(seed);
        var outline = pal.Outline.WithAlpha(0.5f);
        var light = Color.Lerp(pal.Near, Color.white, 0.16f);
        // Gathered before painting because the bushes are drawn in passes over all of them;
        // finishing one at a time would leave outlines across its neighbours.
        var blobs = new List<(Vector2 At, float R)>();
        for (float x = 0; x < W; x += random.Range(50, 85))
        {
            float top = H * random.Range(0.3f, 0.55f);
            for (int k = 0; k < 3; k++)
                blobs.Add((new Vector2(x + (k - 1) * random.Range(18, 28), top - (k == 1 ? 0 : random.Range(8, 22))), random.Range(22, 36) * (k == 1 ? 1.2f : 1f)));
        }
        // Tested after the blobs are drawn from the random sequence, so the desert continues from
        // that advanced state; testing earlier would change its scenery.
        if (pal.Flora == Flora.Desert)
        {
            DesertNear(p, pal, ref random);
            return;
        }
        foreach (var (at, r) in blobs) foreach (float dx in Wraps(at.X, r + 4)) p.Circle(at + new Vector2(dx, 0), r + 3.5f, outline);
        // Fills the foot of the tile across its width with the colour BottomColor returns, so the
        // fill below continues it.
        p.Rect(0, 0, W, H * 0.3f, pal.NearShade);
        foreach (var (at, r) in blobs) foreach (float dx in Wraps(at.X, r)) p.Circle(at + new Vector2(dx, -6), r, pal.NearShade);
        // Against the shade circle, shifted down 6, the smaller radius leaves 11 px of shade
        // underneath and none at the top.
        foreach (var (at, r) in blobs) foreach (float dx in Wraps(at.X, r)) p.Circle(at + new Vector2(dx, 0), r - 5, pal.Near);
        foreach (var (at, r) in blobs) foreach (float dx in Wraps(at.X, r)) p.Circle(at + new Vector2(dx - r * 0.3f, r * 0.35f), r * 0.35f, light);
        for (int i = 0; i < 40; i++)
        {
            var (at, r) = blobs[(int)(random.Next() * blobs.Count)];
            // Between 0 and pi the sine is positive, so flowers sit on a blob's upper half.
            float a = random.Range(0.3f, 2.8f);
            var f = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * random.Range(0.3f, 0.75f);
            foreach (float dx in Wraps(f.X, 6)) Flower(p, f + new Vector2(dx, 0), pal.NearAccent);
        }
    }

    private static void Flower(Painter p, Vector2 at, Color petal)
    {
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5;
            p.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3f, 2.6f, petal);
        }
        p.Circle(at, 1.8f, Color.Hex(0xFFE680));
    }

    private static void DesertNear(Painter p, LevelPalette pal, ref ArtRandom random)
    {
        var outline = pal.Outline.WithAlpha(0.5f);
        var light = Color.Lerp(pal.Near, Color.white, 0.2f);
        for (float x = 20; x < W; x += random.Range(110, 190))
        {
            float rx = random.Range(40, 70), ry = rx * random.Range(0.45f, 0.65f), y = H * 0.3f;
            foreach (float dx in Wraps(x, rx + 4))
            {
                p.Ellipse(new(x + dx, y), rx + 3.5f, ry + 3.5f, outline);
                p.Ellipse(new(x + dx, y), rx, ry, pal.Near);
                p.Ellipse(new(x + dx - rx * 0.25f, y + ry * 0.35f), rx * 0.45f, ry * 0.3f, light);
            }
            if (random.Next() < 0.6f)
            {
                // May fall beyond the right edge: 1090 is off the tile, and Wraps then adds a copy
                // at 66.
                float cx = x + random.Range(rx, rx + 40);
                foreach (float dx in Wraps(cx, 30))
                {
                    Cactus(p, new Vector2(cx + dx, H * 0.25f), random.Range(1.0f, 1.4f), pal.Tree, pal.TreeShade);
                    Flower(p, new Vector2(cx + dx, H * 0.25f + 60), pal.NearAccent);
                }
            }
        }
        // Painted last to cover the parts of the stones that reach below about 56 px, and to end
        // the tile in BottomColor's shade.
        p.Rect(0, 0, W, H * 0.22f, pal.NearShade);
    }

    // ---- helpers ----

    /// <summary>Offsets at which a shape of half-width <paramref name="reach"/> around x must be painted to wrap.</summary>
    private static IEnumerable<float> Wraps(float x, float reach)
    {
        // The shape itself comes first, then a copy for each edge it crosses: x = 30 with reach
        // 100 is painted at 30 and 1054. A reach smaller than the shape's real extent would leave
        // it cut at the seam.
        yield return 0f;
        if (x - reach < 0) yield return W;
        if (x + reach > W) yield return -W;
    }

    /// <summary>A sine with a whole number of periods per tile, so the tile's ends meet.</summary>
    private static float Wave(float x, int periods, float phase) => MathF.Sin(x / W * MathF.Tau * periods + phase);
}
