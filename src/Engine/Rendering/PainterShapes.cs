using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>Shapes built on the painter's primitives that need more than one convex fill.</summary>
public static class PainterShapes
{
    [ThreadStatic] private static List<int>? _indices;

    /// <summary>Fills a simple polygon of any shape (concave too), in the painter's local space.</summary>
    public static void FillPolygon(this Painter painter, ReadOnlySpan<Vector2> outline, Color color)
    {
        var indices = _indices ??= new List<int>();
        Triangulator.Triangulate(outline, indices);
        for (int i = 0; i + 2 < indices.Count; i += 3)
            painter.Triangle(outline[indices[i]], outline[indices[i + 1]], outline[indices[i + 2]], color);
    }
}
