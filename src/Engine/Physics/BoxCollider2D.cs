/*
 * Turns a size and offset into one four-cornered polygon, and remembers the size built so that a
 * later change rules out reusing the old shape.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;
    [KeptOnReuse] private Vector2 _builtSize;

    internal override bool ShapeFieldsChanged() => size != _builtSize;

    internal override void CreateShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale)
    {
        _builtSize = size;
        // Corners lie half the size from offset: size (2, 1) spans -1 to 1 across and -0.5 to 0.5
        // up.
        var h = size / 2;
        var v = new Vertices(4)
        {
            toBody(offset + new Vector2(-h.X, -h.Y)).ToAether(),
            toBody(offset + new Vector2(h.X, -h.Y)).ToAether(),
            toBody(offset + new Vector2(h.X, h.Y)).ToAether(),
            toBody(offset + new Vector2(-h.X, h.Y)).ToAether(),
        };
        shapes.Add(new PolygonShape(v, 1f));
    }
}
