using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Turns a level's solids into scenery: everything is painted once into sprites covering
/// <see cref="ChunkWidth"/>-unit-wide pieces of the level, and each piece is one renderer, so a frame
/// draws a handful of sprites however detailed the ground is, and only the pieces near the view hold
/// a texture (<see cref="SolidChunkArt"/>). Ground reaches down out of view; the
/// gaps between ground pieces fall into an abyss that darkens with depth.
/// </summary>
public static class SolidArt
{
    public const float PixelsPerUnit = 48f;
    public const float ChunkWidth = 16f;
    /// <summary>
    /// Chunks are short, so the open air above the ground and around platforms gets no chunk at all:
    /// a software renderer pays for every pixel of a sprite, clear or not.
    /// </summary>
    public const float ChunkHeight = 4f;
    /// <summary>Ground is drawn down to here at least, below anything the level camera (y 2.59, size 5) shows.</summary>
    public const float GroundBottom = -3.6f;

    private sealed record Baked(int Fingerprint, List<(Sprite Sprite, Rect Area, float[] StripTops)> Chunks, float? AbyssTop, GroundCover Ground);

    // A restart rebuilds the level scene; its sprites are reused rather than baked (and kept) again.
    private static readonly Dictionary<int, Baked> Cache = new();

    /// <summary>Creates the chunk objects and the abyss for a level's solids.</summary>
    public static List<GameObject> Build(IReadOnlyList<Solid> solids, int level)
    {
        var baked = Bake(solids, level);
        var objects = new List<GameObject>();
        var palette = LevelPalette.For(level);
        if (baked.AbyssTop is float top)
        {
            var abyss = new GameObject("abyss");
            var art = abyss.AddComponent<AbyssArt>();
            art.top = top;
            art.color = palette.Abyss;
            art.ground = baked.Ground;
            art.sortingOrder = SceneryOrder.Abyss;
            objects.Add(abyss);
        }
        var release = new GameObject("solids release").AddComponent<SolidChunkRelease>();
        objects.Add(release.gameObject);
        for (int i = 0; i < baked.Chunks.Count; i++)
        {
            var (sprite, area, stripTops) = baked.Chunks[i];
            var chunk = new GameObject($"solids {i}");
            chunk.transform.position = area.min;
            var art = chunk.AddComponent<SolidChunkArt>();
            art.sprite = sprite;
            art.width = area.width;
            art.height = area.height;
            art.stripTops = stripTops;
            art.sortingOrder = SceneryOrder.Solids;
            release.sprites.Add(sprite);
            objects.Add(chunk);
        }
        return objects;
    }

    private static Baked Bake(IReadOnlyList<Solid> solids, int level)
    {
        int fingerprint = Fingerprint(solids, level);
        if (Cache.TryGetValue(level, out var cached) && cached.Fingerprint == fingerprint) return cached;

        var palette = LevelPalette.For(level);
        var looks = Looks(solids, palette, level, out float? abyssTop, out var grass);
        var chunks = new List<(Sprite, Rect, float[])>();
        if (looks.Count > 0)
        {
            var all = RectMath.Grow(RectMath.Union(looks.Select(l => l.Bounds)), SolidStyle.Overhang);
            float x0 = MathF.Floor(all.x), y0 = MathF.Floor(all.y / ChunkHeight) * ChunkHeight;
            // Counted steps: a float that only ever adds a chunk stops advancing far from the origin.
            int rows = Steps(y0, all.yMax, ChunkHeight), columns = Steps(x0, all.xMax, ChunkWidth);
            for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var tile = new Rect(x0 + column * ChunkWidth, y0 + row * ChunkHeight, ChunkWidth, ChunkHeight);
                var inside = looks.Where(l => l.Touches(tile)).ToList();
                if (inside.Count == 0) continue;
                var area = Tighten(tile, inside);
                var sprite = new Sprite($"solids L{level} {chunks.Count}", (int)MathF.Round(area.width * PixelsPerUnit), (int)MathF.Round(area.height * PixelsPerUnit), p =>
                {
                    p.Scale(new Vector2(PixelsPerUnit));
                    p.Translate(-area.min);
                    foreach (var look in inside) look.Paint(p, area);
                }) { mipmapped = false, pixelsPerUnit = PixelsPerUnit };
                chunks.Add((sprite, area, StripTops(area, sprite, inside)));
            }
        }
        var baked = new Baked(fingerprint, chunks, abyssTop, new GroundCover(grass));
        Cache[level] = baked;
        return baked;
    }

    /// <summary>
    /// How high each of a chunk's strips (<see cref="SolidChunkArt.StripWidth"/> of its pixels) paints:
    /// no higher than its looks' outlines within reach of their decorations, plus a margin for the
    /// texture's filtering; 0 where no outline comes that near.
    /// </summary>
    private static float[] StripTops(Rect area, Sprite sprite, List<ISolidLook> inside)
    {
        const float margin = 2f;
        float reach = SolidStyle.Overhang + margin / PixelsPerUnit, perPixel = area.width / sprite.width, perRow = area.height / sprite.height;
        var tops = new float[(sprite.width + SolidChunkArt.StripWidth - 1) / SolidChunkArt.StripWidth];
        for (int s = 0; s < tops.Length; s++)
        {
            float x0 = area.x + s * SolidChunkArt.StripWidth * perPixel, x1 = MathF.Min(area.xMax, x0 + SolidChunkArt.StripWidth * perPixel);
            float top = float.NegativeInfinity;
            foreach (var look in inside) top = MathF.Max(top, look.TopWithin(x0 - reach, x1 + reach));
            tops[s] = top == float.NegativeInfinity ? 0f : Math.Clamp((top + reach - area.y) / perRow, 0f, sprite.height);
        }
        return tops;
    }

    /// <summary>How many steps of <paramref name="step"/> cover <paramref name="from"/> .. <paramref name="to"/>.</summary>
    internal static int Steps(float from, float to, float step) => to > from ? (int)MathF.Ceiling((to - from) / step) : 0;

    /// <summary>
    /// The part of a tile its looks can reach, on the texture's pixel grid: a plank in the open air
    /// gets a sprite its own size rather than a whole tile of clear pixels.
    /// </summary>
    private static Rect Tighten(Rect tile, List<ISolidLook> inside)
    {
        var reach = RectMath.Grow(RectMath.Union(inside.Select(l => l.Bounds)), SolidStyle.Overhang);
        float x0 = Snap(MathF.Max(tile.x, reach.x), MathF.Floor), y0 = Snap(MathF.Max(tile.y, reach.y), MathF.Floor);
        float x1 = Snap(MathF.Min(tile.xMax, reach.xMax), MathF.Ceiling), y1 = Snap(MathF.Min(tile.yMax, reach.yMax), MathF.Ceiling);
        return new Rect(x0, y0, x1 - x0, y1 - y0);

        static float Snap(float v, Func<float, float> round) => round(v * PixelsPerUnit) / PixelsPerUnit;
    }

    /// <summary>The looks in painting order: grass masses first (ground under hills), then planks and slabs.</summary>
    private static List<ISolidLook> Looks(IReadOnlyList<Solid> solids, LevelPalette palette, int level, out float? abyssTop, out List<SolidOutline> grass)
    {
        grass = new List<SolidOutline>();
        var built = new List<ISolidLook>();
        abyssTop = null;
        for (int i = 0; i < solids.Count; i++)
        {
            var s = solids[i];
            var points = s.Set == "ground" ? ReachDown(s.Points) : s.Points;
            var outline = new SolidOutline(points, s.Look);
            uint seed = (uint)(level * 7919 + i * 104729);
            if (s.Set == "ground")
            {
                float groundTop = s.Points.Max(p => p.Y);
                abyssTop = MathF.Min(abyssTop ?? float.MaxValue, groundTop - 0.3f);
            }
            switch (s.Look)
            {
                case "grass": grass.Add(outline); break;
                case "wood": built.Add(new WoodLook(outline, palette, seed)); break;
                case "stone": built.Add(new StoneLook(outline, palette, seed)); break;
                default: throw new ArgumentException($"Solid {s.Id}: unknown look '{s.Look}'.", nameof(solids));
            }
        }
        var looks = new List<ISolidLook>();
        foreach (var group in TouchingGroups(grass))
            looks.Add(new GrassMass(group, palette, (uint)(level * 31 + looks.Count)));
        looks.AddRange(built);
        return looks;
    }

    /// <summary>Ground is cut off at its lowest points in the level file; they are carried on down out of view.</summary>
    private static Vector2[] ReachDown(Vector2[] points)
    {
        float bottom = points.Min(p => p.Y);
        return points.Select(p => p.Y <= bottom + 0.05f ? new Vector2(p.X, MathF.Min(p.Y, GroundBottom)) : p).ToArray();
    }

    /// <summary>Splits outlines into groups that overlap or touch, keeping the input order inside each group.</summary>
    private static List<List<SolidOutline>> TouchingGroups(List<SolidOutline> outlines)
    {
        var group = Enumerable.Range(0, outlines.Count).ToArray();
        int Find(int i) => group[i] == i ? i : group[i] = Find(group[i]);
        for (int i = 0; i < outlines.Count; i++)
        for (int j = i + 1; j < outlines.Count; j++)
            if (Touch(outlines[i], outlines[j])) group[Find(i)] = Find(j);
        return Enumerable.Range(0, outlines.Count)
            .GroupBy(Find)
            .OrderBy(g => g.Min())
            .Select(g => g.Select(i => outlines[i]).ToList())
            .ToList();
    }

    private static bool Touch(SolidOutline a, SolidOutline b)
    {
        const float near = 0.05f;
        if (!RectMath.Overlap(RectMath.Grow(a.Bounds, near), b.Bounds)) return false;
        return a.Points.Any(p => b.Contains(p) || b.DistanceToEdge(p) < near)
            || b.Points.Any(p => a.Contains(p) || a.DistanceToEdge(p) < near);
    }

    private static int Fingerprint(IReadOnlyList<Solid> solids, int level)
    {
        var hash = new HashCode();
        hash.Add(level);
        foreach (var s in solids)
        {
            hash.Add(s.Set);
            hash.Add(s.Look);
            foreach (var p in s.Points) hash.Add(p);
        }
        return hash.ToHashCode();
    }
}
