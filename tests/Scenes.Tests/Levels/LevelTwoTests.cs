/*
 * Checks level 2 partly by calculation and partly by playing it. The layout tests compare hazards,
 * shuttle, lift, trampolines and pickups with the rules' windows, and FallsThrough works out where
 * a trampoline jump comes down. Two tests start a LevelRun, hold the character at a chosen spot,
 * restore gravity and watch what happens. The pad before x 45 and the lift belong together: the
 * jump must land on the lift at any height, and the lift must keep moving while the character
 * waits.
 */
using System.Numerics;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;

using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 2's hazards, moving platforms, trampolines and pickups where its rules expect them.</summary>
public class LevelTwoTests
{
    private static readonly LevelLayout Level = LevelLoader.Load(2);

    /// <summary>
    /// Throws unless the level has exactly one item of the type, so adding a second one fails the
    /// tests that use it.
    /// </summary>
    private static LevelItem One(string type) => Level.OfType(type).Single();

    [Theory]
    [InlineData("saw", "0", 68f, 145f)]
    [InlineData("saw", "1", 68f, 145f)]
    [InlineData("saw", "2", 68f, 145f)]
    // The walker walks left while the character is past 145 and it is past its threshold 148.
    [InlineData("enemy", "0", 148f, 165f)]
    public void Each_hazard_stands_inside_its_window(string type, string slot, float from, float to)
    {
        // Slots are compared as text, which is why the rows above give them as strings.
        var item = Level.OfType(type).Single(i => i.Properties["slot"] == slot);
        Assert.InRange(item.Position.X, from, to);
    }

    [Fact]
    public void The_shuttle_waits_at_its_first_end_until_the_character_reaches_it_past_its_start_line()
    {
        var shuttle = Level.OfType("platform").Single(p => p.Properties["kind"] == "shuttle");
        float width = float.Parse(shuttle.Properties["width"]);
        // A width of 4 centred on 22, for example, puts the left end at 20.
        float leftEnd = shuttle.Position.X - width / 2;

        // The character boards at its left end as it crosses x 20, and the shuttle sets off under it.
        Assert.InRange(leftEnd, 19.7f, 20.3f);
        // No ground half a unit past the left end means that the shuttle starts at the edge of its
        // gap and does not overlap the ground by more than that.
        Assert.Null(RunningLine.TopAt(Level, leftEnd + 0.5f));
        // The plank's top is 0.2 above its position, so it must sit near -0.8 to be level with
        // ground at -0.6.
        Assert.Equal(-0.6f, shuttle.Position.Y + 0.2f, 0.01f);
    }

    [Fact]
    public void The_first_trampoline_jump_lands_on_lift_1_wherever_it_is_while_the_lift_moves()
    {
        var lift = Level.OfType("platform").Single(p => p.Properties["kind"] == "lift");
        var pad = Level.OfType("trampoline").Select(t => t.Position).Single(p => p.X < 45f);
        // Both heights are those of the plank's upper surface, 0.2 above the lift's two end
        // points.
        float half = float.Parse(lift.Properties["width"]) / 2, low = lift.Position.Y + 0.2f, high = float.Parse(lift.Properties["endY"]) + 0.2f;

        Assert.Equal("1", lift.Properties["lift"]);
        Assert.True(pad.X > 30f && pad.X + 0.25f < 45f, $"trampoline at {pad.X}: the lift must move while the character waits on it");
        Assert.InRange(lift.Position.X - half, 30f, 48f);
        foreach (float top in new[] { low, (low + high) / 2, high })
        {
            // A higher plank catches the jump sooner and so further left. Checking both ends and
            // the middle of the travel covers that spread.
            float x = FallsThrough(pad, top);
            Assert.InRange(x, lift.Position.X - half + 0.2f, lift.Position.X + half);
        }
        // Emerald 1 hangs over the lift's far end, within reach only while the lift is high.
        var gem = Level.OfType("emerald").Single(e => e.Properties["number"] == "1").Position;
        Assert.InRange(gem.X, lift.Position.X, lift.Position.X + half);
        // A character standing on the plank has its centre 0.5 above it. The emerald may be at
        // most 0.8 above that centre when the lift is high but must be over 1.5 above it when low,
        // so the lift has to travel more than 0.7.
        Assert.InRange(gem.Y - (high + 0.5f), 0f, 0.8f);
        Assert.True(gem.Y - (low + 0.5f) > 1.5f);
    }

    [Fact]
    public void Lift_1_turns_at_its_end_points_while_the_character_waits_on_the_trampoline_whose_jump_stays_ordinary()
    {
        var item = Level.OfType("platform").Single(p => p.Properties["kind"] == "lift");
        var pad = Level.OfType("trampoline").Select(t => t.Position).Single(p => p.X < 45f);
        var run = LevelRun.Start(Level, Characters.Newbie, s => s.SIGzapnutePoprve = false).PastCountdown();
        var body = run.Level.Character.Root.GetComponent<CloudRunner.Engine.Rigidbody2D>()!;
        var plank = run.Level.Items.Lifts[0]!.Value.Plank.transform;
        // Starts 1.5 to the left of the pad and a little above it, so the character runs onto the
        // trampoline by itself.
        run.Hold(new(pad.X - 1.5f, pad.Y + 0.5f));
        body.gravityScale = 1;
        Assert.True(run.Host.RunUntil(() => run.M.jeNaTrampoline && run.Position.X == pad.X, 120), "never seated on the trampoline");

        float low = item.Position.Y, high = float.Parse(item.Properties["endY"]);
        // This has to hold before the wait below: if the flag were already false, that wait would
        // end at once without a turn being seen.
        Assert.True(run.M.MPZY.Y1od1po2, "the lift leaves its first end point heading for its second");
        Assert.True(run.Host.RunUntil(() => !run.M.MPZY.Y1od1po2, 120), "the lift never turned at its second end point");
        // The height is read as soon as the flag flips, while the plank is still within 0.05 of
        // its end point.
        Assert.Equal(high, plank.position.Y, 0.05f);
        Assert.True(run.Host.RunUntil(() => run.M.MPZY.Y1od1po2, 120), "the lift never turned at its first end point");
        Assert.Equal(low, plank.position.Y, 0.05f);

        // Only level 4 ties the jump's strength to its lifts.
        run.Host.Press(new Vector2(640, 300));
        float vy = 0;
        // The condition stores the velocity each time it is checked, so vy keeps the value that
        // ended the wait.
        Assert.True(run.Host.RunUntil(() => (vy = body.velocity.Y) > 1f, 10), "no jump");
        run.Host.Release();
        // One 0.02 s step of gravity takes about 0.196 off the launch speed, leaving 7.004. The
        // 0.25 margin allows for that one step but not for two.
        Assert.InRange(vy, 7.2f - 0.25f, 7.2f);
    }

    [Fact]
    public void The_last_trampoline_stands_in_its_zone_and_jumps_the_gap_before_the_finish()
    {
        var pad = Level.OfType("trampoline").Select(t => t.Position).Single(p => p.X > 45f);

        // The 0.25 margin puts the rightmost allowed position just under 168.25.
        Assert.True(pad.X > 163f && pad.X + 0.25f < 168.5f, $"trampoline at {pad.X}");
        // The ground's top is -0.6, and the probe 0.45 behind the landing makes sure the
        // character's trailing side has ground as well.
        Assert.NotNull(RunningLine.TopAt(Level, FallsThrough(pad, -0.6f) - 0.45f));
    }

    [Fact]
    public void The_golden_coin_waits_after_checkpoint_2_before_a_gap_its_two_clouds_bridge()
    {
        var coin = One("goldenCoin").Position;
        float checkpoint2 = Level.OfType("checkpoint").Single(c => c.Properties["number"] == "2").Position.X;
        // Depends on Gaps running from left to right; First then yields the gap closest after the
        // coin.
        var gap = RunningLine.Gaps(Level).First(g => g.From > coin.X);

        // A restart from checkpoint 2 brings the level's first coin back; its two golden clouds, placed without a wait,
        // bridge a gap one cloud cannot.
        Assert.True(coin.X > checkpoint2 && coin.X > 121.3f);
        // The coin hangs at the height of a running character's centre, -0.1, give or take 0.2, so
        // it is collected without a jump.
        Assert.Equal(-0.6f + 0.5f, coin.Y, 0.2f);
        Assert.InRange(gap.Width, 6.5f, 7.5f);
        Assert.InRange(gap.From - coin.X, 0.5f, 3f);
    }

    [Fact]
    public void The_ghost_target_stands_on_the_running_line_at_the_edge_of_the_walker_pit()
    {
        var ghost = One("ghostTarget").Position;
        var walker = Level.OfType("enemy").Single().Position;
        // The left end of hill3 is taken as the edge of the pit.
        float pit = Level.Solids.Single(s => s.Set == "hill3").Points.Min(p => p.X);

        // Every character runs through it on the ground just before the pit; Wraith's strike hides the walker there.
        Assert.InRange(ghost.Y, -0.1f - 0.5f, -0.1f + 0.5f);
        // With the edge at 150, for example, the target may stand from 149 to 149.7.
        Assert.InRange(ghost.X, pit - 1f, pit - 0.3f);
        Assert.True(ghost.X < walker.X);
    }

    [Fact]
    public void Without_a_cloud_over_the_pit_the_character_dies_on_the_walker()
    {
        var run = LevelRun.Start(Level, Characters.Newbie).PastCountdown();
        run.Hold(new(147.5f, -0.1f));
        // Hold keeps the character in place, so gravity has to be restored before it can run on.
        // No taps are sent, which leaves the pit without a cloud.
        run.Level.Character.Root.GetComponent<CloudRunner.Engine.Rigidbody2D>()!.gravityScale = 1;

        Assert.True(run.Host.RunUntil(() => run.M.skapala, 400), $"the character passed the walker: {run.Position}");
        Assert.InRange(run.Position.X, 150f, 157f);
        // Separates meeting the walker from falling into the pit, since both end in a death.
        Assert.True(run.Position.Y > -4, "it fell instead of meeting the walker");
    }

    /// <summary>Where a jump off a pad comes down through a height on its way down.</summary>
    private static float FallsThrough(Vector2 pad, float top)
    {
        // The flight starts from the seat above the pad, not from the pad itself, with the launch
        // velocity (3.2, 7.2).
        var position = pad + new Vector2(0, SeatAbovePad);
        var velocity = new Vector2(3.2f, 7.2f);
        for (int step = 0; step < 500; step++)
        {
            velocity.Y -= 9.81f * 0.02f;
            position += velocity * 0.02f;
            // The first half of the condition skips the way up. The feet are 0.5 below the centre,
            // so for a top of -0.6 the jump ends once the centre is at -0.1 or lower.
            if (velocity.Y < 0 && position.Y - 0.5f <= top) return position.X;
        }
        // NaN fails the range check made on the result, so a jump that never comes down is not
        // taken for a landing.
        return float.NaN;
    }
}
