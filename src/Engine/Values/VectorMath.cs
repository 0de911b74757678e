using System.Numerics;

namespace CloudRunner.Engine;

public static class VectorMath
{
    /// <summary>A point moved straight from <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/>, landing exactly on it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var left = to - from;
        float distance = left.Length();
        return distance <= maxStep || distance == 0 ? to : from + left / distance * maxStep;
    }
}
