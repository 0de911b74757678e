/*
 * Places a character at small offsets from a catch point and checks after one step whether it was
 * moved onto the point or, on level 6, whether jebNaTo was switched. Park freezes it first, so
 * neither running nor falling blurs the offset.
 */
using System.Numerics;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Hazards.HazardRun;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Hazards;

public class CatchPointTests
{
    [Theory]
    [InlineData(0f, 0f, true, true)]
    [InlineData(0.25f, 0f, true, true)]
    [InlineData(0.26f, 0f, true, false)]
    [InlineData(-0.01f, 0f, true, false)]
    [InlineData(0.1f, 0.75f, true, true)]
    [InlineData(0.1f, 0.8f, true, false)]
    [InlineData(0.1f, 0.2f, false, false)]   // just launched from a trampoline
    public void A_character_inside_the_small_window_is_put_on_the_catch_point(float dx, float dy, bool mayCatch, bool caught)
    {
        var spot = new Vector2(30, 3);
        var run = LevelRun.Start(Flat(2, 200, Item(1, "catchPoint", spot.X, spot.Y))).PastCountdown();
        Park(run, 10);
        run.M.mozeCekovat = mayCatch;
        var at = spot + new Vector2(dx, dy);
        run.Hold(at);
        // Written again right before the step, so that the step starts from exactly this offset.
        run.Level.Character.Root.transform.position = at;
        run.Host.Step();
        Assert.Equal(caught ? spot : at, run.Position);
    }

    [Theory]
    [InlineData(6, 80f, -0.5f, true)]
    [InlineData(6, 80f, -1.2f, false)]
    [InlineData(6, 72.3f, -0.5f, false)]  // the speed-up starts past x 72
    [InlineData(5, 80f, -0.5f, false)]
    public void On_level_6_the_last_stretch_before_a_catch_point_speeds_the_character_up(int level, float spotX, float dx, bool faster)
    {
        var run = LevelRun.Start(Flat(level, 200, Item(1, "catchPoint", spotX, 3))).PastCountdown();
        // Both the offset and the absolute x count: 72.3 - 0.5 gives 71.8, not yet past 72,
        // although the same offset speeds the character up at 80.
        Park(run, spotX + dx, 3);
        // Starts as the opposite of the expected value, so the step itself has to write it in
        // either direction; a flag left alone fails.
        run.M.jebNaTo = !faster;
        run.Level.Character.Root.transform.position = new(spotX + dx, 3);
        run.Host.Step();
        Assert.Equal(faster, run.M.jebNaTo);
    }
}
