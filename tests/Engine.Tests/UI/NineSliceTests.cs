/*
 * Checks how NineSlice cuts a picture into up to nine pieces and lays them over a target
 * rectangle. The geometry tests call Pieces through a helper and compare source and target
 * rectangles: full coverage, unscaled corners, shrunken insets, and rows or columns that vanish
 * when they have no size. The last test goes through Draw instead, with a painter that records its
 * calls, to see when the middle is filled with a flat colour rather than sampled from the picture.
 * Rectangles have y going up, so the bottom inset starts at y 0.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.UI;

/// <summary>A picture stretched by its middle: the pieces must tile the target whatever its size.</summary>
public class NineSliceTests
{
    private static readonly Vector2 Picture = new(100, 60);
    /// <summary>
    /// Leaves a middle of 50 by 25 in the picture: 100 - 30 - 20 across and 60 - 10 - 25 up. The
    /// expected rectangles below follow from these numbers.
    /// </summary>
    private static readonly NineSlice Slice = new(left: 30, right: 20, bottom: 10, top: 25);

    /// <summary>
    /// Pieces fills the buffer from the front and returns how many it wrote. Cutting the array to
    /// that count keeps unused entries out of the checks.
    /// </summary>
    private static (Rect source, Rect target)[] Pieces(NineSlice slice, Vector2 picture, Rect target)
    {
        var pieces = new (Rect, Rect)[9];
        return pieces[..slice.Pieces(picture, target, pieces)];
    }

    // Larger than the picture, the picture's own size, narrower than both insets, lower than both,
    // fractional, and a target of nothing at all.
    [Theory]
    [InlineData(5, -3, 720, 500)]
    [InlineData(0, 0, 100, 60)]
    [InlineData(10, 10, 31, 400)]
    [InlineData(10, 10, 400, 17.5f)]
    [InlineData(0.25f, 7.75f, 123.4f, 56.7f)]
    [InlineData(3, 3, 0, 0)]
    public void Pieces_cover_the_target_exactly_without_gaps_or_overlaps(float x, float y, float w, float h)
    {
        var target = new Rect(x, y, w, h);
        var pieces = Pieces(Slice, Picture, target);
        // The area sum catches gaps, and the loop below catches overlaps and pieces outside the
        // target; neither would be enough alone.
        Assert.Equal(w * h, pieces.Sum(p => p.target.width * p.target.height), 2);
        foreach (var (_, t) in pieces)
        {
            Assert.InRange(t.x, x - 1e-4f, x + w);
            Assert.InRange(t.xMax, x, x + w + 1e-4f);
            Assert.InRange(t.y, y - 1e-4f, y + h);
            Assert.InRange(t.yMax, y, y + h + 1e-4f);
            foreach (var (_, other) in pieces)
            {
                // A piece is not compared with itself, which is recognised by an equal rectangle.
                if (other == t) continue;
                float across = MathF.Min(t.xMax, other.xMax) - MathF.Max(t.x, other.x);
                float up = MathF.Min(t.yMax, other.yMax) - MathF.Max(t.y, other.y);
                // The shared extent is negative for pieces that lie apart and about zero for
                // neighbours that share an edge. Only a positive extent on both axes is an
                // overlap, with a small allowance for rounding.
                Assert.False(across > 1e-4f && up > 1e-4f, $"{t} overlaps {other}");
            }
        }
        // Every source lies inside the picture.
        Assert.All(pieces, p => Assert.True(p.source.x >= 0 && p.source.y >= 0 && p.source.xMax <= Picture.X && p.source.yMax <= Picture.Y));
    }

    [Fact]
    public void Corners_keep_their_size_and_place_while_the_middle_takes_the_rest()
    {
        var pieces = Pieces(Slice, Picture, new Rect(0, 0, 720, 500));
        Assert.Equal(9, pieces.Length);
        (Rect source, Rect target)[] corners =
        [
            (new Rect(0, 0, 30, 10), new Rect(0, 0, 30, 10)),
            (new Rect(80, 0, 20, 10), new Rect(700, 0, 20, 10)),
            (new Rect(0, 35, 30, 25), new Rect(0, 475, 30, 25)),
            (new Rect(80, 35, 20, 25), new Rect(700, 475, 20, 25)),
        ];
        // The far corners start at 100 - 20 = 80 and 60 - 25 = 35 in the picture, and at 720 - 20
        // = 700 and 500 - 25 = 475 in the target, each with its size unchanged.
        foreach (var corner in corners) Assert.Contains(corner, pieces);
        // The middle takes what the insets leave: 720 - 50 = 670 across and 500 - 35 = 465 up.
        Assert.Contains((new Rect(30, 10, 50, 25), new Rect(30, 10, 670, 465)), pieces);
    }

    [Fact]
    public void A_target_smaller_than_the_insets_shrinks_both_alike_and_drops_the_middle()
    {
        var pieces = Pieces(Slice, Picture, new Rect(0, 0, 25, 60));
        // 25 across for insets of 30 and 20: both shrink by half; the middle column has no room.
        Assert.Equal(6, pieces.Length);
        // Only the width shrinks, 30 to 15 here and 20 to 10 below. The height of 60 has room for
        // both insets, so 10 and 25 stay, and the source is still the whole corner.
        Assert.Contains((new Rect(0, 0, 30, 10), new Rect(0, 0, 15, 10)), pieces);
        Assert.Contains((new Rect(80, 35, 20, 25), new Rect(15, 35, 10, 25)), pieces);
    }

    [Fact]
    public void Zero_insets_leave_an_axis_whole()
    {
        // Stretched sideways only: three pieces, each the picture's full height.
        var pieces = Pieces(new NineSlice(30, 20, 0, 0), Picture, new Rect(0, 0, 400, 60));
        Assert.Equal(3, pieces.Length);
        // Without bottom and top insets those rows have no height and drop out, so the one row
        // left reads the picture from 0 to 60.
        Assert.All(pieces, p => Assert.Equal((0f, 60f, 0f, 60f), (p.source.y, p.source.height, p.target.y, p.target.height)));
        // With no insets on either axis, a single piece stretches the whole picture.
        Assert.Single(Pieces(new NineSlice(0, 0, 0, 0), Picture, new Rect(0, 0, 400, 90)));
    }

    /// <summary>
    /// Records instead of painting: picture pieces by their source rectangle, which tells them
    /// apart, and flat fills as triangles. The remaining overrides do nothing.
    /// </summary>
    private sealed class DrawLog : Painter
    {
        public readonly List<Rect> Parts = new();
        public readonly List<(Vector2 a, Vector2 b, Vector2 c, Color color)> Triangles = new();
        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangles.Add((a, b, c, color));
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) => Parts.Add(source);
    }

    // An opaque tint fills the flat middle instead of sampling it; a see-through one, or a slice that
    // stretches one way only (its middle column is the picture's whole height), draws every piece.
    [Theory]
    [InlineData(1f, 30, 20, 10, 25, 8, true)]
    [InlineData(0.5f, 30, 20, 10, 25, 9, false)]
    [InlineData(1f, 30, 20, 0, 0, 3, false)]
    public void A_flat_middle_is_filled_with_its_colour_only_where_that_looks_the_same(float alpha, float l, float r, float b, float t, int parts, bool filled)
    {
        var fill = Color.Hex(0x3B6FB6);
        var tint = new Color(1f, 0.5f, 1f, alpha);
        var log = new DrawLog();
        new NineSlice(l, r, b, t) { middle = fill }.Draw(log, new Sprite("face", 100, 60, _ => { }), new Rect(0, 0, 720, 500), tint);
        Assert.Equal(parts, log.Parts.Count);
        // A filled rectangle reaches the painter as two triangles, and the eight picture pieces
        // are then the nine without the middle.
        Assert.Equal(filled ? 2 : 0, log.Triangles.Count);
        if (!filled) return;
        Assert.DoesNotContain(new Rect(30, 10, 50, 25), log.Parts);
        // The fill must be tinted as the pieces around it are, or the middle would stand out from
        // them.
        Assert.All(log.Triangles, tri => Assert.Equal(fill * tint, tri.color));
        // The two triangles cover the middle's target, 670 by 465 from (30, 10).
        float area = log.Triangles.Sum(tri => MathF.Abs((tri.b.X - tri.a.X) * (tri.c.Y - tri.a.Y) - (tri.b.Y - tri.a.Y) * (tri.c.X - tri.a.X)) / 2);
        Assert.Equal(670f * 465f, area, 1);
        // The area alone does not say where the triangles are; this holds their corners to the
        // middle's target, 30..700 by 10..475.
        Assert.All(log.Triangles, tri => Assert.All(new[] { tri.a, tri.b, tri.c }, p => Assert.True(p.X is >= 30 and <= 700 && p.Y is >= 10 and <= 475)));
    }
}
