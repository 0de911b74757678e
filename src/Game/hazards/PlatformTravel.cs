using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>How the moving platforms step toward their end points and tell when they stand on one.</summary>
public static class PlatformTravel
{
    /// <summary>Closer than 0.00001 counts as standing on the point.</summary>
    public static bool At(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 9.99999944e-11f;

    /// <summary>Moves the object straight toward the target by at most step, landing exactly on it.</summary>
    public static void Toward(Transform platform, Vector2 target, float step) =>
        platform.position = VectorMath.MoveTowards(platform.position, target, step);

    /// <summary>On reaching either end point, heads for the other one.</summary>
    public static void TurnAtEnds(Vector2 position, Vector2 first, Vector2 second, ref Vector2 target, ref bool towardSecond)
    {
        if (At(position, first))
        {
            target = second;
            towardSecond = true;
        }
        if (At(position, second))
        {
            target = first;
            towardSecond = false;
        }
    }
}
