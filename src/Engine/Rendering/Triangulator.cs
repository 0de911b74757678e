using System.Buffers;
using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Splits a simple polygon (convex or concave, either winding) into triangles by ear clipping.
/// Meant for outlines drawn once, such as level scenery, so O(n²) per polygon is fine.
/// </summary>
public static class Triangulator
{
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// Replaces the contents of <paramref name="indices"/> with triangles, three indices into
    /// <paramref name="outline"/> each, every triangle counter-clockwise. Collinear and repeated
    /// points are dropped; an outline with fewer than three distinct corners gives no triangles.
    /// </summary>
    public static void Triangulate(ReadOnlySpan<Vector2> outline, List<int> indices)
    {
        indices.Clear();
        int n = outline.Length;
        if (n < 3) return;

        int[] rented = ArrayPool<int>.Shared.Rent(n);
        try
        {
            // Work on a counter-clockwise ring of indices, so a convex corner always turns left.
            var ring = rented.AsSpan(0, n);
            bool ccw = SignedArea(outline) >= 0f;
            for (int i = 0; i < n; i++) ring[i] = ccw ? i : n - 1 - i;
            Clip(outline, ring, indices);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(rented);
        }
    }

    /// <summary>The outline's signed area, positive for counter-clockwise outlines.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            sum += outline[j].X * outline[i].Y - outline[i].X * outline[j].Y;
        return sum / 2f;
    }

    private static void Clip(ReadOnlySpan<Vector2> p, Span<int> ring, List<int> indices)
    {
        int count = ring.Length;
        int misses = 0;
        int i = 0;
        while (count > 3)
        {
            int prev = ring[(i + count - 1) % count], cur = ring[i], next = ring[(i + 1) % count];
            float turn = Cross(p[prev], p[cur], p[next]);

            if (MathF.Abs(turn) <= Epsilon * Scale(p[prev], p[cur], p[next]))
            {
                // A straight or doubled-back corner adds no area: drop it without a triangle.
                Remove(ring, ref count, i);
                misses = 0;
            }
            else if (turn > 0f && IsEar(p, ring[..count], prev, cur, next))
            {
                indices.Add(prev);
                indices.Add(cur);
                indices.Add(next);
                Remove(ring, ref count, i);
                misses = 0;
            }
            else if (++misses > count)
            {
                // Only a self-touching or self-crossing outline gets here; cut the corner anyway
                // rather than loop forever, keeping the triangle counter-clockwise.
                if (turn > 0f) { indices.Add(prev); indices.Add(cur); indices.Add(next); }
                Remove(ring, ref count, i);
                misses = 0;
            }
            else
            {
                i++;
            }
            if (i >= count) i = 0;
        }

        if (count == 3 && Cross(p[ring[0]], p[ring[1]], p[ring[2]]) > Epsilon * Scale(p[ring[0]], p[ring[1]], p[ring[2]]))
        {
            indices.Add(ring[0]);
            indices.Add(ring[1]);
            indices.Add(ring[2]);
        }
    }

    /// <summary>An ear: no other corner of the remaining ring lies inside or on the triangle.</summary>
    private static bool IsEar(ReadOnlySpan<Vector2> p, ReadOnlySpan<int> ring, int prev, int cur, int next)
    {
        Vector2 a = p[prev], b = p[cur], c = p[next];
        foreach (int k in ring)
        {
            if (k == prev || k == cur || k == next) continue;
            var q = p[k];
            // A corner sitting exactly on one of the ear's corners (a pinch) does not block it.
            if (q == a || q == b || q == c) continue;
            if (Cross(a, b, q) >= 0f && Cross(b, c, q) >= 0f && Cross(c, a, q) >= 0f) return false;
        }
        return true;
    }

    private static void Remove(Span<int> ring, ref int count, int at)
    {
        ring[(at + 1)..count].CopyTo(ring[at..]);
        count--;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>The size a cross product is compared against, so the straightness test is scale-free.</summary>
    private static float Scale(Vector2 a, Vector2 b, Vector2 c) => (b - a).LengthSquared() + (c - b).LengthSquared();
}
