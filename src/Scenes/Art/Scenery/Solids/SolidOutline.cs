using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One solid's outline made ready for painting: counter-clockwise, triangulated, with its bounds.
/// Fills can be limited to a convex region, which is how bands, boards and slabs stay inside a
/// concave outline.
/// </summary>
internal sealed class SolidOutline
{
    private const int MaxClipPoints = 32;
    private readonly List<int> _triangles = new();

    public SolidOutline(Vector2[] points, string look)
    {
        Points = Triangulator.SignedArea(points) < 0f ? points.Reverse().ToArray() : points;
        Look = look;
        Triangulator.Triangulate(Points, _triangles);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in Points)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        Bounds = new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public Vector2[] Points { get; }
    public string Look { get; }
    public Rect Bounds { get; }

    public bool Contains(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            Vector2 a = Points[i], b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < b.X + (p.Y - b.Y) * (a.X - b.X) / (a.Y - b.Y)) inside = !inside;
        }
        return inside;
    }

    public float DistanceToEdge(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            Vector2 a = Points[j], ab = Points[i] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>The highest point of the outline straight above or below x, if the outline spans x.</summary>
    public bool TopAt(float x, out float top)
    {
        top = float.MinValue;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            Vector2 a = Points[j], b = Points[i];
            if ((a.X <= x) == (b.X <= x)) continue;
            float y = a.Y + (x - a.X) / (b.X - a.X) * (b.Y - a.Y);
            top = MathF.Max(top, y);
        }
        return top > float.MinValue;
    }

    /// <summary>The highest point of the outline between <paramref name="x0"/> and <paramref name="x1"/>; minus infinity where it has none.</summary>
    public float TopWithin(float x0, float x1)
    {
        if (x1 < Bounds.x || x0 > Bounds.xMax) return float.NegativeInfinity;
        // The top is straight between corners, so its highest point lies at a corner or an end.
        float top = TopAt(x0, out float t0) ? t0 : float.NegativeInfinity;
        if (TopAt(x1, out float t1)) top = MathF.Max(top, t1);
        foreach (var p in Points)
            if (p.X >= x0 && p.X <= x1) top = MathF.Max(top, p.Y);
        return top;
    }

    public bool Overlaps(Rect area) => RectMath.Overlap(Bounds, area);

    /// <summary>Whether the outline itself (not just its bounds) reaches into the area.</summary>
    public bool Touches(Rect area)
    {
        if (!Overlaps(area)) return false;
        if (Contains(area.center)) return true;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
            if (SegmentMeetsRect(Points[j], Points[i], area)) return true;
        return false;
    }

    /// <summary>Liang-Barsky: does any part of the segment lie inside the rectangle?</summary>
    private static bool SegmentMeetsRect(Vector2 a, Vector2 b, Rect r)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        return Clip(-d.X, a.X - r.x) && Clip(d.X, r.xMax - a.X) && Clip(-d.Y, a.Y - r.y) && Clip(d.Y, r.yMax - a.Y);

        bool Clip(float p, float q)
        {
            if (MathF.Abs(p) < 1e-9f) return q >= 0f;
            float t = q / p;
            if (p < 0f) { if (t > t1) return false; t0 = MathF.Max(t0, t); }
            else { if (t < t0) return false; t1 = MathF.Min(t1, t); }
            return true;
        }
    }

    public void Fill(Painter painter, Color color)
    {
        for (int i = 0; i < _triangles.Count; i += 3)
            painter.Triangle(Points[_triangles[i]], Points[_triangles[i + 1]], Points[_triangles[i + 2]], color);
    }

    /// <summary>Fills the part of the outline inside a convex, counter-clockwise region.</summary>
    public void FillWithin(Painter painter, ReadOnlySpan<Vector2> region, Color color)
    {
        var box = BoundsOf(region);
        Span<Vector2> a = stackalloc Vector2[MaxClipPoints];
        Span<Vector2> b = stackalloc Vector2[MaxClipPoints];
        for (int i = 0; i < _triangles.Count; i += 3)
        {
            Vector2 p0 = Points[_triangles[i]], p1 = Points[_triangles[i + 1]], p2 = Points[_triangles[i + 2]];
            if (MathF.Max(p0.X, MathF.Max(p1.X, p2.X)) < box.x || MathF.Min(p0.X, MathF.Min(p1.X, p2.X)) > box.xMax) continue;
            if (MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y)) < box.y || MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y)) > box.yMax) continue;
            a[0] = p0; a[1] = p1; a[2] = p2;
            int n = ClipConvex(a, 3, b, region);
            if (n >= 3) painter.Polygon(a[..n], color);
        }
    }

    public void FillWithin(Painter painter, Rect r, Color color)
    {
        Span<Vector2> quad = [r.min, new(r.xMax, r.y), new(r.xMax, r.yMax), new(r.x, r.yMax)];
        FillWithin(painter, quad, color);
    }

    /// <summary>Draws the edges as a line of the given width with round joins.</summary>
    public void Stroke(Painter painter, float width, Color color)
    {
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            painter.Line(Points[j], Points[i], width, color);
            painter.Circle(Points[i], width / 2, color);
        }
    }

    /// <summary>Sutherland-Hodgman against each edge of the region; the result ends up in <paramref name="poly"/>.</summary>
    private static int ClipConvex(Span<Vector2> poly, int count, Span<Vector2> scratch, ReadOnlySpan<Vector2> region)
    {
        for (int e = 0; e < region.Length && count > 0; e++)
        {
            Vector2 c0 = region[e], c1 = region[(e + 1) % region.Length];
            int outCount = 0;
            for (int i = 0; i < count; i++)
            {
                Vector2 cur = poly[i], prev = poly[(i + count - 1) % count];
                float dc = Side(c0, c1, cur), dp = Side(c0, c1, prev);
                if (dc >= 0f)
                {
                    if (dp < 0f && outCount < MaxClipPoints) scratch[outCount++] = Cut(prev, cur, dp, dc);
                    if (outCount < MaxClipPoints) scratch[outCount++] = cur;
                }
                else if (dp >= 0f && outCount < MaxClipPoints)
                {
                    scratch[outCount++] = Cut(prev, cur, dp, dc);
                }
            }
            scratch[..outCount].CopyTo(poly);
            count = outCount;
        }
        return count;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2 Cut(Vector2 from, Vector2 to, float dFrom, float dTo) => from + (to - from) * (dFrom / (dFrom - dTo));

    private static Rect BoundsOf(ReadOnlySpan<Vector2> pts)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
