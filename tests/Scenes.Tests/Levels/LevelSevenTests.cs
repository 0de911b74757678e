/*
 * Checks level 7's layout by arithmetic alone, without playing the level. The tests read item
 * positions and properties from one shared layout, then compare them with the x windows the rules
 * use. For cannons and trampolines, helpers from Course give the x of the landing, and RunningLine
 * says whether there is ground or a gap at that x. Moving an item in the level can therefore break
 * its own window, the landing that starts from it, or the gap it was meant to cover.
 */
using System.Numerics;
using CloudRunner.Scenes.Levels;
using Xunit.Abstractions;
using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 7's file against the numbers its rules are keyed to.</summary>
public class LevelSevenTests(ITestOutputHelper output)
{
    /// <summary>
    /// Loaded once for the whole class and only read by the tests, so they can run in any order.
    /// </summary>
    private static readonly LevelLayout Level = LevelLoader.Load(7);

    [Fact]
    public void Checkpoints_emeralds_and_finish_come_in_order() => AssertMilestonesInOrder(Level);

    [Fact]
    public void Enemies_and_saws_stand_inside_their_director_windows()
    {
        AssertEnemiesInTheirWindows(Level);
        AssertSawsSpinWhereTheyStand(Level);
        Assert.Single(Enemies(Level, "sinker"));
        Assert.Single(Enemies(Level, "walker"));
        Assert.Equal(2, Enemies(Level, "dropper").Count());
        // The character runs towards larger x, so a smaller x means it meets the ghost target
        // before the walker.
        Assert.True(Level.OfType("ghostTarget").Single().Position.X < Enemies(Level, "walker").Single().Position.X);
    }

    [Fact]
    public void Ground_tops_out_where_clouds_are_lifted_to_and_nothing_stands_on_the_platform_heights()
    {
        // Level 7 lifts clouds only out of the ground (to -0.7) and platform1 (to 0.3); its moving
        // pieces are on platform1, so a cloud tapped near them goes up to 0.3.
        Assert.All(Level.Solids.Where(s => s.Set == "ground"), s => Assert.Equal(GroundTop, s.Points.Max(p => p.Y), 0.001f));
        // The match is by prefix, so platform1, platform3 and the like are all refused as solids.
        // The shuttle is looked up through OfType("platform") instead.
        Assert.DoesNotContain(Level.Solids, s => s.Set.StartsWith("platform"));
    }

    [Fact]
    public void Cannons_fire_inside_their_launch_windows_and_clear_their_chasms()
    {
        var cannons = Level.OfType("cannon").OrderBy(c => c.Position.X).ToList();

        Assert.Equal(2, cannons.Count);
        // The launch window 17 .. 22 is strict while InRange accepts its ends, hence the 0.01
        // inset. Sorting by x ties the first cannon to this window and the second to 141 .. 144.
        Assert.InRange(cannons[0].Position.X, 17.01f, 21.99f);
        Assert.InRange(cannons[1].Position.X, 141.01f, 143.99f);
        foreach (var cannon in cannons)
        {
            AssertSeatOverTheEdge(Level, cannon);
            float landing = ShotLanding(Level, cannon);
            output.WriteLine($"cannon at {cannon.Position.X}: lands at x {landing:0.00}");
            // The comparison is strict, so a landing exactly on the edge of a gap still passes.
            Assert.DoesNotContain(RunningLine.Gaps(Level), g => g.From < landing && landing < g.To);
        }
    }

    [Fact]
    public void Trampolines_stand_in_their_zone_and_land_on_ground()
    {
        var pads = Level.OfType("trampoline").Select(t => t.Position).ToList();

        Assert.NotEmpty(pads);
        foreach (var pad in pads)
        {
            // The zone 1 .. 112 is strict as well, so a pad at exactly 1 or 112 must fail.
            Assert.InRange(pad.X, 1.01f, 111.99f);
            float landing = JumpLanding(Level, pad);
            output.WriteLine($"trampoline at {pad.X}: lands at x {landing:0.00}");
            // TopAt gives null where there is no ground. Probing one body radius behind the
            // landing makes sure the trailing side of the character is over ground too, not just
            // its centre.
            Assert.NotNull(RunningLine.TopAt(Level, landing - BodyRadius));
        }
    }

    [Fact]
    public void The_rotor_turns_over_a_trampoline_jump_and_clear_of_the_running_line()
    {
        var rotor = Level.OfType("rotor").Single();
        float radius = float.Parse(rotor.Properties["radius"]);
        // The nearest pad to the left of the rotor is the one whose jump passes it. MaxBy throws
        // if no pad lies there, which also fails the test.
        var pad = Level.OfType("trampoline").Select(t => t.Position).Where(p => p.X < rotor.Position.X).MaxBy(p => p.X);

        Assert.InRange(rotor.Position.X, 32.01f, 114.99f);
        Assert.True(rotor.Position.Y - radius > GroundTop + 2 * BodyRadius + 0.5f, "a blade reaches down to the running character");
        // Somewhere on the jump the blades sweep through the character: the tap that releases it picks the moment.
        var seat = pad + new Vector2(0, SeatAbovePad);
        // Samples the jump every 0.02 s from 0 to 1.58 s. The 4.905 is half of 9.81, so after 1 s
        // the character is 4.905 below the straight line of its launch. One sample closer to the
        // hub than the blade radius is enough.
        bool crosses = Enumerable.Range(0, 80).Select(i => i * 0.02f)
            .Any(t => Vector2.Distance(seat + Jump * t - new Vector2(0, 4.905f * t * t), rotor.Position) < radius);
        Assert.True(crosses, "the jump before the rotor never comes within its blades' reach");
    }

    [Fact]
    public void The_shuttle_waits_at_its_start_line_and_always_bridges_its_gap()
    {
        var shuttle = Level.OfType("platform").Single(p => p.Properties["kind"] == "shuttle");
        float half = float.Parse(shuttle.Properties["width"]) / 2, endX = float.Parse(shuttle.Properties["endX"]);
        // Single fails the test if the shuttle's centre starts over ground instead of over a gap.
        var gap = RunningLine.Gaps(Level).Single(g => g.From < shuttle.Position.X && shuttle.Position.X < g.To);

        Assert.InRange(shuttle.Position.X, 87f, 89f);
        // Each end may leave a step of at most 0.5. With a gap from 87 to 95 and a width of 4, the
        // start can be no further right than 89.5 and endX no less than 92.5.
        Assert.True(shuttle.Position.X - half <= gap.From + 0.5f && endX + half >= gap.To - 0.5f, "the shuttle leaves too wide a step");
    }

    [Fact]
    public void Gaps_without_a_cannon_over_them_stay_within_what_clouds_bridge()
    {
        // Each shot spans from 1 before its cannon to its landing.
        var shots = Level.OfType("cannon").Select(c => (From: c.Position.X - 1f, To: ShotLanding(Level, c))).ToList();
        foreach (var g in RunningLine.Gaps(Level))
        {
            output.WriteLine($"{g.From,7:0.00} .. {g.To,7:0.00}: {g.Width:0.00} wide");
            // A gap is exempt only when it lies wholly inside one shot's span. A cannon at 18
            // landing at 30 spans 17 .. 30 and excuses a gap 19 .. 29, but a gap 29 .. 37 would
            // fail as 8 wide.
            if (!shots.Any(s => s.From < g.From && g.To < s.To)) Assert.InRange(g.Width, 0.5f, 6f);
        }
    }
}
