/*
 * Builds one circle and remembers its radius, so a change is noticed before reuse.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
    [KeptOnReuse] private float _builtRadius;

    internal override bool ShapeFieldsChanged() => radius != _builtRadius;

    internal override void CreateShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale)
    {
        _builtRadius = radius;
        // A circle cannot stretch, so the larger axis counts: scale (2, 3) turns radius 0.5 into
        // 1.5.
        shapes.Add(new CircleShape(radius * scale, 1f) { Position = toBody(offset).ToAether() });
    }
}
