/*
 * Checks that Triangulator splits outlines, convex or notched, into triangles that fill them. Each
 * outline runs in both windings and is judged by geometry rather than by expected indices:
 * triangles must be counter-clockwise, have their centre inside, and add up to the outline's area.
 * Cross and Inside measure that without calling the code under test. AreaPainter then checks the
 * filling through FillPolygon, by summing what reaches it.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.Rendering;

public class TriangulatorTests
{
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "L shape", [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)] },
        { "U shape", [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
        { "comb", [new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 1), new(3, 1), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "star", Star(7, 1f, 0.35f) },
        // Ground as a level draws it: a bumpy top, a notch, a flat bottom with collinear points.
        { "ground", [new(0, -6), new(4, -6), new(8, -6), new(8, 0.2f), new(6.5f, 0.4f), new(6, -0.5f), new(5, -0.5f), new(4.5f, 0.3f), new(2, 0.1f), new(0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_the_outline_exactly_in_either_winding(string name, Vector2[] outline)
    {
        foreach (var points in new[] { outline, outline.Reverse().ToArray() })
        {
            var indices = new List<int>();
            Triangulator.Triangulate(points, indices);

            Assert.True(indices.Count % 3 == 0 && indices.Count > 0, name);
            float covered = 0f;
            for (int i = 0; i < indices.Count; i += 3)
            {
                Vector2 a = points[indices[i]], b = points[indices[i + 1]], c = points[indices[i + 2]];
                // Half the cross product is the signed area, positive for counter-clockwise
                // corners with y up, so a clockwise or flat triangle fails.
                float area = Cross(a, b, c) / 2f;
                Assert.True(area > 0f, $"{name}: triangle {i / 3} is not counter-clockwise");
                // A triangle spanning the notch of the U, such as (1, 1), (2, 1), (1, 3), has its
                // centre in the gap and fails here.
                Assert.True(Inside(points, (a + b + c) / 3f), $"{name}: triangle {i / 3} lies outside the outline");
                covered += area;
            }
            // Overlaps would push the sum above the outline's area and gaps pull it below. Abs is
            // needed because one of the two windings has a negative area.
            Assert.Equal(MathF.Abs(Triangulator.SignedArea(points)), covered, 3);
        }
    }

    [Fact]
    public void Degenerate_outlines_give_no_triangles()
    {
        // Starting with leftovers makes the empty result prove that Triangulate clears the list
        // itself.
        var indices = new List<int> { 7, 7, 7 };
        Triangulator.Triangulate([new(0, 0), new(1, 1)], indices);
        Assert.Empty(indices);
        // Enough points for triangles, but they run out and back along one line and enclose
        // nothing.
        Triangulator.Triangulate([new(0, 0), new(1, 1), new(2, 2), new(1, 1)], indices);
        Assert.Empty(indices);
    }

    [Fact]
    public void FillPolygon_paints_the_concave_area_once()
    {
        var painter = new AreaPainter();
        Vector2[] u = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
        painter.FillPolygon(u, Color.white);
        // The 3 by 3 square less its 1 by 2 notch is 7; area painted twice or inside the notch
        // would give more.
        Assert.Equal(7f, painter.Area, 3);
    }

    /// <summary>
    /// Alternates outer and inner corners at equal angles, counter-clockwise: 7 points give 14
    /// corners.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner) =>
        Enumerable.Range(0, points * 2)
            .Select(i => (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(i * MathF.PI / points), MathF.Sin(i * MathF.PI / points)))
            .ToArray();

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        // Counts the edges crossed by a ray going right from p; an odd count means inside. The
        // first condition skips level edges, so the division is never by zero.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < poly[j].X + (p.Y - poly[j].Y) * (poly[i].X - poly[j].X) / (poly[i].Y - poly[j].Y))
                inside = !inside;
        return inside;
    }

    /// <summary>Adds up the screen area of the triangles it is asked to fill.</summary>
    private sealed class AreaPainter : Painter
    {
        public float Area;

        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Area += MathF.Abs(Cross(a, b, c)) / 2f;
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) { }
    }
}
