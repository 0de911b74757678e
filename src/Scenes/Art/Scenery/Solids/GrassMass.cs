/*
 * Turns a group of touching solid outlines into one painted piece of grassy ground. The
 * constructor does the random work once: from the seed it finds the edges that carry grass, then
 * scatters pebbles, and stores both in lists. Paint only reads those lists, so it can be called
 * for one area after another and they agree where they meet. It works from back to front:
 * outlines, deep earth, bands, pebbles, grass. Bands and grass strips are clipped to a member's
 * outline, while pebbles, end caps and tufts are painted unclipped.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Grass-topped solids that touch each other (ground and the hills standing on it), painted as one
/// mass: a shared outline, earth in bands that follow the surface down, pebbles, and a grass strip
/// with a lighter lip along every upward-facing edge that is not buried inside another member.
/// </summary>
internal sealed class GrassMass : ISolidLook
{
    private const float Column = 0.25f;
    private const float GrassDepth = 0.3f;
    private const float LipDepth = 0.075f;
    private const float PieceLength = 0.3f;
    private const float ScallopRadius = 0.09f;
    private const float ScallopSpacing = 0.2f;

    /// <summary>
    /// The caller's list is kept, not copied, and grass and pebbles are worked out from it once, so
    /// later changes to it would leave them out of date. Its order matters to InsideLater.
    /// </summary>
    private readonly List<SolidOutline> _members;
    private readonly LevelPalette _palette;
    private readonly List<Pebble> _pebbles = new();
    private readonly List<GrassPiece> _pieces = new();
    private readonly List<Tuft> _tufts = new();
    /// <summary>
    /// Side is 1 at the right end of a grassy stretch and -1 at the left, the direction in which
    /// the cap bulges out.
    /// </summary>
    private readonly List<(Vector2 Corner, float Side)> _caps = new();

    public GrassMass(List<SolidOutline> members, LevelPalette palette, uint seed)
    {
        _members = members;
        _palette = palette;
        Bounds = RectMath.Union(members.Select(m => m.Bounds));
        var random = new ArtRandom(seed);
        // Both steps draw from the same random sequence, so swapping them, or adding a draw in the
        // first, moves the pebbles of every seed.
        FindGrass(ref random);
        ScatterPebbles(ref random);
    }

    public Rect Bounds { get; }

    public bool Touches(Rect area)
    {
        var grown = Grow(area);
        foreach (var m in _members)
            if (m.Touches(grown)) return true;
        return false;
    }

    public float TopWithin(float x0, float x1)
    {
        float top = float.NegativeInfinity;
        foreach (var m in _members) top = MathF.Max(top, m.TopWithin(x0, x1));
        return top;
    }

    private readonly record struct Pebble(SolidOutline Member, Vector2 At, float Rx, float Ry, float Shade);

    /// <summary>A short stretch of a top edge, left to right, that carries grass.</summary>
    private readonly record struct GrassPiece(SolidOutline Member, Vector2 Left, Vector2 Right);

    /// <summary>
    /// Lean is the sideways shift per unit of height: 0.35 on a blade 0.19 high moves its tip by
    /// about 0.07.
    /// </summary>
    private readonly record struct Tuft(Vector2 At, float Height, float Lean);

    public void Paint(Painter p, Rect area)
    {
        var pal = _palette;
        // All outlines are stroked before any member is filled, so the fills cover the lines
        // inside the mass and only its outer contour stays.
        foreach (var m in _members)
            if (m.Overlaps(Grow(area))) m.Stroke(p, SolidStyle.OutlineWidth, pal.Outline);
        foreach (var m in _members)
            if (m.Overlaps(Grow(area))) m.Fill(p, pal.EarthDeep);
        PaintBands(p, area);
        PaintPebbles(p, area);
        PaintGrass(p, area);
    }

    // ---- earth ----

    private void PaintBands(Painter p, Rect area)
    {
        var upper = _palette.Earth;
        var middle = Color.Lerp(_palette.Earth, _palette.EarthDeep, 0.5f);
        Span<Vector2> quad = stackalloc Vector2[4];
        // Columns start at a multiple of their width, so areas painted separately sample the
        // surface at the same places and their bands join. An area starting at 3.1 begins at 2.0.
        float start = MathF.Floor((area.x - 1f) / Column) * Column;
        int columns = SolidArt.Steps(start, area.xMax + 1f, Column);
        for (int i = 0; i < columns; i++)
        {
            float x0 = start + i * Column, x1 = x0 + Column;
            bool has0 = Surface(x0, out float s0), has1 = Surface(x1, out float s1);
            // A column with a surface at only one side takes that height for both, so the strip at
            // the end of the mass still gets its bands; the clip cuts off what sticks out.
            if (!has0 && !has1) continue;
            if (!has0) s0 = s1;
            if (!has1) s1 = s0;
            // Band boundaries wave a little, so the layers read as earth rather than stripes.
            float a0 = s0 - UpperDepth(x0), a1 = s1 - UpperDepth(x1);
            // The upper band starts a full unit above the sampled surface, so a bump between two
            // samples is covered too. Below the middle band the deep earth already painted shows
            // through.
            float b0 = s0 - MiddleDepth(x0), b1 = s1 - MiddleDepth(x1);
            Band(p, quad, x0, x1, a0, a1, s0 + 1f, s1 + 1f, upper);
            Band(p, quad, x0, x1, b0, b1, a0, a1, middle);
        }
    }

    private void Band(Painter p, Span<Vector2> quad, float x0, float x1, float bottom0, float bottom1, float top0, float top1, Color color)
    {
        // Corners run counter-clockwise from the lower left. The buffer belongs to the caller and
        // is overwritten on each call.
        quad[0] = new(x0, bottom0);
        quad[1] = new(x1, bottom1);
        quad[2] = new(x1, top1);
        quad[3] = new(x0, top0);
        foreach (var m in _members)
            if (m.Bounds.x <= x1 && m.Bounds.xMax >= x0) m.FillWithin(p, quad, color);
    }

    /// <summary>
    /// Stays between 0.81 and 1.29, while MiddleDepth stays between 2.18 and 2.82, so the two
    /// boundaries can't cross.
    /// </summary>
    private static float UpperDepth(float x) => 1.05f + 0.16f * MathF.Sin(1.7f * x) + 0.08f * MathF.Sin(4.3f * x + 1f);

    private static float MiddleDepth(float x) => 2.5f + 0.22f * MathF.Sin(1.1f * x + 2f) + 0.1f * MathF.Sin(3.7f * x);

    private bool Surface(float x, out float top)
    {
        // The lowest float stands for no surface found, and the result is then false. Where
        // members overlap, the highest top wins, so the bands follow the visible ground.
        top = float.MinValue;
        foreach (var m in _members)
            if (m.TopAt(x, out float t)) top = MathF.Max(top, t);
        return top > float.MinValue;
    }

    private void ScatterPebbles(ref ArtRandom random)
    {
        foreach (var m in _members)
        {
            var b = m.Bounds;
            // A count of attempts, not of pebbles: a box of 5 by 5 gives 22, and the tests below
            // drop some of them.
            int tries = (int)(b.width * b.height * 0.9f);
            for (int i = 0; i < tries; i++)
            {
                var at = new Vector2(random.Range(b.x, b.xMax), random.Range(b.y, b.yMax));
                float rx = random.Range(0.07f, 0.17f), ry = rx * random.Range(0.55f, 0.8f), shade = random.Next();
                if (!Surface(at.X, out float top)) continue;
                // Depth is measured from the top of the whole mass, not of this member. At 4.4
                // deep only draws up to 0.5 pass, at 2.2 draws up to 1.
                float depth = top - at.Y;
                // Fewer pebbles deep down, none in the grass.
                if (depth < GrassDepth + 0.25f || random.Next() * depth > 2.2f) continue;
                // Points come from the bounding box, so they may miss the outline itself. Pebbles
                // aren't clipped, and the distance kept leaves 0.09 between the dark rim and the
                // edge.
                if (!m.Contains(at) || m.DistanceToEdge(at) < rx + 0.12f || InsideLater(m, at)) continue;
                _pebbles.Add(new Pebble(m, at, rx, ry, shade));
            }
        }
    }

    private void PaintPebbles(Painter p, Rect area)
    {
        // A pebble centred just outside the area can still reach into it, so the test uses the
        // grown area.
        var grown = Grow(area);
        foreach (var pb in _pebbles)
        {
            if (!grown.Contains(pb.At)) continue;
            var body = Color.Lerp(_palette.Pebble, _palette.EarthDeep, pb.Shade * 0.45f);
            p.Ellipse(pb.At, pb.Rx + 0.03f, pb.Ry + 0.03f, Color.Lerp(_palette.EarthDeep, _palette.Outline, 0.5f), 16);
            p.Ellipse(pb.At, pb.Rx, pb.Ry, body, 16);
            p.Ellipse(pb.At + new Vector2(-pb.Rx * 0.3f, pb.Ry * 0.3f), pb.Rx * 0.4f, pb.Ry * 0.35f, Color.Lerp(body, Color.white, 0.35f), 10);
        }
    }

    // ---- grass ----

    private void FindGrass(ref ArtRandom random)
    {
        foreach (var m in _members)
        {
            var pts = m.Points;
            int count = pts.Length;
            for (int i = 0; i < count; i++)
            {
                // The outline runs counter-clockwise, so an upward-facing edge goes from right to
                // left: a is its right end and b its left. The modulo joins the last point to the
                // first.
                Vector2 a = pts[i], b = pts[(i + 1) % count];
                if (!IsTop(a, b)) continue;
                // Where the grass runs out at a corner it rolls over the edge.
                if (!IsTop(pts[(i + count - 1) % count], a) && !Buried(a + new Vector2(0.1f, -0.1f), m)) _caps.Add((a, 1f));
                // No cap is needed where the next edge also faces up, as the grass runs on, or
                // where the spot just outside and below the corner lies in another member.
                if (!IsTop(b, pts[(i + 2) % count]) && !Buried(b + new Vector2(-0.1f, -0.1f), m)) _caps.Add((b, -1f));
                // Rounding up keeps pieces no longer than PieceLength: an edge of length 1 becomes
                // four of 0.25.
                int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / PieceLength));
                for (int k = 0; k < n; k++)
                {
                    var from = Vector2.Lerp(a, b, (float)k / n);
                    var to = Vector2.Lerp(a, b, (float)(k + 1) / n);
                    // The middle of the piece decides for all of it. Testing slightly above the
                    // edge keeps the grass where two members' tops are level.
                    if (Buried((from + to) / 2 + new Vector2(0, 0.06f), m)) continue;
                    // The ends are swapped here, because GrassPiece runs left to right.
                    _pieces.Add(new GrassPiece(m, to, from));
                    if (random.Next() < 0.22f)
                        _tufts.Add(new Tuft(Vector2.Lerp(to, from, random.Next()), random.Range(0.11f, 0.19f), random.Range(-0.35f, 0.35f)));
                }
            }
        }
    }

    /// <summary>An edge of a counter-clockwise outline faces up when its outward normal (the edge turned clockwise) does.</summary>
    private static bool IsTop(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        // The left side of the division is the upward part of the outward normal: 1 for a flat
        // top, 0 for a wall, -1 for an underside. The limit of 0.35 admits slopes up to about 69
        // degrees. The length test comes first, so repeated points never divide by zero.
        return len > 1e-4f && -d.X / len >= 0.35f;
    }

    private void PaintGrass(Painter p, Rect area)
    {
        var grown = Grow(area);
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> blob = stackalloc Vector2[10];
        var pal = _palette;
        foreach (var (corner, side) in _caps)
        {
            if (!grown.Contains(corner)) continue;
            // Caps are painted first and unclipped, so they round off the end beyond the outline
            // while the strips cover their inner part.
            var c = corner + new Vector2(side * 0.03f, -GrassDepth / 2);
            p.Circle(c, GrassDepth / 2 + SolidStyle.OutlineWidth / 2, pal.Outline);
            p.Circle(c, GrassDepth / 2, pal.Grass);
        }
        foreach (var g in _pieces)
        {
            if (g.Right.X < grown.x || g.Left.X > grown.xMax) continue;
            Strip(quad, g, GrassDepth);
            g.Member.FillWithin(p, quad, pal.Grass);
        }
        // Scallops hang from the strip's lower edge: a darker row first, so each bump has a shadow.
        foreach (var shadow in (ReadOnlySpan<bool>)[true, false])
        {
            // The whole shadow row is finished before the light one; done piece by piece, a shadow
            // would darken its neighbour's scallop.
            foreach (var g in _pieces)
            {
                if (g.Right.X < grown.x || g.Left.X > grown.xMax) continue;
                // Scallops sit at multiples of the spacing in x, so their rhythm runs on across
                // pieces. A piece from 1.05 to 1.35 has its first at 1.2.
                float start = MathF.Ceiling(g.Left.X / ScallopSpacing) * ScallopSpacing;
                int scallops = SolidArt.Steps(start, g.Right.X, ScallopSpacing);
                for (int i = 0; i < scallops; i++)
                {
                    float x = start + i * ScallopSpacing;
                    float t = (x - g.Left.X) / MathF.Max(g.Right.X - g.Left.X, 1e-4f);
                    float y = g.Left.Y + (g.Right.Y - g.Left.Y) * t - GrassDepth;
                    var c = new Vector2(x, y - (shadow ? 0.035f : 0f));
                    // Wobble lies between 0 and 1, which gives radii from 0.072 to 0.108. It
                    // depends on x alone, so a scallop and its shadow match in size.
                    float r = ScallopRadius * (0.8f + 0.4f * Wobble(x));
                    Circle(blob, c, r);
                    g.Member.FillWithin(p, blob, shadow ? pal.GrassShade : pal.Grass);
                }
            }
        }
        foreach (var g in _pieces)
        {
            if (g.Right.X < grown.x || g.Left.X > grown.xMax) continue;
            Strip(quad, g, LipDepth);
            g.Member.FillWithin(p, quad, pal.GrassLip);
        }
        foreach (var t in _tufts)
            if (grown.Contains(t.At)) PaintTuft(p, t);
    }

    private void PaintTuft(Painter p, Tuft t)
    {
        var pal = _palette;
        // The root sits slightly below the edge so that no gap shows under the blades. Each blade
        // is a dark triangle with a narrower, shorter light one on top.
        var root = t.At - new Vector2(0, 0.02f);
        for (int i = -1; i <= 1; i++)
        {
            float h = t.Height * (i == 0 ? 1f : 0.7f);
            var tip = root + new Vector2(i * 0.07f + t.Lean * h, h);
            p.Triangle(root + new Vector2(i * 0.05f - 0.045f, 0), root + new Vector2(i * 0.05f + 0.045f, 0), tip + new Vector2(0, 0.03f), pal.Outline);
            p.Triangle(root + new Vector2(i * 0.05f - 0.025f, 0), root + new Vector2(i * 0.05f + 0.025f, 0), tip, pal.GrassLip);
        }
    }

    /// <summary>A strip hanging straight down from a piece of edge, a little above it so the clip keeps the edge.</summary>
    private static void Strip(Span<Vector2> quad, GrassPiece g, float depth)
    {
        // The drop is vertical rather than square to the slope, so neighbouring pieces share their
        // sides and leave no wedge at a bend.
        quad[0] = g.Left - new Vector2(0, depth);
        quad[1] = g.Right - new Vector2(0, depth);
        quad[2] = g.Right + new Vector2(0, 0.02f);
        quad[3] = g.Left + new Vector2(0, 0.02f);
    }

    private static void Circle(Span<Vector2> pts, Vector2 c, float r)
    {
        // The span's length sets the number of corners: ten points lie 36 degrees apart.
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    private static float Wobble(float x) => 0.5f + 0.5f * MathF.Sin(x * 7.3f) * MathF.Cos(x * 2.9f);

    private bool Buried(Vector2 p, SolidOutline except)
    {
        // The owner is left out because points near its own edge may lie inside it, which doesn't
        // bury its grass.
        foreach (var m in _members)
            if (m != except && m.Contains(p)) return true;
        return false;
    }

    /// <summary>Where members overlap, only the last one scatters pebbles, so the earth there is not doubly dotted.</summary>
    private bool InsideLater(SolidOutline member, Vector2 p)
    {
        for (int i = _members.IndexOf(member) + 1; i < _members.Count; i++)
            if (_members[i].Contains(p)) return true;
        return false;
    }

    /// <summary>
    /// The margin for outlines, caps and tufts that reach past the solids; without it they would be
    /// cut off where two painted areas meet.
    /// </summary>
    private static Rect Grow(Rect r) => RectMath.Grow(r, SolidStyle.Overhang);
}
