/*
 * Checks level 3 in two ways. Most tests compare the layout's positions with the rules' windows,
 * using ComesDownThrough to work out where a cannon shot or trampoline jump lands. Two others play
 * the real level through LevelRun: one fires the cannon at the shuttle, the other lets the
 * character run into the walker without a tap. The calculated and played cannon tests cover the
 * same shot, so a change to the cannon or the shuttle must satisfy both.
 */
using System.Numerics;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;

using static CloudRunner.Scenes.Tests.Levels.Course;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Level 3's cannon, still shuttle, enemies, seven saws, trampolines and pickups where its rules expect them.</summary>
public class LevelThreeTests
{
    private static readonly LevelLayout Level = LevelLoader.Load(3);

    /// <summary>
    /// The slot is stored as text, so the number is converted before comparing. A missing or
    /// duplicated slot throws and fails the calling test.
    /// </summary>
    private static LevelItem Slot(string type, int slot) => Level.OfType(type).Single(i => i.Properties["slot"] == slot.ToString());

    [Theory]
    [InlineData("enemy", 0, 23f, 43f)]     // the runner
    [InlineData("enemy", 1, 42f, 63f)]     // the dropper
    [InlineData("enemy", 2, 107f, 123f)]   // the walker, past its threshold
    [InlineData("saw", 0, 136f, 157f)]
    [InlineData("saw", 1, 136f, 157f)]
    [InlineData("saw", 2, 136f, 157f)]
    [InlineData("saw", 3, 136f, 157f)]
    [InlineData("saw", 4, 136f, 157f)]
    [InlineData("saw", 5, 136f, 157f)]
    public void Each_hazard_stands_inside_its_window(string type, int slot, float from, float to)
    {
        Assert.InRange(Slot(type, slot).Position.X, from, to);
    }

    [Fact]
    public void There_are_seven_saws_and_the_seventh_that_always_spins_guards_the_last_gap()
    {
        var saws = Level.OfType("saw").ToList();
        var seventh = Slot("saw", 6).Position;

        Assert.Equal(7, saws.Count);
        // Sorting makes the order in the level file irrelevant; slots 0 to 6 must each appear
        // once.
        Assert.Equal(Enumerable.Range(0, 7), saws.Select(s => int.Parse(s.Properties["slot"])).Order());
        // The other six saws must stand between 136 and 157. This one needs a gap that begins past
        // 157 and has the saw strictly between its edges.
        Assert.Contains(RunningLine.Gaps(Level), g => g.From < seventh.X && seventh.X < g.To && g.From > 157f);
    }

    [Fact]
    public void The_cannon_stands_in_its_launch_window_above_the_ground_probe_and_its_shot_lands_on_the_still_shuttle()
    {
        var cannon = Level.OfType("cannon").Single();
        var shuttle = Level.OfType("platform").Single(p => p.Properties["kind"] == "shuttle");
        float half = float.Parse(shuttle.Properties["width"]) / 2, top = shuttle.Position.Y + 0.2f;

        // Narrower than the launch window 5 .. 10 that LevelRulesTests plays.
        Assert.InRange(cannon.Position.X, 5.25f, 8f);
        // A seat this high keeps the foot probe (0.4 around the feet, 0.5 below the seat) off the ground,
        // so the running step does not take over the shot's horizontal speed.
        Assert.True(cannon.Position.Y - 0.5f - 0.4f > RunningLine.TopAt(Level, cannon.Position.X));
        Assert.InRange(cannon.Rotation, -60f, -20f);
        // Clouds lifted out of platform1 on level 3 lie at 0.15, level with the still shuttle.
        Assert.Equal(0.25f, top, 0.01f);
        // The shuttle's end point equals its start, so it stays still and one landing range is
        // enough.
        Assert.Equal(shuttle.Position.X, float.Parse(shuttle.Properties["endX"]), 0.01f);
        Assert.Equal(shuttle.Position.Y, float.Parse(shuttle.Properties["endY"]), 0.01f);

        float angle = cannon.Rotation * MathF.PI / 180f;
        // Rotation 0 points straight up and negative angles lean right. At -30 degrees the
        // direction is (0.5, 0.866), giving a velocity of about (6.84, 11.85).
        var velocity = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 13.68f;
        float landing = ComesDownThrough(cannon.Position, velocity, top);
        // The landing must be at least 0.5 in from the left edge and 0.3 from the right. A NaN
        // result also fails here.
        Assert.InRange(landing, shuttle.Position.X - half + 0.5f, shuttle.Position.X + half - 0.3f);
    }

    /// <summary>
    /// Plays the shot that the test above only calculates, so it also covers seating, the tap and
    /// the shuttle's reaction.
    /// </summary>
    [Fact]
    public void A_shot_from_the_cannon_carries_the_character_onto_the_shuttle_which_speeds_it_up()
    {
        var run = LevelRun.Start(Level, Characters.Newbie).PastCountdown();
        var body = run.Level.Character.Root.GetComponent<CloudRunner.Engine.Rigidbody2D>()!;
        // The body turning static is the sign that the cannon has seated the character; a tap
        // before that would not be a shot.
        Assert.True(run.Host.RunUntil(() => body.bodyType == CloudRunner.Engine.RigidbodyType2D.Static, 300), $"never seated: {run.Position}");
        run.Host.RunSeconds(0.3);
        run.TapWorld(run.Position + new Vector2(3, 2));
        var shuttle = run.M.mP2;

        // Either flag will do, as the test does not depend on which direction the shuttle treats
        // as current.
        Assert.True(run.Host.RunUntil(() => shuttle.platZrychli1po2 || shuttle.platZrychli2po1, 300), $"never reached the shuttle: {run.Position}");
        // Read at the moment the flag is first seen, so this is where the character met the
        // shuttle.
        Assert.InRange(run.Position.X, 22.5f, 26.5f);
        Assert.False(run.M.skapala);
    }

    [Fact]
    public void The_runner_flies_below_a_cloud_level_with_the_hill_where_emerald_1_hangs()
    {
        var runner = Slot("enemy", 0).Position;
        var gem = Level.OfType("emerald").Single(e => e.Properties["number"] == "1").Position;
        var hill = Level.Solids.Single(s => s.Set == "hill1");
        // The hill's highest point stands for the height of a cloud level with it, and its
        // rightmost point for where that cloud would begin.
        float hillTop = hill.Points.Max(p => p.Y), hillEnd = hill.Points.Max(p => p.X);

        // The director sets the runner's vertical speed to its own y (0): it keeps its height.
        Assert.True(runner.Y + 0.4f < hillTop + 0.5f - 0.45f, "the runner would hit a character on the hill-level cloud");
        // A character on the ground has its centre at -0.1 and reaches 0.45 below it, to -0.55. A
        // runner at y 0 has its upper edge at 0.4, well above that, so the two meet.
        Assert.True(runner.Y + 0.4f > -0.1f - 0.45f, "the runner would pass under a character on the ground");
        Assert.InRange(gem.X, hillEnd, hillEnd + 3f);
        Assert.Equal(hillTop + 0.5f, gem.Y, 0.5f);
    }

    [Fact]
    public void Trampolines_stand_in_their_zones_and_the_first_reaches_the_high_walkway_emerald_2_extends()
    {
        var pads = Level.OfType("trampoline").Select(t => t.Position).OrderBy(p => p.X).ToList();
        var walkway = Level.Solids.Single(s => s.Set == "platform3");
        var gem = Level.OfType("emerald").Single(e => e.Properties["number"] == "2").Position;

        Assert.Equal(2, pads.Count);
        // The pad must stay 0.25 short of the zone's end, so 83.75 is already too far right; for
        // the second pad the limit is 102.
        Assert.True(pads[0].X > 69f && pads[0].X + 0.25f < 84f, $"trampoline at {pads[0].X}");
        Assert.True(pads[1].X > 96f && pads[1].X + 0.25f < 102.25f, $"trampoline at {pads[1].X}");
        // 3.9 is the walkway's height in this calculation. The jump gains roughly 2.6, so the seat
        // has to be high enough for the feet to get above it.
        float onWalkway = ComesDownThrough(pads[0] + new Vector2(0, SeatAbovePad), new Vector2(3.2f, 7.2f), 3.9f);
        Assert.InRange(onWalkway, walkway.Points.Min(p => p.X) + 0.3f, walkway.Points.Max(p => p.X));
        Assert.InRange(gem.X, walkway.Points.Max(p => p.X), walkway.Points.Max(p => p.X) + 3f);
        float landing = ComesDownThrough(pads[1] + new Vector2(0, SeatAbovePad), new Vector2(3.2f, 7.2f), -0.6f);
        // Checks for ground 0.45 behind the centre, so the trailing side of the character does not
        // hang over a gap.
        Assert.NotNull(RunningLine.TopAt(Level, landing - 0.45f));
    }

    [Fact]
    public void The_ghost_target_and_the_golden_coin_wait_after_checkpoint_2_where_a_restart_brings_them_back()
    {
        float checkpoint2 = Level.OfType("checkpoint").Single(c => c.Properties["number"] == "2").Position.X;
        var ghost = Level.OfType("ghostTarget").Single().Position;
        var coin = Level.OfType("goldenCoin").Single().Position;
        // First gives the nearest gap after the coin provided Gaps lists them from left to right.
        var gap = RunningLine.Gaps(Level).First(g => g.From > coin.X);

        Assert.InRange(ghost.X, checkpoint2, Slot("enemy", 2).Position.X);
        Assert.True(coin.X > checkpoint2);
        Assert.InRange(gap.From - coin.X, 0.5f, 3f);
        // Wider than the 6 that the level 6 and 7 tests allow for a gap without a cannon, so this
        // one needs more than ordinary clouds.
        Assert.InRange(gap.Width, 6.5f, 7.5f);
    }

    [Fact]
    public void Without_a_cloud_over_the_pit_the_character_dies_on_the_walker()
    {
        var run = LevelRun.Start(Level, Characters.Newbie).PastCountdown();
        run.Hold(new(106.5f, -0.1f));
        // Gravity is turned back on after Hold so that the character runs on from the new spot. No
        // tap follows, so no cloud is placed.
        run.Level.Character.Root.GetComponent<CloudRunner.Engine.Rigidbody2D>()!.gravityScale = 1;

        Assert.True(run.Host.RunUntil(() => run.M.skapala, 400), $"the character passed the walker: {run.Position}");
        Assert.InRange(run.Position.X, 114f, 121f);
        // Death alone would not tell a fall from a collision; the height does.
        Assert.True(run.Position.Y > -4, "it fell instead of meeting the walker");
    }

    /// <summary>Where a body thrown from a point comes down through a height on its way down.</summary>
    private static float ComesDownThrough(Vector2 from, Vector2 velocity, float top)
    {
        // Steps the flight in 0.02 s slices and returns the centre's x once the feet, 0.5 below
        // it, are at or under the height. The result is a landing only if the throw first rises
        // above that height.
        var position = from;
        for (int step = 0; step < 500; step++)
        {
            // Velocity changes before position, so the order affects the result. A launch at 7.2
            // drops to 7.0038 in the first step and turns downward at step 37, after 0.74 s.
            velocity.Y -= 9.81f * 0.02f;
            position += velocity * 0.02f;
            if (velocity.Y < 0 && position.Y - 0.5f <= top) return position.X;
        }
        // Reached when 500 steps, or 10 s of flight, do not bring the body down to the height.
        return float.NaN;
    }
}
