/*
 * Drives the tutorial of a flat level 1 by putting the character at chosen x positions and
 * stepping the host. Each case then reads what the stage changed: its own tutorialCast object, the
 * global Time.timeScale, the pause button and the cloud placer in creatingCloud. Some stages stop
 * time until a touch, others only show their object. The countdown has to be over before a case
 * moves the character.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Clouds;

public class TutorialTests
{
    private static readonly Vector2 Middle = new(700, 300);

    /// <summary>
    /// The first-start flag is written in the setup callback given to LevelRun.Start, so each case
    /// decides it together with the character.
    /// </summary>
    private static LevelRun FirstStart(int character = Characters.Newbie, bool firstStart = true) =>
        LevelRun.Start(Flat(1), character, s => s.SIGzapnutePoprve = firstStart);

    private static tutorial Tutorial() => Component.FindObjectOfType<tutorial>()!;

    [Theory]
    [InlineData(Characters.Newbie, false)]
    [InlineData(Characters.Rookie, true)]
    public void Without_a_first_start_with_newbie_no_stage_ever_runs(int character, bool firstStart)
    {
        var run = FirstStart(character, firstStart).PastCountdown();
        // Running past x 25 takes the character through the places near 5.5 and 15.5 where the
        // other cases find a stage, so a stage that wrongly ran would show up here.
        Assert.True(run.Host.RunUntil(() => run.Position.X > 25, 600));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Tutorial().tutorialCast1.activeSelf || Tutorial().tutorialCast2.activeSelf);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.5f, true)]
    [InlineData(6f, false)]
    public void Stage_one_is_due_strictly_inside_its_window(float x, bool due)
    {
        var run = FirstStart().PastCountdown();
        // Held for the stage to look at: a frozen character does not run on.
        run.M.skapala = true;
        run.Hold(new(x, GroundTop + 0.5f));
        run.Host.Step();
        // Exact equality is meant: the case at 5 would prove nothing about the strict bound if the
        // character had drifted to 5.01 during the step.
        Assert.Equal(x, run.Position.X);
        Assert.Equal(due, Tutorial().tutorialCast1.activeSelf);
        // A due stage stops time and hides the pause button together; outside the window both keep
        // their normal state.
        Assert.Equal(due ? 0f : 1f, Time.timeScale);
        Assert.Equal(!due, run.M.pauzaTlacitko.activeSelf);
    }

    [Fact]
    public void Stage_one_freezes_until_a_new_touch_which_can_place_a_cloud_then_the_placer_goes_off()
    {
        var run = FirstStart().PastCountdown();
        Assert.False(run.M.creatingCloud.activeSelf);
        // This finger goes down before the stage begins and stays down through the freeze. The
        // stage must not take it for the answer, which is why time is still stopped a second
        // later.
        run.Host.Press(Middle);
        Assert.True(run.Host.RunUntil(() => Time.timeScale == 0, 300));
        float x = run.Position.X;
        Assert.InRange(x, 5, 6);
        run.Host.RunSeconds(1);
        Assert.Equal(x, run.Position.X);
        Assert.True(Tutorial().tutorialCast1.activeSelf);
        Assert.True(run.M.creatingCloud.activeSelf);

        // The old finger has to be lifted for a whole frame first, so that the next press begins a
        // new touch.
        run.Host.Release();
        run.Host.Step();
        // Aimed at the ground four units ahead of the character, because the touch that ends the
        // stage must also place a cloud: the count reaches 1 in the same step.
        run.Host.Press(run.PixelOf(new(x + 4, GroundTop)));
        run.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Tutorial().tutorialCast1.activeSelf);
        Assert.True(Tutorial().vytvoriloblakTutorial1);
        Assert.Equal(1, CountedObject.pocetOblakov);
        run.Host.Release();
        // The placer is given a short while to go off, and time runs again by now.
        run.Host.RunSeconds(0.2);
        Assert.False(run.M.creatingCloud.activeSelf);
    }

    [Fact]
    public void The_trampoline_stage_does_not_freeze_and_stays_pending_when_left_without_a_touch()
    {
        var run = FirstStart().PastCountdown();
        run.Hold(new(69.5f, GroundTop + 0.5f));
        run.Host.Step();
        Assert.True(Tutorial().tutorialCast6.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Moves on from 69.5 to 71 without touching anything; the stage's object has to stay on.
        run.Hold(new(71f, GroundTop + 0.5f));
        run.Host.Run(3);
        Assert.True(Tutorial().tutorialCast6.activeSelf);
        // Back at 69.5, a single tap is enough to end the stage that was left pending.
        run.Hold(new(69.5f, GroundTop + 0.5f));
        run.Tap(Middle);
        Assert.False(Tutorial().tutorialCast6.activeSelf);
    }

    [Fact]
    public void A_stage_done_once_does_not_come_back_when_the_character_returns()
    {
        var run = FirstStart().PastCountdown();
        run.Hold(new(15.5f, GroundTop + 0.5f));
        run.Host.Step();
        Assert.Equal(0f, Time.timeScale);
        run.Tap(Middle);
        Assert.Equal(1f, Time.timeScale);
        // Goes away to 10 and returns to the same 15.5 that set the stage off before; this time
        // neither the freeze nor its object may appear.
        run.Hold(new(10f, GroundTop + 0.5f));
        run.Hold(new(15.5f, GroundTop + 0.5f));
        run.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Tutorial().tutorialCast12.activeSelf);
    }

    [Fact]
    public void The_golden_zone_stage_switches_the_placer_off_and_back_on_shortly_after_the_touch()
    {
        var run = FirstStart().PastCountdown();
        run.Hold(new(77.5f, GroundTop + 0.5f));
        run.Host.Step();
        Assert.False(run.M.creatingCloud.activeSelf);
        Assert.True(Tutorial().tutorialCast67zona.activeSelf);
        run.Tap(Middle);
        // Still off right after the tap: the placer returns with a delay, within 0.15 seconds, so
        // the touch that ends the stage is not followed at once by an active placer.
        Assert.False(run.M.creatingCloud.activeSelf);
        run.Host.RunSeconds(0.15);
        Assert.True(run.M.creatingCloud.activeSelf);
    }
}
