/*
 * Carries one raycast's result as a read-only value that converts to true only when it has a
 * collider, so a default value reads as no hit.
 */
using System.Numerics;

namespace CloudRunner.Engine;

public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider2D? collider { get; }
    public Vector2 point { get; }
    public Vector2 normal { get; }
    public float distance { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
