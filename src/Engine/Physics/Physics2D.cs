using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>Queries against the physics world and its settings. Layer masks select exactly the layers they name.</summary>
public static class Physics2D
{
    public static Vector2 gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>Some collider on the mask's layers overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask) =>
        PhysicsWorld.OverlapCircle(point, radius, layerMask);

    /// <summary>The nearest collider on the mask's layers that the ray meets within the distance.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        PhysicsWorld.Raycast(origin, direction, distance, layerMask);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.IgnoreLayerCollision(layer1, layer2, ignore);

    public const int AllLayers = ~0;
}
