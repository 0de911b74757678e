using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// The backdrop and the abyss are left out where the ground hides them, so what the ground's cover
/// claims must lie inside the painted grass, clear of its edge, and the abyss must still fill every
/// gap the ground leaves.
/// </summary>
public class GroundCoverTests
{
    private static Solid Poly(int id, string set, string look, params (float X, float Y)[] points) =>
        new(id, [.. points.Select(p => new Vector2(p.X, p.Y))], set, look);

    /// <summary>
    /// Ground with a pit, a slope and a notch in its surface; a hill overlapping it; an island above
    /// the pit; a wooden box standing on the ground; and ground two levels down beside a step.
    /// </summary>
    private static readonly Solid[] Layout =
    [
        Poly(1, "ground", "grass", (-10, -2), (4, -2), (4, 0), (1.5f, 0.1f), (0.8f, -0.35f), (0.2f, 0.1f), (-10, 0)),
        Poly(2, "ground", "grass", (7, -2), (30, -2), (30, 0.6f), (18, 0.6f), (12, -0.2f), (7, -0.2f)),
        Poly(3, "hill1", "grass", (13, -0.6f), (17, -0.6f), (17, 2.2f), (15.5f, 2.6f), (14, 1.4f)),
        Poly(4, "platform1", "grass", (4.5f, 1.5f), (6.5f, 1.5f), (6.5f, 2), (4.5f, 2)),
        Poly(5, "platform2", "wood", (-6, 0), (-4, 0), (-4, 1.5f), (-6, 1.5f)),
        Poly(6, "ground", "grass", (30, -2), (40, -2), (40, -1), (30, -1)),
    ];

    private static List<GameObject> Build(Solid[] solids)
    {
        List<GameObject> built = null!;
        new HeadlessHost().Load(_ => built = SolidArt.Build(solids, 2));
        return built;
    }

    private static GroundCover Cover(List<GameObject> built) =>
        built.Select(o => o.GetComponent<AbyssArt>()).Single(a => a != null)!.ground!;

    private static bool InsideGrass(Vector2 p) =>
        Layout.Where(s => s.Look == "grass").Any(s => Contains(s.Set == "ground" ? Reached(s.Points) : s.Points, p));

    private static Vector2[] Reached(Vector2[] points)
    {
        float bottom = points.Min(p => p.Y);
        return [.. points.Select(p => p.Y <= bottom + 0.05f ? p with { Y = MathF.Min(p.Y, SolidArt.GroundBottom) } : p)];
    }

    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) && p.X < poly[j].X + (p.Y - poly[j].Y) * (poly[i].X - poly[j].X) / (poly[i].Y - poly[j].Y)) inside = !inside;
        return inside;
    }

    [Fact]
    public void Everything_the_ground_claims_to_hide_lies_inside_the_grass_clear_of_its_edge()
    {
        var cover = Cover(Build(Layout));
        const float width = 0.2f, reach = GroundCover.Margin * 0.99f;
        int claimed = 0;
        for (float x = -12f; x < 42f; x += 0.0731f)
        {
            float hidden = cover.HiddenBelow(x, x + width);
            if (hidden == float.NegativeInfinity) continue;
            claimed++;
            for (float qx = x - reach; qx <= x + width + reach; qx += 0.02f)
            {
                // Coarse down to the bottom, fine near the top, where the surface is.
                for (float qy = SolidArt.GroundBottom + 0.1f; qy < hidden - 0.1f; qy += 0.25f) AssertGround(qx, qy);
                for (float qy = hidden - 0.1f; qy <= hidden + reach; qy += 0.01f) AssertGround(qx, qy);
            }

            void AssertGround(float qx, float qy) =>
                Assert.True(InsideGrass(new Vector2(qx, qy)), $"hidden below {hidden:0.000} between x {x:0.000} and {x + width:0.000}, but ({qx:0.000}, {qy:0.000}) is not ground");
        }
        Assert.True(claimed > 400);
    }

    [Theory]
    [InlineData(-8f, -0.03f)]          // gently sloping ground
    [InlineData(0.8f, -0.40f)]         // the notch's lowest point
    [InlineData(15.5f, 2.51f)]         // the hill's top, joined to the ground it overlaps
    [InlineData(9f, -0.25f)]           // below the hill's foot, ground only
    [InlineData(5.5f, float.NegativeInfinity)]   // the pit, under the island
    [InlineData(-5f, 0f)]             // wood on the ground hides nothing more
    [InlineData(35f, -1.05f)]          // ground a step lower
    [InlineData(45f, float.NegativeInfinity)]    // beyond the level
    public void The_ground_hides_up_to_its_surface_and_nothing_over_gaps(float x, float expected)
    {
        var cover = Cover(Build(Layout));
        Assert.Equal(expected, cover.HiddenBelow(x, x), 0.02f);
    }

    [Fact]
    public void The_abyss_fills_every_gap_once_and_leaves_out_what_the_ground_hides()
    {
        var built = Build(Layout);
        var abyss = built.Select(o => o.GetComponent<AbyssArt>()).Single(a => a != null)!;
        var cover = abyss.ground!;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        var recorder = new SpanRecorder();
        foreach (float cameraX in (ReadOnlySpan<float>)[0f, 6f, 30f])
        {
            camera.transform.position = new(cameraX, 2.59f);
            var view = camera.ViewRect;
            recorder.Spans.Clear();
            abyss.Draw(recorder);

            var spans = recorder.Spans.OrderBy(s => s.X0).ToList();
            for (int i = 1; i < spans.Count; i++) Assert.True(spans[i].X0 >= spans[i - 1].X1 - 1e-4f, "two pieces of the abyss overlap: their fades would darken twice");
            for (float x = view.x + 0.005f; x < view.xMax; x += 0.01f)
                if (cover.HiddenBelow(x, x) < abyss.top) Assert.True(spans.Any(s => s.X0 <= x && x <= s.X1), $"camera at {cameraX}: the abyss leaves x {x:0.00} open");
            // Well inside the ground, nothing of it is drawn.
            Assert.DoesNotContain(spans, s => s.X1 > cameraX - 6f && s.X0 < cameraX - 5f);
        }
    }

    /// <summary>Records the x extents of what is drawn; the painter's space is the screen's, here the world's.</summary>
    private sealed class SpanRecorder : Painter
    {
        public readonly List<(float X0, float X1)> Spans = new();

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)));
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) => Add(MathF.Min(a.X, d.X), MathF.Max(b.X, c.X));
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) { }

        // A piece's fade and its dark rectangle below are one span.
        private void Add(float x0, float x1)
        {
            if (!Spans.Contains((x0, x1))) Spans.Add((x0, x1));
        }
    }
}
