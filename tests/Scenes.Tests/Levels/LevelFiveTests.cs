using System.Globalization;
using System.Numerics;
using CloudRunner.Scenes.Levels;
using Xunit.Abstractions;

using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 5's file against the numbers its rules are keyed to: cannon, shuttle, trampolines, golden-cloud coin, walker and runner.</summary>
public class LevelFiveTests(ITestOutputHelper output)
{
    private const float PlateauTop = 3.85f;     // hill1: clouds lifted to 3.75
    private const float HillTop = 1.25f;        // hill2: clouds lifted to 1.15
    private const float FootProbe = 0.4f;

    private static readonly LevelLayout Level = LevelLoader.Load(5);

    [Theory]
    [InlineData("saw", 0, 29f, 58f)]
    [InlineData("saw", 1, 29f, 58f)]
    [InlineData("saw", 2, 29f, 58f)]
    [InlineData("enemy", 0, 128f, 150f)]   // the walker, which walks wherever it is
    [InlineData("enemy", 1, 156f, 180f)]   // the runner
    public void Each_hazard_stands_inside_its_window(string type, int slot, float from, float to)
    {
        Assert.InRange(Numbered(Level, type, "slot", slot).Position.X, from, to);
    }

    [Theory]
    [InlineData(0, "walker")]
    [InlineData(1, "runner")]
    public void Walker_and_runner_wait_in_pits_a_cloud_carries_over(int slot, string kind)
    {
        var enemy = Numbered(Level, "enemy", "slot", slot);

        Assert.Equal(kind, enemy.Properties["kind"]);
        EnemyPits.AssertPit(Level, enemy.Position);
    }

    [Fact]
    public void The_cannon_in_its_launch_window_shoots_over_the_first_gap_onto_the_plateau()
    {
        var cannon = Level.OfType("cannon").Single();
        var gap = RunningLine.Gaps(Level)[0];
        var up = new Vector2(-MathF.Sin(cannon.Rotation * MathF.PI / 180f), MathF.Cos(cannon.Rotation * MathF.PI / 180f));

        Assert.InRange(cannon.Position.X, 6.01f, 8.99f);
        Assert.True(cannon.Position.X > gap.From && cannon.Position.X < gap.From + 1f);
        // The cannon stands out over the ground's edge: the foot probe of a character in its seat finds
        // no ground, so the running step does not take over the shot's sideways speed.
        float feet = cannon.Position.Y - FootOffset;
        for (float x = cannon.Position.X - FootProbe; x <= cannon.Position.X + FootProbe; x += 0.05f)
            Assert.False(RunningLine.TopAt(Level, x) > feet - FootProbe, $"ground within the foot probe at x {x}");
        float landing = Landing(cannon.Position, up * CannonSpeed);
        output.WriteLine($"the cannon at {cannon.Position} shoots along {up}: lands at x {landing:0.00}");
        Assert.InRange(landing, gap.To + 1f, gap.To + 6f);
        Assert.Equal(PlateauTop, RunningLine.TopAt(Level, landing)!.Value, 0.001f);
    }

    [Fact]
    public void The_shuttle_waits_at_the_ground_edge_past_its_start_line_and_reaches_the_far_side()
    {
        var shuttle = Level.OfType("platform").Single();
        float half = F(shuttle, "width") / 2;
        var gap = RunningLine.Gaps(Level).Single(g => g.From < shuttle.Position.X && g.To > shuttle.Position.X);
        var restart = Level.OfType("restart").Single(r => r.Properties["point"] == "checkpoint1").Position;

        Assert.Equal("shuttle", shuttle.Properties["kind"]);
        Assert.Equal(GroundTop, shuttle.Position.Y + 0.2f, 0.001f);
        Assert.Equal(shuttle.Position.Y, F(shuttle, "endY"), 0.001f);
        // It sets off as the character passes 58, just before it steps on; a restart from
        // checkpoint 1 stands before that line, so the countdown does not send it away.
        Assert.InRange(gap.From, 58f, 58.5f);
        Assert.InRange(shuttle.Position.X - half - gap.From, 0f, 0.2f);
        Assert.True(restart.X < 58f);
        Assert.InRange(gap.To - (F(shuttle, "endX") + half), 0f, 0.2f);
    }

    [Fact]
    public void The_first_trampoline_follows_the_shuttle_and_its_jump_takes_the_golden_cloud_coin()
    {
        var pads = Level.OfType("trampoline").Select(t => t.Position).OrderBy(p => p.X).ToList();
        var shuttle = Level.OfType("platform").Single();
        var coin = Level.OfType("goldenCoin").Single().Position;
        var apex = pads[0] + new Vector2(0, SeatAbovePad) + new Vector2(Jump.X * Jump.Y / Gravity, Jump.Y * Jump.Y / (2 * Gravity));

        Assert.All(pads, p => Assert.InRange(p.X, 68.01f, 104.99f));
        // The jump puts a character the shuttle carried back under its own parent.
        Assert.InRange(pads[0].X - (F(shuttle, "endX") + F(shuttle, "width") / 2), 1f, 4f);
        output.WriteLine($"trampoline at {pads[0].X}: apex {apex}, coin {coin}");
        Assert.True(Vector2.Distance(apex, coin) < 0.4f, $"the jump's apex {apex} misses the coin at {coin}");
        foreach (var pad in pads)
            Assert.NotNull(RunningLine.TopAt(Level, Landing(pad + new Vector2(0, SeatAbovePad), Jump) - 0.45f));
    }

    [Fact]
    public void Checkpoints_emeralds_ghost_target_and_finish_come_in_order()
    {
        float checkpoint1 = Numbered(Level, "checkpoint", "number", 1).Position.X, checkpoint2 = Numbered(Level, "checkpoint", "number", 2).Position.X;
        float marker = Level.OfType("finishMarker").Single().Position.X;
        var emeralds = Enumerable.Range(1, 3).Select(n => Numbered(Level, "emerald", "number", n).Position).ToList();
        var ghost = Level.OfType("ghostTarget").Single().Position;

        Assert.InRange(checkpoint1, 56f, 58f);
        Assert.InRange(checkpoint2, 109f, 111f);
        Assert.InRange(emeralds[0].X, 0f, checkpoint1);
        Assert.InRange(emeralds[1].X, checkpoint1, checkpoint2);
        Assert.InRange(emeralds[2].X, checkpoint2, marker);
        Assert.InRange(marker, 175f, 177f);
        Assert.True(Level.OfType("finishLine").Single().Position.X > 177f);
        // Each emerald hangs over a gap on the line of a character running on a cloud lifted to the top beside it.
        foreach (var e in emeralds)
        {
            Assert.Null(RunningLine.TopAt(Level, e.X));
            Assert.Contains(new[] { PlateauTop, HillTop }, top => MathF.Abs(e.Y - (top + 0.6f)) < 0.05f);
        }
        // Wraith strikes the ghost target on the ground before the walker wakes.
        Assert.InRange(ghost.X, checkpoint2, 128f);
        Assert.Equal(GroundTop, RunningLine.TopAt(Level, ghost.X)!.Value, 0.001f);
        Assert.InRange(ghost.Y - (GroundTop + FootOffset), -0.5f, 0.8f);
    }

    [Fact]
    public void Gaps_stay_within_what_a_cloud_or_a_moving_piece_bridges()
    {
        var cannon = Level.OfType("cannon").Single().Position.X;
        var shuttle = Level.OfType("platform").Single().Position.X;
        var coin = Level.OfType("goldenCoin").Single().Position.X;
        var pads = Level.OfType("trampoline").Select(t => t.Position.X).ToList();
        foreach (var g in RunningLine.Gaps(Level))
        {
            string by = g.To > cannon && g.From < cannon + 4f ? "the cannon shot"
                : shuttle > g.From && shuttle < g.To ? "the shuttle"
                : pads.Any(p => p < g.From && g.From - p < 2f) ? "a trampoline jump"
                : g.From > coin && g.From - coin < 8f ? "the coin's two golden clouds"
                : "clouds";
            output.WriteLine($"{g.From,7:0.00} (top {RunningLine.TopAt(Level, g.From),5:0.00}) .. {g.To,7:0.00} (top {RunningLine.TopAt(Level, g.To),5:0.00}): {g.Width:0.00} wide, {by}");
            Assert.InRange(g.Width, 1f, by switch { "clouds" => 4.5f, "a trampoline jump" => 3f, "the coin's two golden clouds" => 7f, "the shuttle" => 9f, _ => 13f });
        }
    }

    /// <summary>Follows a flight from a point until the feet come down onto a solid's top.</summary>
    private static float Landing(Vector2 position, Vector2 velocity)
    {
        for (int step = 0; step < 500; step++)
        {
            velocity.Y -= Gravity * 0.02f;
            position += velocity * 0.02f;
            float feet = position.Y - FootOffset;
            if (velocity.Y < 0 && RunningLine.TopAt(Level, position.X) is float top && feet <= top && feet > top - 0.5f)
                return position.X;
        }
        Assert.Fail($"the flight from {position} never lands");
        return float.NaN;
    }
}
