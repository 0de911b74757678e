/*
 * Checks what the three-second start countdown holds back and what it releases. While it runs,
 * run.M.skapala is true just as in death, so its end shows as that flag turning false. Tests that
 * look inside the countdown step the host themselves, and PastCountdown then brings the run to the
 * state after it.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class CountdownTests
{
    [Fact]
    public void The_countdown_ends_in_the_first_frame_at_or_past_three_seconds_of_real_time_even_when_paused()
    {
        var run = LevelRun.Start(Flat(2));
        run.Host.Step();
        // The countdown starts with the first step, so the expected end is taken after it.
        float end = Time.realtimeSinceStartup + 3.0f;
        // Scaled time now stands still, so only a countdown that follows real time can end.
        Time.timeScale = 0;
        Assert.True(run.Host.RunUntil(() => !run.M.skapala, 400));
        // The end may fall one frame of 1/60 s either side; the 1e-4 below absorbs float rounding.
        Assert.True(Time.realtimeSinceStartup >= end - 1f / 60);
        Assert.True(Time.realtimeSinceStartup < end + 1f / 60 + 1e-4f);
        Assert.True(run.M.pauzaTlacitko.activeSelf);
        Assert.Equal(0f, run.Position.X, 3);
    }

    // The first start's tutorial runs for Newbie only; any other character places clouds at once.
    [Theory]
    [InlineData(1, Characters.Newbie, true, false)]
    [InlineData(1, Characters.Rookie, true, true)]
    [InlineData(1, Characters.Clock, true, true)]
    [InlineData(1, Characters.Newbie, false, true)]
    [InlineData(2, Characters.Newbie, true, true)]
    public void Placing_clouds_starts_after_the_countdown_except_in_the_first_start_tutorial(int level, int character, bool firstStart, bool placing)
    {
        // Clouds are held back only when level 1, Newbie and a first start coincide; the other
        // rows each change one or more of these.
        var run = LevelRun.Start(Flat(level), character, s => s.SIGzapnutePoprve = firstStart).PastCountdown();
        Assert.Equal(placing, run.M.creatingCloud.activeSelf);
        Assert.True(run.Level.Character.Music.isPlaying);
    }

    [Fact]
    public void The_wraith_effect_shows_for_the_countdown_only()
    {
        var run = LevelRun.Start(Flat(2), Characters.Wraith);
        run.Host.RunSeconds(1);
        Assert.True(run.Level.Hud.WraithEffect.activeSelf);
        run.PastCountdown();
        Assert.False(run.Level.Hud.WraithEffect.activeSelf);
    }

    [Fact]
    public void The_clock_control_is_off_during_the_countdown_and_ready_after()
    {
        var run = LevelRun.Start(Flat(2), Characters.Clock);
        run.Host.RunSeconds(1);
        Assert.False(run.M.clockAktivny.activeSelf);
        Assert.True(run.M.clockCD.activeSelf);
        Assert.False(run.M.clockOdpocet.activeSelf);
        run.PastCountdown();
        Assert.True(run.M.clockAktivny.activeSelf);
    }
}
