/*
 * Checks what a level's first frame sets up from the game state: the emerald pickups, the run's
 * caught flags and the tutorial pointer. The tests skip the countdown helper, put wrong values in
 * place after the start, run one step and see which were corrected.
 */
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.RunFlow;

public class RunSetupTests
{
    [Fact]
    public void Banked_emeralds_have_no_pickup_and_the_caught_flags_start_clear_whatever_they_held()
    {
        var run = LevelRun.Start(Flat(4, 200,
            Item(1, "emerald", 30, 2, 0, ("number", 1)),
            Item(2, "emerald", 40, 2, 0, ("number", 2)),
            Item(3, "emerald", 50, 2, 0, ("number", 3))), Characters.Newbie,
            s => s.SIGeme1chytenyLVL4 = s.SIGeme3chytenyLVL4 = true);
        var gos = run.Level.RunFlow;
        // Both pickups are set against the state: emerald 1 is banked but shown, emerald 2 is not
        // banked but hidden. The step has to correct them in both directions.
        gos.minca1.SetActive(true);
        gos.minca2.SetActive(false);
        run.M.EME1chyteny = run.M.EME2chyteny = run.M.EME3chyteny = true;

        run.Host.Step();

        Assert.Equal([false, true, false], new[] { gos.minca1.activeSelf, gos.minca2.activeSelf, gos.minca3.activeSelf });
        Assert.Equal([false, false, false], new[] { run.M.EME1chyteny, run.M.EME2chyteny, run.M.EME3chyteny });
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_tutorial_pointer_is_hidden_only_on_level_one_after_the_first_start(int level, bool firstStart, bool shown)
    {
        var run = LevelRun.Start(Flat(level), Characters.Newbie, s => s.SIGzapnutePoprve = firstStart);
        // Switched on by hand, so the single hidden case, level 1 with the first start behind it,
        // must come from the step.
        run.Level.RunFlow.tutorialUkazatel.SetActive(true);
        run.Host.Step();
        Assert.Equal(shown, run.Level.RunFlow.tutorialUkazatel.activeSelf);
    }
}
