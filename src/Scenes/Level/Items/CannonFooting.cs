using System.Numerics;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// Where a cannon's support meets the level's solids. Cannons stand above the ground or just past a
/// chasm's edge (a cannon on the ground would lose its shot's speed to the next running step), so the
/// support reaches down to the solid straight beneath or, over a chasm, back to the nearest edge.
/// </summary>
public static class CannonFooting
{
    /// <summary>The longest post drawn; a solid further down does not hold the cannon.</summary>
    public const float MaxDrop = 4f;
    /// <summary>How far to either side an edge may be to hold a cannon standing over a chasm.</summary>
    public const float MaxReach = 1.5f;
    private const float Step = 0.01f;

    /// <summary>The support for a cannon whose joint is at <paramref name="joint"/>, or null where nothing near can hold it.</summary>
    public static (float Drop, float Edge)? Find(IReadOnlyList<Solid> solids, Vector2 joint)
    {
        // The solid's top may reach a little into the joint's underside, never above it.
        float highest = joint.Y - CannonArt.JointRadius + 0.05f;
        if (TopAt(solids, joint.X, highest) is float under && joint.Y - under <= MaxDrop) return (joint.Y - under, 0f);
        for (float d = Step; d <= MaxReach; d += Step)
        {
            foreach (float edge in (ReadOnlySpan<float>)[-d, d])
            {
                if (TopAt(solids, joint.X + edge, highest) is float top && joint.Y - top <= 1f + CannonArt.JointRadius)
                    return (joint.Y - top, edge);
            }
        }
        return null;
    }

    /// <summary>The highest top of any solid at <paramref name="x"/> that is no higher than <paramref name="highest"/>.</summary>
    private static float? TopAt(IReadOnlyList<Solid> solids, float x, float highest)
    {
        float? best = null;
        foreach (var solid in solids)
        {
            var points = solid.Points;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if (a.X == b.X || x < MathF.Min(a.X, b.X) || x > MathF.Max(a.X, b.X)) continue;
                float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                if (y <= highest && (best == null || y > best)) best = y;
            }
        }
        return best;
    }
}
