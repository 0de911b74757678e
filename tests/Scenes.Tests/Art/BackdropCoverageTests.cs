using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// The sky and the three parallax layers are drawn in strips cut to what each paints and to what the
/// layers in front, the abyss and the ground hide. For every screen column, each picture must still cover all
/// it paints there that nothing in front hides, worked out here column by column from the tiles'
/// profiles; and every strip must sample its tile exactly where drawing the tile whole would.
/// </summary>
public class BackdropCoverageTests
{
    private const float PixelsPerUnit = 72f, HalfHeight = 5f, Tolerance = 0.05f;
    private static readonly ParallaxLayer[] FrontToBack = [ParallaxLayer.Near, ParallaxLayer.Mid, ParallaxLayer.Far];

    public static TheoryData<int, float, float> Views()
    {
        var views = new TheoryData<int, float, float>();
        for (int level = 1; level <= 7; level++)
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0f, 2.59f), (37.3f, 2.59f), (151.9f, 2.59f), (612.4f, 6.2f)])
                views.Add(level, x, y);
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_backdrop_picture_draws_all_it_shows_where_nothing_in_front_hides_it(int level, float cameraX, float cameraY)
    {
        var host = new HeadlessHost();
        List<GameObject> backdrop = null!;
        AbyssArt abyss = null!;
        host.Load(_ =>
        {
            var camera = new GameObject("Main Camera");
            camera.transform.position = new(cameraX, cameraY);
            camera.AddComponent<Camera>().orthographicSize = HalfHeight;
            backdrop = Backdrop.Build(level, camera);
            abyss = SolidArt.Build(Ground(), level).Select(o => o.GetComponent<AbyssArt>()).Single(a => a != null)!;
        });
        host.Run(3);
        // The abyss and the ground stay drawn: they hide the near layer's fill. Their shapes are not parts of the backdrop.
        var renderers = backdrop.Select(o => o.GetComponent<Renderer>()!).ToList();
        var view = new Rect(cameraX - HalfHeight * 16 / 9, cameraY - HalfHeight, HalfHeight * 32 / 9, 2 * HalfHeight);

        foreach (var layer in FrontToBack)
        {
            var art = backdrop.Select(o => o.GetComponent<ParallaxLayerArt>()).Single(a => a?.layer == layer)!;
            var drawn = DrawOnly(art, renderers);
            string tile = $"{layer} layer {level}";
            foreach (var part in drawn.Where(p => p.Sprite == tile)) AssertSamplesTheWholeTile(part, level, layer, cameraX, view);
            AssertCovers(drawn.Where(p => p.Sprite == tile || p.Sprite == null), view, layer.ToString(), x =>
            {
                var (top, _) = Tile(level, layer, cameraX, x);
                float below = layer == ParallaxLayer.Near ? abyss.OpaqueBelow : ParallaxLayerArt.DefaultBottom(layer);
                return (MathF.Max(below, HiddenBelow(level, layer, cameraX, x, abyss)), top);
            });
        }

        var sky = DrawOnly(backdrop[0].GetComponent<SkyArt>()!, renderers);
        AssertCovers(sky.Where(p => p.Sprite == null || p.Sprite.StartsWith("stars", StringComparison.Ordinal) || p.Sprite.StartsWith("storm", StringComparison.Ordinal)),
            view, "sky", x => (HiddenBelow(level, null, cameraX, x, abyss), float.PositiveInfinity));
    }

    /// <summary>
    /// Ground along all the views with a pit every 12 units, its surface rolling between y -0.2 and
    /// 0.6, and a hill on every third piece that rises above the near layer.
    /// </summary>
    private static List<Solid> Ground()
    {
        var solids = new List<Solid>();
        for (int k = 0; k < 62; k++)
        {
            float x0 = -30f + k * 12f, x1 = x0 + 9f;
            solids.Add(new(2 * k, [new(x0, -2), new(x1, -2), new(x1, 0.6f * (k % 3) / 2), new(x0 + 4.5f, 0.2f), new(x0, -0.2f)], "ground", "grass"));
            if (k % 3 == 1) solids.Add(new(2 * k + 1, [new(x0 + 2, -0.5f), new(x0 + 7, -0.5f), new(x0 + 5, 3.5f)], "hill1", "grass"));
        }
        return solids;
    }

    /// <summary>The top of a layer's tile at world x and how far up it is opaque there (minus infinity if not at all), from its strip's profile.</summary>
    private static (float Top, float OpaqueTop) Tile(int level, ParallaxLayer layer, float cameraX, float x)
    {
        var profile = ParallaxLayerArt.Profile(level, layer);
        float w = ParallaxLayerArt.TileWidth(layer), perPixel = w / profile.Width, bottom = ParallaxLayerArt.DefaultBottom(layer);
        float along = x - cameraX * ParallaxLayerArt.ParallaxEffect(layer);
        int strip = (int)((along - MathF.Floor(along / w) * w) / perPixel) / profile.StripWidth;
        float opaque = profile.OpaqueTop(strip);
        return (bottom + profile.Top(strip) * perPixel, opaque > 0 ? bottom + opaque * perPixel : float.NegativeInfinity);
    }

    /// <summary>
    /// How high everything in front of <paramref name="behind"/> (all three layers for the sky) hides
    /// at world x: the abyss's floor, the ground standing on it, the near layer that fills below
    /// itself, then each farther layer that stands on what is hidden already.
    /// </summary>
    private static float HiddenBelow(int level, ParallaxLayer? behind, float cameraX, float x, AbyssArt abyss)
    {
        float reach = abyss.OpaqueBelow;
        if (SolidArt.GroundBottom <= reach) reach = MathF.Max(reach, abyss.ground!.HiddenBelow(x, x));
        foreach (var layer in FrontToBack)
        {
            if (layer == behind) break;
            var (_, opaqueTop) = Tile(level, layer, cameraX, x);
            if (layer == ParallaxLayer.Near) reach = MathF.Max(reach, MathF.Max(opaqueTop, ParallaxLayerArt.DefaultBottom(layer)));
            else if (ParallaxLayerArt.DefaultBottom(layer) <= reach) reach = MathF.Max(reach, opaqueTop);
        }
        return reach;
    }

    private static List<Part> DrawOnly(Renderer only, List<Renderer> all)
    {
        foreach (var r in all) r.enabled = r == only;
        var painter = new PartRecorder();
        GameLoop.Draw(painter);
        foreach (var r in all) r.enabled = true;
        return painter.Parts;
    }

    /// <summary>At every screen column, the parts drawn cover the world heights from <paramref name="shown"/>'s bottom to its top, within the view.</summary>
    private static void AssertCovers(IEnumerable<Part> parts, Rect view, string what, Func<float, (float Bottom, float Top)> shown)
    {
        var all = parts.ToList();
        var runs = new List<(float Lo, float Hi)>();
        for (int column = 0; column < 1280; column++)
        {
            float sx = column + 0.5f;
            var (bottom, top) = shown(view.x + sx / PixelsPerUnit);
            // Screen y grows downwards: the shown part's top is its smaller y.
            float from = ScreenY(view, MathF.Min(top, view.yMax)), to = ScreenY(view, MathF.Max(bottom, view.y));
            if (from >= to) continue;
            runs.Clear();
            foreach (var p in all) if (p.Left <= sx && sx <= p.Right) runs.Add((p.Top, p.Bottom));
            runs.Sort((a, b) => a.Lo.CompareTo(b.Lo));
            float reach = from;
            foreach (var (lo, hi) in runs)
                if (lo <= reach + Tolerance) reach = MathF.Max(reach, hi);
            Assert.True(reach >= to - Tolerance, $"{what}: column {column} is drawn only down to screen y {reach:0.00}, not to {to:0.00} (from {from:0.00})");
        }
    }

    /// <summary>A strip's place and its source in the tile agree with the tile drawn whole, so the texture is sampled the same.</summary>
    private static void AssertSamplesTheWholeTile(Part part, int level, ParallaxLayer layer, float cameraX, Rect view)
    {
        var profile = ParallaxLayerArt.Profile(level, layer);
        float w = ParallaxLayerArt.TileWidth(layer), perPixel = w / profile.Width;
        float left = view.x + part.Left / PixelsPerUnit, bottom = view.yMax - part.Bottom / PixelsPerUnit;
        float tiles = (left - cameraX * ParallaxLayerArt.ParallaxEffect(layer) - part.Source.x * perPixel) / w;
        Assert.Equal(MathF.Round(tiles), tiles, 1e-3f);
        Assert.Equal(ParallaxLayerArt.DefaultBottom(layer) + part.Source.y * perPixel, bottom, 1e-3f);
        Assert.Equal(part.Source.width * perPixel, (part.Right - part.Left) / PixelsPerUnit, 1e-3f);
        Assert.Equal(part.Source.height * perPixel, (part.Bottom - part.Top) / PixelsPerUnit, 1e-3f);
    }

    private static float ScreenY(Rect view, float worldY) => (view.yMax - worldY) * PixelsPerUnit;

    /// <summary>A drawn rectangle in screen pixels (y down); a sprite part, or a gradient when <see cref="Sprite"/> is null.</summary>
    private sealed record Part(string? Sprite, Rect Source, float Left, float Right, float Top, float Bottom);

    private sealed class PartRecorder : Painter
    {
        public readonly List<Part> Parts = new();

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;

        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top)
        {
            if (bottom.a < 1f || top.a < 1f) return;
            Parts.Add(new Part(null, default, MathF.Min(a.X, d.X), MathF.Max(b.X, c.X), MathF.Min(c.Y, d.Y), MathF.Max(a.Y, b.Y)));
        }

        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) =>
            Parts.Add(new Part(sprite.name, source, bottomLeft.X, topRight.X, topRight.Y, bottomLeft.Y));
    }
}
