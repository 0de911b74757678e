using System.Numerics;

namespace CloudRunner.Engine.Tests.UI;

/// <summary>A picture stretched by its middle: the pieces must tile the target whatever its size.</summary>
public class NineSliceTests
{
    private static readonly Vector2 Picture = new(100, 60);
    private static readonly NineSlice Slice = new(left: 30, right: 20, bottom: 10, top: 25);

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
        Assert.Equal(w * h, pieces.Sum(p => p.target.width * p.target.height), 2);
        foreach (var (_, t) in pieces)
        {
            Assert.InRange(t.x, x - 1e-4f, x + w);
            Assert.InRange(t.xMax, x, x + w + 1e-4f);
            Assert.InRange(t.y, y - 1e-4f, y + h);
            Assert.InRange(t.yMax, y, y + h + 1e-4f);
            foreach (var (_, other) in pieces)
            {
                if (other == t) continue;
                float across = MathF.Min(t.xMax, other.xMax) - MathF.Max(t.x, other.x);
                float up = MathF.Min(t.yMax, other.yMax) - MathF.Max(t.y, other.y);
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
        foreach (var corner in corners) Assert.Contains(corner, pieces);
        Assert.Contains((new Rect(30, 10, 50, 25), new Rect(30, 10, 670, 465)), pieces);
    }

    [Fact]
    public void A_target_smaller_than_the_insets_shrinks_both_alike_and_drops_the_middle()
    {
        var pieces = Pieces(Slice, Picture, new Rect(0, 0, 25, 60));
        // 25 across for insets of 30 and 20: both shrink by half; the middle column has no room.
        Assert.Equal(6, pieces.Length);
        Assert.Contains((new Rect(0, 0, 30, 10), new Rect(0, 0, 15, 10)), pieces);
        Assert.Contains((new Rect(80, 35, 20, 25), new Rect(15, 35, 10, 25)), pieces);
    }

    [Fact]
    public void Zero_insets_leave_an_axis_whole()
    {
        // Stretched sideways only: three pieces, each the picture's full height.
        var pieces = Pieces(new NineSlice(30, 20, 0, 0), Picture, new Rect(0, 0, 400, 60));
        Assert.Equal(3, pieces.Length);
        Assert.All(pieces, p => Assert.Equal((0f, 60f, 0f, 60f), (p.source.y, p.source.height, p.target.y, p.target.height)));
        Assert.Single(Pieces(new NineSlice(0, 0, 0, 0), Picture, new Rect(0, 0, 400, 90)));
    }
}
