/*
 * Checks level 6's layout by calculation, without running the game. One layout is loaded for the
 * class, and the tests compare item positions with the windows the rules use. Landings come from
 * the Course helpers and are then looked up in RunningLine to see whether they meet ground or a
 * gap. Several items depend on each other: catch points follow their pads, the shuttle follows its
 * gap, and the golden coin follows a restart point, so move them together.
 */
using CloudRunner.Scenes.Levels;
using Xunit.Abstractions;
using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 6's file against the numbers its rules are keyed to.</summary>
public class LevelSixTests(ITestOutputHelper output)
{
    /// <summary>
    /// Shared by the tests, which only read it.
    /// </summary>
    private static readonly LevelLayout Level = LevelLoader.Load(6);

    [Fact]
    public void Checkpoints_emeralds_and_finish_come_in_order() => AssertMilestonesInOrder(Level);

    [Fact]
    public void Enemies_and_saws_stand_inside_their_director_windows()
    {
        AssertEnemiesInTheirWindows(Level);
        AssertSawsSpinWhereTheyStand(Level);
        Assert.Single(Enemies(Level, "dropper"));
        Assert.Single(Enemies(Level, "walker"));
        // The Wraith's strike comes before the walker it removes.
        Assert.True(Level.OfType("ghostTarget").Single().Position.X < Enemies(Level, "walker").Single().Position.X);
    }

    [Fact]
    public void Cannons_fire_inside_their_launch_windows_and_clear_their_chasms()
    {
        var cannons = Level.OfType("cannon").OrderBy(c => c.Position.X).ToList();

        Assert.Equal(2, cannons.Count);
        // The windows 40 .. 42 and 104 .. 107 are strict, so the inclusive InRange is inset by
        // 0.01. Sorting by x decides which cannon is held to which window.
        Assert.InRange(cannons[0].Position.X, 40.01f, 41.99f);
        Assert.InRange(cannons[1].Position.X, 104.01f, 106.99f);
        foreach (var cannon in cannons)
        {
            AssertSeatOverTheEdge(Level, cannon);
            float landing = ShotLanding(Level, cannon);
            output.WriteLine($"cannon at {cannon.Position.X}: lands at x {landing:0.00}");
            // Fails if the landing lies strictly between the two edges of any gap.
            Assert.DoesNotContain(RunningLine.Gaps(Level), g => g.From < landing && landing < g.To);
        }
    }

    [Fact]
    public void Trampolines_carry_their_catch_points_in_the_zone_past_the_speed_up_line()
    {
        var pads = Level.OfType("trampoline").Select(t => t.Position).ToList();
        var catches = Level.OfType("catchPoint").Select(c => c.Position).ToList();

        // Needed because the checks over the pads below would pass on an empty list.
        Assert.NotEmpty(pads);
        Assert.All(pads, p => Assert.InRange(p.X, 70.01f, 88.99f));
        // With one match required for each pad, equal counts leave no stray catch point as long as
        // no two pads share a position.
        Assert.Equal(pads.Count, catches.Count);
        // The zone would admit a pad at 72, but its catch point must have the same x and lie past
        // 73, so such a pad still fails. The x and y comparisons are exact, so the layout's
        // numbers must agree to the last digit.
        foreach (var pad in pads)
        {
            // The catch point holds the running character exactly on the pad's seat.
            Assert.Contains(catches, c => c.X == pad.X && c.X > 73f && c.Y == pad.Y + FootOffset);
            float landing = JumpLanding(Level, pad);
            output.WriteLine($"trampoline at {pad.X}: lands at x {landing:0.00}");
            // Looks one body radius behind the landing, so the character's trailing side must have
            // ground under it too.
            Assert.NotNull(RunningLine.TopAt(Level, landing - BodyRadius));
        }
    }

    [Fact]
    public void The_shuttle_waits_past_its_start_line_and_always_bridges_its_gap()
    {
        var shuttle = Level.OfType("platform").Single(p => p.Properties["kind"] == "shuttle");
        float half = float.Parse(shuttle.Properties["width"]) / 2, endX = float.Parse(shuttle.Properties["endX"]);
        var gap = RunningLine.Gaps(Level).Single(g => g.From < shuttle.Position.X && shuttle.Position.X < g.To);

        // The left edge, not the centre, is held to the range: it must be at 63 or beyond and
        // leave at most a 0.5 step from the near side of the gap.
        Assert.InRange(shuttle.Position.X - half, 63f, gap.From + 0.5f);
        // Equal start and end heights mean the shuttle travels level.
        Assert.Equal(shuttle.Position.Y, float.Parse(shuttle.Properties["endY"]), 0.001f);
        // The plank's top is 0.2 above its position, so the character steps onto it flush with the
        // ground.
        Assert.Equal(GroundTop, shuttle.Position.Y + 0.2f, 0.001f);
        Assert.True(endX + half >= gap.To - 0.5f, "at its far end the shuttle leaves too wide a step");
    }

    [Fact]
    public void The_golden_coin_waits_between_checkpoint_2_and_the_golden_zone()
    {
        float restart2 = Level.OfType("restart").Single(r => r.Properties["point"] == "checkpoint2").Position.X;
        // A coin to the left of the restart point would already be behind a character restarted
        // from checkpoint 2.
        Assert.All(Level.OfType("goldenCoin"), c => Assert.InRange(c.Position.X, restart2, 131f));
        // Assert.All accepts an empty list, so the coin's presence is checked separately.
        Assert.NotEmpty(Level.OfType("goldenCoin"));
    }

    [Fact]
    public void Gaps_without_a_cannon_over_them_stay_within_what_clouds_bridge()
    {
        // Each shot's span begins 1 before the cannon and ends at the calculated landing.
        var shots = Level.OfType("cannon").Select(c => (From: c.Position.X - 1f, To: ShotLanding(Level, c))).ToList();
        foreach (var g in RunningLine.Gaps(Level))
        {
            output.WriteLine($"{g.From,7:0.00} .. {g.To,7:0.00}: {g.Width:0.00} wide");
            // A gap must lie entirely within one span to be exempt; one that reaches past the
            // landing has to meet the 0.5 .. 6 limit like the rest.
            if (!shots.Any(s => s.From < g.From && g.To < s.To)) Assert.InRange(g.Width, 0.5f, 6f);
        }
    }
}
