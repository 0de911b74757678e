/*
 * Turns the outline in points into convex shapes for a physics body, and keeps the points it built
 * from so that a later change, even in place, shows up when values are compared.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

/// <summary>A closed, possibly concave outline; split into convex parts for the physics world.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = [];
    // A copy: the array may be changed in place.
    [KeptOnReuse] private Vector2[] _builtPoints = [];

    internal override bool ShapeFieldsChanged() => !points.AsSpan().SequenceEqual(_builtPoints);

    internal override void CreateShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale)
    {
        _builtPoints = (Vector2[])points.Clone();
        var outline = new Vertices(points.Length);
        foreach (var p in points) outline.Add(toBody(offset + p).ToAether());
        // Partitioning and polygon shapes need counter-clockwise order, which the given points or
        // a mirroring toBody may not have.
        if (!outline.IsCounterClockWise()) outline.Reverse();
        var parts = outline.IsConvex() && outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices
            ? [outline]
            : Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, true);
        // A part with fewer than three points encloses no area, so it adds no shape.
        foreach (var part in parts)
            if (part.Count >= 3) shapes.Add(new PolygonShape(part, 1f));
    }
}
