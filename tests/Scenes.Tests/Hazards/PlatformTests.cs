/*
 * Measures how shuttles and lifts move on flat test layouts. Each test places platforms, passes
 * the countdown, puts the character at a chosen x and lets simulated time run, because the
 * character's position decides whether a platform moves. Plank positions give the distance
 * covered, while the flags on movPlat2 and run.M.MPZY give the direction.
 */
using System.Numerics;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Hazards.HazardRun;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Hazards;

public class PlatformTests
{
    [Theory]
    [InlineData(1, 147f, false, 0f)]   // the start line itself is not past it
    [InlineData(1, 148f, false, 2f)]
    [InlineData(1, 148f, true, 1f)]
    [InlineData(3, 190f, false, 0f)]   // level 3's shuttle never moves
    [InlineData(6, 70f, false, 4f)]
    [InlineData(6, 70f, true, 2f)]
    [InlineData(6, 60f, false, 0f)]
    public void The_shuttle_moves_past_its_level_start_line_at_its_level_speed(int level, float x, bool slowed, float speed)
    {
        // The path is 30 units long and the fastest case covers 1.5 s x 4 = 6 of them, so no plank
        // reaches its turn and the distance covered in a second equals its speed.
        var run = LevelRun.Start(Flat(level, 200, Platform(1, "shuttle", 100, 20, 130, 20)), Characters.Clock).PastCountdown();
        Park(run, x);
        run.M.stlacilHodiny = slowed;
        var shuttle = run.Level.Items.Shuttle!.Value.Plank;
        run.Host.RunSeconds(0.5);
        float before = At(shuttle).X;
        run.Host.RunSeconds(1);
        Assert.Equal(speed, At(shuttle).X - before, 0.1f);
        Assert.Equal(20f, At(shuttle).Y);
    }

    [Fact]
    public void The_shuttle_turns_back_at_each_end_point()
    {
        // The end points are one unit apart and the speed is 2, so a leg takes half a second.
        // After 0.25 s the plank is near 100.5 on its way out, after 0.75 s near 100.5 on its way
        // back, and only od1po2 tells the two apart.
        var run = LevelRun.Start(Flat(1, 200, Platform(1, "shuttle", 100, 20, 101, 20))).PastCountdown();
        Park(run, 150);
        var plank = run.Level.Items.Shuttle!.Value.Plank;
        var shuttle = plank.GetComponent<movPlat2>()!;
        run.Host.RunSeconds(0.25);
        Assert.True(shuttle.od1po2);
        Assert.InRange(At(plank).X, 100.3f, 100.7f);
        run.Host.RunSeconds(0.5);
        Assert.False(shuttle.od1po2);
        Assert.InRange(At(plank).X, 100.3f, 100.7f);
    }

    [Fact]
    public void The_shuttle_carries_the_running_character_and_says_which_way()
    {
        var run = LevelRun.Start(Flat(1, 150, Platform(1, "shuttle", 151, GroundTop - 0.2f, 180, GroundTop - 0.2f))).PastCountdown();
        // Starting at 148 is past level 1's start line at 147, so the shuttle moves, and the
        // character runs off the ground's end at 150 onto the slightly lower plank.
        run.Hold(new(148, GroundTop + 0.5f));
        run.Level.Character.Root.GetComponent<CloudRunner.Engine.Rigidbody2D>()!.gravityScale = 1;
        var plank = run.Level.Items.Shuttle!.Value.Plank;
        var shuttle = plank.GetComponent<movPlat2>()!;
        Assert.True(run.Host.RunUntil(() => shuttle.platZrychli1po2, 120), "the character never stood on the shuttle");
        // The character rides by becoming a child of the plank's transform.
        Assert.Same(plank.transform, run.Level.Character.Root.transform.parent);
        Assert.False(shuttle.platZrychli2po1);
    }

    [Theory]
    [InlineData(4, 75f, true, true)]
    [InlineData(4, 85f, false, true)]
    [InlineData(4, 65f, true, false)]
    [InlineData(2, 40f, true, false)]
    [InlineData(2, 50f, false, false)]
    [InlineData(1, 75f, false, false)]
    public void Lifts_move_while_the_character_is_in_their_level_window(int level, float x, bool lift1Moves, bool lift2Moves)
    {
        // Both lifts climb from y 10, so a height above 10.5 after a second means movement. In
        // level 4 the windows overlap: x 65 moves the first lift, 85 the second and 75 both.
        var run = LevelRun.Start(Flat(level, 200, Platform(1, "lift", 190, 10, 190, 20, lift: 1), Platform(2, "lift", 195, 10, 195, 20, lift: 2))).PastCountdown();
        Park(run, x);
        var lifts = run.Level.Items.Lifts;
        run.Host.RunSeconds(1);
        Assert.Equal(lift1Moves, At(lifts[0]!.Value.Plank).Y > 10.5f);
        Assert.Equal(lift2Moves, At(lifts[1]!.Value.Plank).Y > 10.5f);
        Assert.Equal(lift1Moves, run.M.MPZY.Y1od1po2);
        Assert.Equal(lift2Moves, run.M.MPZY.Y2od1po2);
    }
}
