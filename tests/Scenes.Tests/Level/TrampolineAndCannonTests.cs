/*
 * Plays trampolines, cannons and the follow camera's cut-off on flat levels built in code, sending
 * taps through the headless host. Seated and InCannon bring a run to the point where the character
 * is held; the tests then press, step a few frames and read the body's velocity, the parent
 * transform and the flags on run.M. Frames must pass after each press before its effect can be
 * read. The speeds expected here are those of a jump and of a shot along the barrel.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class TrampolineAndCannonTests
{
    private static readonly Vector2 Middle = new(640, 300);

    /// <summary>Level 1 with a trampoline at x 66, inside its zone; the character is seated on it.</summary>
    private static LevelRun Seated()
    {
        // The character starts 1.5 left of the pad and gets there by itself within 120 steps.
        // Waiting for x to be exactly 66 as well as for the flag lets later checks compare against
        // 66 without a tolerance.
        var run = LevelRun.Start(Flat(1, 200, Item(1, "trampoline", 66, GroundTop))).PastCountdown();
        run.Level.Character.Root.transform.position = new(64.5f, GroundTop + 0.5f);
        Assert.True(run.Host.RunUntil(() => run.M.jeNaTrampoline && run.Position.X == 66f, 120), "never seated on the trampoline");
        return run;
    }

    /// <summary>
    /// The cases sit on both sides of each limit: at x 1200 a tap counts at y 500 but not at 700,
    /// and at y 300 it counts from 142.5 but not at 142.
    /// </summary>
    [Theory]
    [InlineData(1200, 700, false)] // top-right corner: the pause button's place
    [InlineData(1200, 500, true)]  // as far right, but lower
    [InlineData(142, 300, false)]  // 1280 / 9 is 142 in whole numbers
    [InlineData(142.5f, 300, true)]
    public void A_trampoline_jump_is_released_only_by_an_accepted_tap(float x, float y, bool released)
    {
        var run = Seated();
        run.Host.Press(new Vector2(x, y));
        run.Host.Run(3);
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        if (released)
        {
            // Either sign of a jump will do: an origin above 0.2, higher than the seat at about
            // 0.115, or a body still moving up.
            Assert.True(run.Position.Y > GroundTop + 0.8f || body.velocity.Y > 0, "no jump");
            Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        }
        else
        {
            Assert.Equal(66f, run.Position.X);
            Assert.True(run.M.jeNaTrampoline);
        }
    }

    [Fact]
    public void The_jump_leaves_at_the_jump_speeds_and_a_held_finger_releases_nothing()
    {
        var run = LevelRun.Start(Flat(1, 200, Item(1, "trampoline", 66, GroundTop))).PastCountdown();
        // The finger goes down before the character is seated and stays down, so the 60 frames
        // that follow contain no new press.
        run.Host.Press(Middle);
        run.Level.Character.Root.transform.position = new(64.5f, GroundTop + 0.5f);
        Assert.True(run.Host.RunUntil(() => run.M.jeNaTrampoline && run.Position.X == 66f, 120));
        run.Host.Run(60);
        Assert.Equal(66f, run.Position.X);
        Assert.False(run.M.creatingCloud.activeSelf);

        // A frame must pass with the finger up, so that the next press counts as a new tap.
        run.Host.Release();
        run.Host.Step();
        run.Host.Press(Middle);
        run.Host.Step();
        Assert.True(run.M.skocZtrampoliny || run.Position.Y > GroundTop + 0.8f);
        run.Host.Step();
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        Assert.InRange(body.velocity.X, 3.19f, 3.21f);
        // Gravity takes about 0.2 from the upward speed per 0.02 s physics step, so 6.6 allows for
        // some three steps after a start at 7.2.
        Assert.InRange(body.velocity.Y, 6.6f, 7.21f);
        // The flag is off right after the jump and must be back on within 0.6 seconds.
        Assert.False(run.M.mozeCekovat);
        run.Host.RunSeconds(0.6);
        Assert.True(run.M.mozeCekovat);
    }

    /// <summary>A cannon at x 7 whose barrel points up and to the right.</summary>
    private static LevelRun InCannon(int level)
    {
        var run = LevelRun.Start(Flat(level, 200, Item(1, "cannon", 7, GroundTop + 0.6f, rotation: -45))).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.M.JeVkanone, 300), "never seated in the cannon");
        return run;
    }

    [Fact]
    public void A_cannon_inside_a_launch_window_fires_along_its_barrel()
    {
        var run = InCannon(level: 3);
        var seat = run.Level.Items.CannonSeats[0];
        Assert.Same(seat.transform, run.Level.Character.Root.transform.parent);
        // Half a second in the seat must not shift the character at all.
        run.Host.Run(30);
        Assert.Equal(seat.transform.position, run.Position);

        run.Host.Press(Middle);
        run.Host.Run(2);
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        // This comes to 13.68; at 45 degrees each axis gets about 9.67. The upward check asks only
        // for more than 8, since gravity has already acted on it.
        float speed = 1.9f * 360 * 0.02f;
        Assert.Equal(speed * MathF.Sqrt(0.5f), body.velocity.X, 1);
        Assert.True(body.velocity.Y > 8f);
        Assert.False(run.M.JeVkanone);
        // The shot must also move the character from the seat back under zacParent, or it would
        // stay tied to the cannon.
        Assert.Same(run.M.zacParent.transform, run.Level.Character.Root.transform.parent);
        Assert.True(run.Level.Items.CannonBlasts[0].activeSelf);
        run.Host.RunSeconds(1.1);
        Assert.False(run.Level.Items.CannonBlasts[0].activeSelf);
    }

    [Fact]
    public void On_level_one_a_cannon_shot_only_releases_the_character()
    {
        // Same cannon and same x as in the level 3 test, so only the level number differs.
        var run = InCannon(level: 1);
        var seatPosition = run.Position;
        run.Host.Press(Middle);
        run.Host.Step();
        run.Host.Step();
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        // No upward speed and no gain in height show that the body was let go, not fired.
        Assert.True(body.velocity.Y <= 0f);
        Assert.Same(run.M.zacParent.transform, run.Level.Character.Root.transform.parent);
        Assert.True(run.Position.Y <= seatPosition.Y);
    }

    [Fact]
    public void Without_a_tap_the_cannon_holds_the_character_and_placing_stays_off()
    {
        var run = InCannon(level: 3);
        run.Host.RunSeconds(2);
        Assert.True(run.M.JeVkanone);
        Assert.False(run.M.creatingCloud.activeSelf);
        Assert.False(run.M.cloudReloadDelay.activeSelf);
    }

    [Theory]
    [InlineData(176f, true)]
    [InlineData(176.05f, false)]
    public void The_follow_camera_stops_just_past_x_176(float x, bool following)
    {
        // The character must stand still here: from x 176 the slightest advance would cross the
        // limit and spoil the first case. Hence the flag and the zeroed velocity come before the
        // placement.
        var run = LevelRun.Start(Flat(2)).PastCountdown();
        run.M.skapala = true;
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        body.velocity = Vector2.Zero;
        run.Level.Character.Root.transform.position = new(x, GroundTop + 0.5f);
        run.Host.Run(3);
        Assert.Equal(following, run.M.CMkamera.activeSelf);
    }
}
