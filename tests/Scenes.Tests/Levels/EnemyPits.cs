using System.Numerics;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>
/// A walker's or runner's pit: one cloud tapped over it lies level with the ground and carries the
/// character 0.1 above the enemy; without a cloud the character drops onto the enemy, and with the
/// enemy gone (Wraith's strike) it runs out up the pit's far side instead of being shut in.
/// </summary>
internal static class EnemyPits
{
    private const float GroundTop = -0.6f;
    private const float HalfHeight = 0.4f;   // walkers and runners are 0.8 square
    private const float Repositioning = 2.5f;

    public static void AssertPit(LevelLayout level, Vector2 enemy)
    {
        var pit = RunningLine.Dip(level, enemy.X, GroundTop);
        float floor = RunningLine.TopAt(level, enemy.X)!.Value;

        Assert.Equal(enemy.Y - HalfHeight, floor, 0.01f);
        Assert.Equal(GroundTop - 0.1f, enemy.Y + HalfHeight, 0.01f);
        Assert.InRange(pit.Width, 2f, 4.5f);
        // The far side climbs back to the ground no steeper than the hills.
        for (float x = enemy.X; x < pit.To; x += 0.1f)
            Assert.InRange(RunningLine.TopAt(level, x + 0.1f)!.Value - RunningLine.TopAt(level, x)!.Value, -0.001f, 0.06f);
        // No hill near enough to lift a cloud over the pit out of the ground's height.
        Assert.DoesNotContain(level.Solids, s => s.Set.StartsWith("hill", StringComparison.Ordinal) &&
            s.Points.Min(p => p.X) < pit.To + Repositioning && s.Points.Max(p => p.X) > pit.From - Repositioning);
    }
}
