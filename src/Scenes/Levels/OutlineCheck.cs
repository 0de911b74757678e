using System.Numerics;

namespace CloudRunner.Scenes.Levels;

/// <summary>
/// Makes a solid's outline one the physics can split into convex parts: points on a straight line
/// between their neighbours are dropped (the splitter recurses without end on them and overflows the
/// stack), and an outline that crosses or touches itself, or has an edge shorter than
/// <see cref="LevelLimits.MinEdge"/>, is refused.
/// </summary>
internal static class OutlineCheck
{
    // Sine of the angle under which a corner counts as straight.
    private const double Straight = 1e-3;

    /// <summary>The outline without its straight-through points, or what is wrong with it.</summary>
    public static Vector2[] Simplify(Vector2[] points, out string? problem)
    {
        var outline = DropStraightPoints(points);
        problem = outline.Count < 3 ? $"has {outline.Count} points off a straight line; a solid needs at least 3" : Fault(outline);
        return outline.ToArray();
    }

    private static List<Vector2> DropStraightPoints(Vector2[] points)
    {
        var list = points.ToList();
        for (int i = 0; i < list.Count && list.Count >= 3; i++)
        {
            Vector2 before = list[(i + list.Count - 1) % list.Count], at = list[i], after = list[(i + 1) % list.Count];
            Vector2 u = at - before, v = after - at;
            if (Math.Abs(Cross(u, v)) <= Straight * u.Length() * v.Length())
            {
                list.RemoveAt(i);
                i = Math.Max(-1, i - 2); // the neighbours' corners have changed
            }
        }
        return list;
    }

    private static string? Fault(List<Vector2> p)
    {
        int n = p.Count;
        for (int i = 0; i < n; i++)
            if (Vector2.Distance(p[i], p[(i + 1) % n]) < LevelLimits.MinEdge)
                return $"has an edge shorter than {LevelLimits.MinEdge} units at point {i}";
        for (int i = 0; i < n; i++)
        for (int j = i + 2; j < n; j++)
        {
            if (i == 0 && j == n - 1) continue; // neighbours share a point
            if (Meet(p[i], p[(i + 1) % n], p[j], p[(j + 1) % n]))
                return $"crosses itself (edges from point {i} and from point {j})";
        }
        return null;
    }

    private static double Cross(Vector2 u, Vector2 v) => (double)u.X * v.Y - (double)u.Y * v.X;

    private static double Side(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a);

    /// <summary>Whether segments ab and cd cross or touch.</summary>
    private static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double s1 = Side(a, b, c), s2 = Side(a, b, d), s3 = Side(c, d, a), s4 = Side(c, d, b);
        if (s1 * s2 < 0 && s3 * s4 < 0) return true;
        return (s1 == 0 && Within(a, b, c)) || (s2 == 0 && Within(a, b, d)) || (s3 == 0 && Within(c, d, a)) || (s4 == 0 && Within(c, d, b));
    }

    private static bool Within(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);
}
