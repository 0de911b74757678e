using System.Globalization;
using System.Numerics;
using CloudRunner.Scenes.Levels;
using Xunit.Abstractions;

using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 4's file against the numbers its rules are keyed to: golden zone, lifts, shuttle, walker.</summary>
public class LevelFourTests(ITestOutputHelper output)
{
    private const float LedgeTop = 2.48f;        // hill1: clouds lifted to 2.38
    private const float PlankHalfThickness = 0.2f;

    private static readonly LevelLayout Level = LevelLoader.Load(4);

    [Theory]
    [InlineData("saw", 0, 4f, 167f)]
    [InlineData("saw", 1, 4f, 167f)]
    [InlineData("saw", 2, 4f, 167f)]
    [InlineData("saw", 3, 4f, 167f)]
    [InlineData("saw", 4, 4f, 167f)]
    [InlineData("enemy", 0, 170f, 181f)]   // the walker, past its threshold 170 so it walks when woken
    public void Each_hazard_stands_inside_its_window(string type, int slot, float from, float to)
    {
        Assert.InRange(Numbered(Level, type, "slot", slot).Position.X, from, to);
    }

    [Fact]
    public void The_walker_waits_in_a_pit_just_below_the_running_line_where_a_cloud_carries_over_it()
    {
        EnemyPits.AssertPit(Level, Numbered(Level, "enemy", "slot", 0).Position);
    }

    [Fact]
    public void Trampolines_stand_in_the_zone_one_beside_each_lift()
    {
        var pads = Level.OfType("trampoline").Select(t => t.Position.X).ToList();

        Assert.All(pads, x => Assert.InRange(x, 68.01f, 124.99f));
        Assert.Single(pads, x => x is > 72f and < 77f);
        Assert.Single(pads, x => x is > 84f and < 95f);
    }

    [Theory]
    [InlineData(1, 60f, 80f, 72f, 77f)]
    [InlineData(2, 70f, 99f, 84f, 95f)]
    public void Each_lift_rises_from_the_running_line_to_above_the_ledge_beyond_it(int lift, float from, float to, float padFrom, float padTo)
    {
        var item = Numbered(Level, "platform", "lift", lift);
        float half = F(item, "width") / 2;
        float bottom = item.Position.Y + PlankHalfThickness, top = F(item, "endY") + PlankHalfThickness;
        var pad = Level.OfType("trampoline").Single(t => t.Position.X > padFrom && t.Position.X < padTo).Position;

        Assert.Equal(item.Position.X, F(item, "endX"), 0.001f);
        Assert.InRange(item.Position.X - half, from, to);
        Assert.InRange(item.Position.X + half, from, to);
        Assert.Equal(GroundTop, bottom, 0.001f);
        // Heading from its first point to its second is rising: the strong jump goes with it.
        Assert.InRange(top, LedgeTop + 0.2f, LedgeTop + 0.6f);
        Assert.True(RunningLine.TopAt(Level, item.Position.X + half + 0.4f) is float beyond && beyond <= LedgeTop + 0.001f);
        // The strong jump (375) is still high over the plank's near end, so it comes down on the plank
        // at any height up to the ledge; the weak one (240) comes down on it while it stands at the bottom.
        float near = FeetOver(pad, 7.5f, item.Position.X - half);
        output.WriteLine($"lift {lift}: from the pad at {pad.X} the strong jump's feet are at {near:0.00} over the plank's near end");
        Assert.True(near > LedgeTop - 0.2f);
        Assert.True(FeetOver(pad, 4.8f, item.Position.X - half) > GroundTop, "the weak jump falls short of the plank");
        Assert.True(FeetOver(pad, 4.8f, item.Position.X + half) < GroundTop, "the weak jump passes over the plank");
    }

    [Fact]
    public void The_shuttle_waits_past_its_start_line_level_with_the_plateaus_it_joins()
    {
        var shuttle = Level.OfType("platform").Single(p => p.Properties["kind"] == "shuttle");
        float half = F(shuttle, "width") / 2;
        var gap = RunningLine.Gaps(Level).Single(g => g.From < shuttle.Position.X && g.To > shuttle.Position.X);

        Assert.True(shuttle.Position.X - half > 95f);
        Assert.Equal(shuttle.Position.Y, F(shuttle, "endY"), 0.001f);
        Assert.Equal(LedgeTop, shuttle.Position.Y + PlankHalfThickness, 0.001f);
        Assert.Equal(LedgeTop, RunningLine.TopAt(Level, gap.From)!.Value, 0.001f);
        Assert.Equal(LedgeTop, RunningLine.TopAt(Level, gap.To)!.Value, 0.001f);
        // At its first end it touches the near plateau, at its second the far one.
        Assert.InRange(shuttle.Position.X - half - gap.From, 0f, 0.3f);
        Assert.InRange(gap.To - (F(shuttle, "endX") + half), 0f, 0.3f);
    }

    [Fact]
    public void Checkpoints_emeralds_and_finish_come_in_order()
    {
        float checkpoint1 = Numbered(Level, "checkpoint", "number", 1).Position.X, checkpoint2 = Numbered(Level, "checkpoint", "number", 2).Position.X;
        float marker = Level.OfType("finishMarker").Single().Position.X;
        var emeralds = Enumerable.Range(1, 3).Select(n => Numbered(Level, "emerald", "number", n).Position).ToList();
        var ghost = Level.OfType("ghostTarget").Single().Position;

        Assert.InRange(checkpoint1, 56f, 58f);
        Assert.InRange(checkpoint2, 109f, 111f);
        Assert.InRange(emeralds[0].X, 4f, 58f);   // in the golden zone
        Assert.InRange(emeralds[1].X, checkpoint1, checkpoint2);
        Assert.InRange(emeralds[2].X, checkpoint2, marker);
        Assert.InRange(marker, 175f, 177f);
        Assert.True(Level.OfType("finishLine").Single().Position.X > 177f);
        // Each emerald stands on the line of a character running on a cloud lifted to the top beside it.
        foreach (var e in emeralds)
            Assert.Contains(new[] { 4.1f, LedgeTop }, top => MathF.Abs(e.Y - (top + 0.6f)) < 0.05f);
        // The ghost target stands in the path of a character running on the ground before the walker.
        Assert.InRange(ghost.X, emeralds[2].X, 160f);
        Assert.Equal(GroundTop, RunningLine.TopAt(Level, ghost.X)!.Value, 0.001f);
        Assert.InRange(ghost.Y - (GroundTop + FootOffset), -0.5f, 0.8f);
    }

    [Fact]
    public void Gaps_outside_the_golden_zone_stay_within_what_one_cloud_or_a_moving_piece_bridges()
    {
        var platforms = Level.OfType("platform").ToList();
        foreach (var g in RunningLine.Gaps(Level))
        {
            bool moving = platforms.Any(p => p.Position.X > g.From && p.Position.X < g.To);
            output.WriteLine($"{g.From,7:0.00} (top {RunningLine.TopAt(Level, g.From),5:0.00}) .. {g.To,7:0.00} (top {RunningLine.TopAt(Level, g.To),5:0.00}): {g.Width:0.00} wide{(moving ? ", a lift or the shuttle" : "")}");
            if (g.To < 58f) Assert.InRange(g.Width, 2f, 8f);
            else if (!moving) Assert.InRange(g.Width, 2f, 4.5f);
        }
    }

    /// <summary>The feet's height when a trampoline jump with the given vertical speed is over x.</summary>
    private static float FeetOver(Vector2 pad, float vy, float x)
    {
        float t = (x - pad.X) / 3.2f;
        return pad.Y + SeatAbovePad - FootOffset + vy * t - Gravity / 2 * t * t;
    }
}
