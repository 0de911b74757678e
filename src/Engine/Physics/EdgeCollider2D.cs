using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

/// <summary>An open line of segments: walkable tops of clouds and ground without ghost bumps.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];
    // A copy: the array may be changed in place.
    [KeptOnReuse] private Vector2[] _builtPoints = [];

    internal override bool ShapeFieldsChanged() => !points.AsSpan().SequenceEqual(_builtPoints);

    internal override void CreateShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale)
    {
        _builtPoints = (Vector2[])points.Clone();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var edge = new EdgeShape(toBody(offset + points[i]).ToAether(), toBody(offset + points[i + 1]).ToAether());
            if (i > 0) { edge.HasVertex0 = true; edge.Vertex0 = toBody(offset + points[i - 1]).ToAether(); }
            if (i + 2 < points.Length) { edge.HasVertex3 = true; edge.Vertex3 = toBody(offset + points[i + 2]).ToAether(); }
            shapes.Add(edge);
        }
    }
}
