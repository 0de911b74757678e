using System.Globalization;
using System.Numerics;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>
/// What a level file must hold whatever its layout: the order of checkpoints, emeralds and finish,
/// hazards inside their director windows, and where a trampoline jump or a cannon shot comes down.
/// </summary>
internal static class Course
{
    public const float GroundTop = -0.6f;
    public const float FootOffset = 0.5f;       // the character's feet below its origin
    public const float SeatAbovePad = 0.715f;   // where a trampoline seats the character's origin
    public const float BodyRadius = 0.45f;
    public static readonly Vector2 Jump = new(3.2f, 7.2f);
    public const float CannonSpeed = 13.68f;
    public const float Gravity = 9.81f;

    public static float X(LevelLayout level, string type, int number) =>
        level.OfType(type).Single(i => i.Properties["number"] == number.ToString()).Position.X;

    /// <summary>A number property of an item, as the level file gives it.</summary>
    public static float F(LevelItem item, string field) => float.Parse(item.Properties[field], CultureInfo.InvariantCulture);

    /// <summary>The one item of a type whose <paramref name="field"/> is <paramref name="number"/>.</summary>
    public static LevelItem Numbered(LevelLayout level, string type, string field, int number) =>
        level.OfType(type).Single(i => i.Properties.TryGetValue(field, out var v) && v == number.ToString(CultureInfo.InvariantCulture));

    public static IEnumerable<LevelItem> Enemies(LevelLayout level, string kind) =>
        level.OfType("enemy").Where(e => e.Properties["kind"] == kind);

    public static void AssertMilestonesInOrder(LevelLayout level)
    {
        var start = level.OfType("start").Single().Position;
        float checkpoint1 = X(level, "checkpoint", 1), checkpoint2 = X(level, "checkpoint", 2);
        float marker = level.OfType("finishMarker").Single().Position.X;
        var line = level.OfType("finishLine").Single().Position;

        Assert.Equal(RunningLineTop(level, start.X) + FootOffset, start.Y, 0.01f);
        Assert.InRange(checkpoint1, 56f, 58f);
        Assert.InRange(checkpoint2, 109f, 111f);
        foreach (var (point, at) in new[] { ("checkpoint1", checkpoint1), ("checkpoint2", checkpoint2) })
        {
            var restart = level.OfType("restart").Single(r => r.Properties["point"] == point).Position;
            Assert.InRange(restart.X, at, at + 3f);
            Assert.Equal(RunningLineTop(level, restart.X) + FootOffset, restart.Y, 0.01f);
        }
        Assert.InRange(X(level, "emerald", 1), start.X, checkpoint1);
        Assert.InRange(X(level, "emerald", 2), checkpoint1, checkpoint2);
        Assert.InRange(X(level, "emerald", 3), checkpoint2, marker);
        Assert.InRange(marker, 175f, 177f);
        Assert.True(line.X > 177f, $"finish line at {line.X}");
        Assert.Equal(GroundTop, RunningLineTop(level, line.X), 0.001f);
    }

    /// <summary>Every enemy's slot names the kind the level's script drives there, and it stands inside that row's window.</summary>
    public static void AssertEnemiesInTheirWindows(LevelLayout level)
    {
        foreach (var enemy in level.OfType("enemy"))
        {
            int slot = int.Parse(enemy.Properties["slot"]);
            var row = HazardScript.Rows[level.Level].Single(r => r.Slot == slot && r.Step is not (HazardStep.SawSpin or HazardStep.Rotor or HazardStep.SeventhSaw));
            Assert.Equal(row.Step.ToString().ToLowerInvariant(), enemy.Properties["kind"]);
            Assert.InRange(enemy.Position.X, row.From, row.To);
        }
    }

    public static void AssertSawsSpinWhereTheyStand(LevelLayout level)
    {
        var spin = HazardScript.Rows[level.Level].Single(r => r.Step == HazardStep.SawSpin);
        Assert.All(level.OfType("saw"), s => Assert.InRange(s.Position.X, spin.From, spin.To));
    }

    /// <summary>
    /// A cannon stands at the edge of its chasm, its seat on the running line: the character runs off
    /// the ground into it, and no solid lies under the foot probe (radius 0.4 at the feet) there, or
    /// the running step would take the shot's speed away at once.
    /// </summary>
    public static void AssertSeatOverTheEdge(LevelLayout level, LevelItem cannon)
    {
        float x = cannon.Position.X;
        Assert.Equal(GroundTop + FootOffset, cannon.Position.Y, 0.01f);
        Assert.Null(RunningLine.TopAt(level, x - 0.4f));
        Assert.NotNull(RunningLine.TopAt(level, x - 1f));
    }

    /// <summary>The highest solid top at x; fails over a gap.</summary>
    public static float RunningLineTop(LevelLayout level, float x) =>
        RunningLine.TopAt(level, x) ?? throw new Xunit.Sdk.XunitException($"no solid under x {x}");

    /// <summary>Where a trampoline jump from the pad at this point comes down onto a solid's top.</summary>
    public static float JumpLanding(LevelLayout level, Vector2 pad) => Landing(level, pad + new Vector2(0, SeatAbovePad), Jump);

    /// <summary>Where a shot from a cannon comes down, fired along its barrel from its seat.</summary>
    public static float ShotLanding(LevelLayout level, LevelItem cannon)
    {
        float r = cannon.Rotation * MathF.PI / 180f;
        return Landing(level, cannon.Position, new Vector2(-MathF.Sin(r), MathF.Cos(r)) * CannonSpeed);
    }

    private static float Landing(LevelLayout level, Vector2 position, Vector2 velocity)
    {
        for (int step = 0; step < 500; step++)
        {
            velocity.Y -= Gravity * 0.02f;
            position += velocity * 0.02f;
            float feet = position.Y - FootOffset;
            if (velocity.Y < 0 && RunningLine.TopAt(level, position.X) is float top && feet <= top && feet > top - 0.5f)
                return position.X;
        }
        throw new Xunit.Sdk.XunitException($"the flight from {position} never lands");
    }
}
