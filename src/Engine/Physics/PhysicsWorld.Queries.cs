/*
 * Answers overlap and ray queries by handing Aether a cached callback and passing the mask and the
 * result through static fields. Each query sets its fields, runs the callback for the fixtures
 * Aether finds, and reads the answer back, so a query must not start inside another's callback or
 * on a second thread. The callback's return value tells Aether whether to go on, stop or shorten
 * the ray.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

// Queries: circle overlap and ray cast against a layer mask, through cached callbacks and reused
// shapes, since the ground checks run every frame.
internal static partial class PhysicsWorld
{
    private static readonly CircleShape QueryCircle = new(1f, 1f);
    private static int _queryMask;
    private static Collider2D? _queryHit;
    private static ATransform _queryTransform;
    private static readonly QueryReportFixtureDelegate OverlapCallback = OverlapFixture;

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int mask)
    {
        QueryCircle.Radius = radius;
        _queryMask = mask;
        _queryHit = null;
        // The circle shape stays at its own origin, and this unrotated transform carries it to the
        // queried point.
        _queryTransform = new ATransform(point.ToAether(), Complex.One);
        var box = new AABB(new AVector2(point.X - radius, point.Y - radius), new AVector2(point.X + radius, point.Y + radius));
        // The box only narrows the candidates; a fixture near a corner of it can still miss the
        // circle, so the callback tests the real shape.
        _world.QueryAABB(OverlapCallback, ref box);
        return _queryHit;
    }

    private static bool OverlapFixture(Fixture fixture)
    {
        // A fixture's category is the bit of its layer: layer 3 is 8, which mask 12 selects and
        // mask 4 does not. Returning true moves on to the next fixture.
        if (fixture.Tag is not Collider2D c || ((int)fixture.CollisionCategories & _queryMask) == 0) return true;
        fixture.Body.GetTransform(out var xf);
        if (!CircleTouches(fixture.Shape, ref xf)) return true;
        _queryHit = c;
        // False ends the query, so the result is the first touching fixture Aether visits, not
        // necessarily the nearest.
        return false;
    }

    private static Manifold _queryManifold;

    /// <summary>Whether the query circle touches the shape. Uses the shapes' own contact tests, which
    /// (unlike <see cref="Collision.TestOverlap"/>) build nothing on the heap: the ground check runs every frame.</summary>
    private static bool CircleTouches(Shape shape, ref ATransform xf)
    {
        // The manifold is shared between tests, so the count starts at zero and any point found
        // belongs to this shape.
        _queryManifold.PointCount = 0;
        switch (shape)
        {
            case CircleShape circle: Collision.CollideCircles(ref _queryManifold, circle, ref xf, QueryCircle, ref _queryTransform); break;
            case PolygonShape polygon: Collision.CollidePolygonAndCircle(ref _queryManifold, polygon, ref xf, QueryCircle, ref _queryTransform); break;
            case EdgeShape edge: Collision.CollideEdgeAndCircle(ref _queryManifold, edge, ref xf, QueryCircle, ref _queryTransform); break;
            default:
                for (int child = 0; child < shape.ChildCount; child++)
                    if (Collision.TestOverlap(QueryCircle, 0, shape, child, ref _queryTransform, ref xf)) return true;
                return false;
        }
        return _queryManifold.PointCount > 0;
    }

    private static Collider2D? _rayHit;
    private static AVector2 _rayPoint, _rayNormal;
    private static float _rayFraction;
    private static readonly RayCastReportFixtureDelegate RayCallback = RayFixture;

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        // A zero direction has no unit vector; normalizing it would put NaN into the ray's end.
        if (distance <= 0f || direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        _queryMask = mask;
        _rayHit = null;
        _rayFraction = 1f;
        var end = origin + dir * distance;
        _world.RayCast(RayCallback, origin.ToAether(), end.ToAether());
        return _rayHit == null ? default : new RaycastHit2D(_rayHit, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * distance);
    }

    private static float RayFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // Minus one tells Aether to ignore this fixture and leave the ray's length as it was.
        if (fixture.Tag is not Collider2D c || ((int)fixture.CollisionCategories & _queryMask) == 0) return -1f;
        // Fixtures may come in any order, so a farther hit leaves the stored one in place and
        // keeps the ray cut there.
        if (fraction > _rayFraction && _rayHit != null) return _rayFraction;
        _rayHit = c;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        // Returning the fraction cuts the ray at this hit. With distance 10, a hit at 0.3 leaves 3
        // units to search, and 3 is the distance reported if nothing nearer turns up.
        return fraction;
    }
}
