/*
 * Follows the character from the countdown through running to death by falling, and back to
 * running after a revival. The tests step a headless run on flat ground, read the body's velocity
 * and position, and use run.M.skapala as both the sign of death and the switch that stops or
 * restarts the run.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class RunAndFallTests
{
    [Fact]
    public void The_countdown_holds_the_character_for_three_seconds_then_it_runs_and_falls_into_the_first_gap()
    {
        var run = LevelRun.Start(Flat(level: 1, groundEnd: 8));
        float startX = run.Position.X;

        // The samples at 2.9 s and, after 0.2 s more, at 3.1 s enclose the moment the countdown
        // ends.
        run.Host.RunSeconds(2.9);
        Assert.True(run.M.skapala);
        Assert.InRange(run.Position.X, startX - 0.01f, startX + 0.01f);
        Assert.True(run.Level.Hud.CountDown.activeSelf);

        run.Host.RunSeconds(0.2);
        Assert.False(run.M.skapala);
        Assert.False(run.Level.Hud.CountDown.activeSelf);

        run.Host.RunSeconds(1);
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        Assert.Equal(3.8f, body.velocity.X, 3);

        Assert.True(run.Host.RunUntil(() => run.M.skapala, 600));
        Assert.True(run.Position.Y < -4);
        // The ground ends at x 8 and the character keeps moving forward as it drops, so it dies a
        // little beyond the edge.
        Assert.InRange(run.Position.X, 8, 12);
        Assert.True(run.M.RestartMenuUI.activeSelf);
        Assert.True(run.M.stmavnutie.activeSelf);
        Assert.False(run.M.creatingCloud.activeSelf);
        // A fall turns the music down to 0.01, lower than the 0.035 of a deadly contact.
        Assert.Equal(0.01f, run.Level.Character.Music.volume);
    }

    [Fact]
    public void A_dead_character_on_ground_stays_put_and_runs_again_from_the_next_step_after_revival()
    {
        var run = LevelRun.Start(Flat(level: 2)).PastCountdown();
        run.M.skapala = true;
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        // The leftover run speed is cleared first; the half second that follows then shows that
        // nothing sets it again while the character is dead.
        body.velocity = new(0, 0);
        run.Host.RunSeconds(0.5);
        Assert.Equal(0f, body.velocity.X, 3);

        run.M.skapala = false;
        // A tenth of a second is enough because the speed is set at once and not built up.
        run.Host.RunSeconds(0.1);
        Assert.Equal(3.8f, body.velocity.X, 3);
    }

    [Theory]
    [InlineData(-4.0f, false)]
    [InlineData(-4.01f, true)]
    public void Death_by_falling_starts_strictly_below_minus_four(float y, bool dead)
    {
        var run = LevelRun.Start(Flat(level: 2, groundEnd: 8)).PastCountdown();
        var body = run.Level.Character.Root.GetComponent<Rigidbody2D>()!;
        // Without gravity and speed the character hangs at y over the abyss.
        body.gravityScale = 0;
        body.velocity = new(0, 0);
        // x 20 lies well beyond the ground's end at 8, and y -3 is still above the death limit, so
        // this step cannot kill.
        run.Level.Character.Root.transform.position = new(20, -3);
        run.Host.Step();
        // Sensing has seen the abyss, so nothing moves the character any more.
        body.velocity = new(0, 0);
        // Exactly -4 survives and -4.01 does not. With no gravity or speed y stays unchanged,
        // which is why it can be compared without a tolerance.
        run.Level.Character.Root.transform.position = new(20, y);
        run.Host.Run(3);
        Assert.Equal(y, run.Position.Y);
        Assert.Equal(dead, run.M.skapala);
        Assert.Equal(dead, run.M.skapala);
    }
}
