/*
 * Draws each chunk of a small ground layout into a recorder and compares the recorded sprite parts
 * with the solids' outlines. The scene is loaded first, with a camera over the pit, because the
 * checks are limited to the columns inside that camera's view. For each chunk, PartRecorder turns
 * the parts into world rectangles, the test checks their scale against the whole sprite, and
 * TopNear supplies the height they must reach at each sampled x.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// Ground pieces are drawn in strips cut to what they paint. Each strip must reach as high as the
/// outlines under it and their decorations can, sample the texture where the whole piece would, and
/// leave out the air over a pit.
/// </summary>
public class SolidChunkStripsTests
{
    /// <summary>
    /// In world units, and used both ways: sideways as the reach of TopNear, and upwards as the
    /// height added to what it finds.
    /// </summary>
    private const float Overhang = 0.4f;

    /// <summary>
    /// The pit lies between x 3 and 8, a hill peaks at 1.8 over x -6, and a wooden box stands on
    /// the right-hand ground.
    /// </summary>
    private static readonly Solid[] Layout =
    [
        new(1, [new(-12, -2), new(3, -2), new(3, 0.2f), new(-4, 0f), new(-6, 1.8f), new(-8, 0.1f), new(-12, 0.1f)], "ground", "grass"),
        new(2, [new(8, -2), new(30, -2), new(30, 0), new(8, 0)], "ground", "grass"),
        new(3, [new(13, 0), new(16, 0), new(16, 0.6f), new(13, 0.6f)], "platform1", "wood"),
    ];

    [Fact]
    public void Strips_reach_over_everything_the_ground_paints_and_leave_out_the_air_over_a_pit()
    {
        List<SolidChunkArt> chunks = null!;
        var host = new HeadlessHost();
        host.Load(_ =>
        {
            chunks = [.. SolidArt.Build(Layout, 5).Select(o => o.GetComponent<SolidChunkArt>()).OfType<SolidChunkArt>()];
            var camera = new GameObject("Main Camera");
            camera.transform.position = new(5f, 2.59f);
            camera.AddComponent<Camera>().orthographicSize = 5f;
        });
        var view = Camera.main!.ViewRect;
        var painter = new PartRecorder();
        foreach (var chunk in chunks)
        {
            painter.Parts.Clear();
            // Must be set before Draw, since the parts arrive relative to the chunk's own
            // position.
            painter.SetBase(chunk.transform.position);
            chunk.Draw(painter);
            var area = new Rect(chunk.transform.position.X, chunk.transform.position.Y, chunk.width, chunk.height);
            // World units per texture pixel. At 0.02, a part whose source starts at pixel 100 must
            // be placed 2 units from the chunk's left edge.
            float sx = chunk.width / chunk.sprite!.width, sy = chunk.height / chunk.sprite.height;
            foreach (var (source, place) in painter.Parts)
            {
                // The part's place is its source's, scaled as the whole piece is.
                Assert.Equal(source.x * sx, place.x - area.x, 1e-3f);
                Assert.Equal(source.y * sy, place.y - area.y, 1e-3f);
                Assert.Equal(source.width * sx, place.width, 1e-3f);
                Assert.Equal(source.height * sy, place.height, 1e-3f);
            }
            for (float x = MathF.Max(area.x, view.x) + 0.01f; x < MathF.Min(area.xMax, view.xMax); x += 0.05f)
            {
                float top = Layout.Select(s => TopNear(s, x)).Max();
                // With no part over this column the result is negative infinity, which fails the
                // height check and is just what the pit check wants.
                float drawnTo = painter.Parts.Where(p => p.Place.x <= x && x <= p.Place.xMax).Select(p => p.Place.yMax).DefaultIfEmpty(float.NegativeInfinity).Max();
                // At x 3.2, past the pit's left wall, TopNear still finds about 0.2, so the strip
                // must reach about 0.6. The chunk's own top caps the demand.
                if (top > float.NegativeInfinity) Assert.True(drawnTo >= MathF.Min(area.yMax, top + Overhang), $"at x {x:0.00} the piece is drawn up to {drawnTo:0.00}, below what it may paint ({top + Overhang:0.00})");
                // This range stays a full unit from both walls, farther than Overhang, so no
                // decoration can excuse a strip here.
                if (x is > 4f and < 7f) Assert.True(drawnTo == float.NegativeInfinity, $"the air over the pit is drawn at x {x:0.00}");
            }
        }
    }

    /// <summary>The highest point of a solid's outline within the decorations' reach of x.</summary>
    private static float TopNear(Solid s, float x)
    {
        float top = float.NegativeInfinity;
        for (float at = x - Overhang; at <= x + Overhang; at += 0.01f)
            for (int i = 0, j = s.Points.Length - 1; i < s.Points.Length; j = i++)
            {
                Vector2 a = s.Points[j], b = s.Points[i];
                // Skips edges that do not cross this x. Vertical edges are skipped too, so the
                // division below never meets a zero width.
                if ((a.X <= at) == (b.X <= at)) continue;
                // Interpolates along the edge: from (-4, 0) to (-6, 1.8), x -5 is halfway and
                // gives 0.9. Lower edges are crossed as well, but the maximum discards them.
                top = MathF.Max(top, a.Y + (at - a.X) / (b.X - a.X) * (b.Y - a.Y));
            }
        // Stays at negative infinity when no outline comes within reach, which tells the caller to
        // demand nothing.
        return top;
    }

    /// <summary>Records each sprite part drawn, in world units (the base only moves the origin).</summary>
    private sealed class PartRecorder : Painter
    {
        private Vector2 _origin;
        public readonly List<(Rect Source, Rect Place)> Parts = new();

        public void SetBase(Vector2 origin) => _origin = origin;

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;

        /// <summary>
        /// Moves the corners by the chunk's origin and keeps their differences as the size, so a
        /// place can be compared directly with the chunk's area and the view.
        /// </summary>
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) =>
            Parts.Add((source, new Rect(_origin.X + bottomLeft.X, _origin.Y + bottomLeft.Y, topRight.X - bottomLeft.X, topRight.Y - bottomLeft.Y)));
    }
}
