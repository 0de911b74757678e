/*
 * Checks parts of a level working together: checkpoints with emeralds and restart controls, the
 * clock's slow-down, animated hazards, the cannon hint, and the setup of models and sounds. The
 * tests let the character run past items on flat layouts or set flags on run.M, then read the
 * result after further steps. The checkpoint tests share one layout, in which the order of the
 * items along x matters.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class LevelComponentTests
{
    /// <summary>
    /// Emerald 1 at x 3 comes before both checkpoints at 6 and 12, while emerald 2 at 14 comes
    /// after them and before the finish marker at 18. Moving an item across a checkpoint changes
    /// what gets secured.
    /// </summary>
    private static LevelRun WithCheckpoints(int character = Characters.Rookie) =>
        LevelRun.Start(Flat(2, 200,
            Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 1)),
            Item(2, "checkpoint", 6, GroundTop, 0, ("number", 1)),
            Item(3, "checkpoint", 12, GroundTop, 0, ("number", 2)),
            Item(4, "emerald", 14, GroundTop + 0.5f, 0, ("number", 2)),
            Item(5, "finishMarker", 18, GroundTop)), character).PastCountdown();

    [Fact]
    public void Checkpoints_secure_only_the_emerald_caught_before_them_and_switch_the_restart_controls()
    {
        var run = WithCheckpoints();
        var gos = run.Level.RunFlow;
        Assert.True(run.Host.RunUntil(() => run.Position.X > 7, 300));
        Assert.True(run.M.EME1chytenyCHP1);
        Assert.True(gos.CHP1.activeSelf);
        Assert.False(gos.tlacitkoZaciatok.activeSelf);
        Assert.True(gos.restartTlacitko.activeSelf);
        Assert.True(run.Level.Items.Checkpoint1!.GetComponent<Animator>()!.GetBool("chActive"));

        Assert.True(run.Host.RunUntil(() => run.Position.X > 13, 300));
        Assert.True(gos.CHP2.activeSelf);
        Assert.False(gos.CHP1.activeSelf);
        // At x 13 emerald 2 is still ahead, so the second checkpoint had nothing of it to secure.
        Assert.False(run.M.EME2chytenyCHP2);

        Assert.True(run.Host.RunUntil(() => run.M.EME2chyteny, 300));
        Assert.True(run.Host.RunUntil(() => run.Position.X > 19, 300));
        // Catching the emerald after the checkpoint secures nothing in retrospect, and neither
        // does crossing the finish marker.
        Assert.False(run.M.EME2chytenyCHP2);
        Assert.False(run.M.EME3chytenyCHP3);
    }

    [Fact]
    public void A_checkpoint_passed_during_the_clock_slow_down_readies_the_clock_when_it_ends()
    {
        var run = WithCheckpoints(Characters.Clock);
        // Calling clockFunc directly starts the slow-down without a press on the control.
        run.M.clockFunc();
        Assert.True(run.M.stlacilHodiny);
        Assert.False(run.M.clockAktivny.activeSelf);
        Assert.True(run.Host.RunUntil(() => run.Position.X > 7, 300));
        // The checkpoint cannot ready the clock while the slow-down runs, so aktivujClockPoCHP
        // remembers it; the control comes back once stlacilHodiny turns false.
        Assert.True(run.M.aktivujClockPoCHP);
        Assert.False(run.M.clockAktivny.activeSelf);
        Assert.True(run.Host.RunUntil(() => !run.M.stlacilHodiny, 300));
        Assert.True(run.M.clockAktivny.activeSelf);
        Assert.Equal(0.9f, run.Level.Character.Music.pitch);
    }

    [Fact]
    public void An_animated_hazard_is_harmless_while_the_character_is_dead_and_deadly_again_after()
    {
        var run = LevelRun.Start(Flat(2)).PastCountdown();
        var hazard = new GameObject("saw");
        hazard.AddComponent<BoxCollider2D>();
        hazard.AddComponent<Animator>();
        // This hazard is made by hand, so it must be given the Movement whose skapala it follows
        // before the first step.
        hazard.AddComponent<hAnimOFF>().Mov = run.M;
        run.Host.Step();
        Assert.Equal("colGameOver", hazard.tag);
        run.M.skapala = true;
        run.Host.Step();
        Assert.Equal("Untagged", hazard.tag);
        run.M.skapala = false;
        run.Host.Step();
        Assert.Equal("colGameOver", hazard.tag);
    }

    [Fact]
    public void The_cannon_hint_goes_for_good_once_the_character_passes_x_3()
    {
        var run = LevelRun.Start(Flat(3, 200, Item(1, "cannonHint", 2, GroundTop + 1))).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.Position.X > 3, 200));
        // Two more frames give the hint time to notice that the character has passed and to go.
        run.Host.Run(2);
        Assert.Null(Component.FindObjectOfType<cannonTutorial>());
    }

    [Theory]
    [InlineData(Characters.Newbie)]
    [InlineData(Characters.Clock)]
    public void Only_the_selected_model_is_shown_and_the_sounds_are_gathered(int character)
    {
        var run = LevelRun.Start(Flat(2), character);
        run.Host.Run(2);
        // Characters are numbered from 1 and Models from 0, hence the i + 1 here and the character
        // - 1 below.
        for (int i = 0; i < 5; i++) Assert.Equal(i + 1 == character, run.Level.Character.Models[i].activeSelf);
        Assert.Same(run.Level.Character.Models[character - 1].GetComponent<Animator>(), run.M.hracAnim);
        var z = run.M.ZSC;
        Assert.All(new[] { z.postavaSkokZVUK, z.trampolinaSkokZVUK, z.mincaZVUK, z.vytvorenieOblakZVUK, z.chpZVUK, z.BmincaZVUK, z.kanonVystrelZVUK, z.anoZVUK, z.nieZVUK },
            s => Assert.NotNull(s?.clip));
        Assert.Equal(character == Characters.Clock, run.M.clockRodic.activeSelf);
        // The saved flags must match the choice too: for Newbie SIGsipky1 is true and SIGsipky5
        // false, for Clock the reverse.
        Assert.True(run.State.SIGsipky1 == (character == Characters.Newbie) && run.State.SIGsipky5 == (character == Characters.Clock));
    }
}
