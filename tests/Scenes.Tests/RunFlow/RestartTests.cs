/*
 * Checks the three restarts of a dead run: from the start, from checkpoint 1 and from checkpoint
 * 2. DeadAt lays out a level in which the end of the ground decides how far the character gets,
 * and the tests then call a restart on the GameOverScreen directly or tap the control on show.
 * They check the position, the emeralds, the crown, the music and the countdown, which runs in
 * real time and holds skapala true until it ends.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.RunFlow;

public class RestartTests
{
    /// <summary>
    /// The checkpoint values are the x of the restart points, one unit past the checkpoints at 10
    /// and 20. LevelEnd lies beyond emerald 3 at 24, so a run to it collects everything on the way.
    /// </summary>
    private const float CheckpointOneX = 11, CheckpointTwoX = 21, LevelEnd = 28;

    /// <summary>
    /// Emerald 1, checkpoint 1, emerald 2, checkpoint 2, emerald 3, then the void where the ground
    /// ends: the character catches what is not banked on its way and falls to its death.
    /// </summary>
    private static LevelRun DeadAt(float groundEnd, int character = Characters.Newbie, bool emeraldTwoBanked = false)
    {
        var run = LevelRun.Start(Flat(2, groundEnd,
            Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 1)),
            Item(2, "checkpoint", 10, GroundTop, 0, ("number", 1)),
            Item(3, "restart", CheckpointOneX, GroundTop + 0.5f, 0, ("point", "checkpoint1")),
            Item(4, "emerald", 14, GroundTop + 0.5f, 0, ("number", 2)),
            Item(5, "checkpoint", 20, GroundTop, 0, ("number", 2)),
            Item(6, "restart", CheckpointTwoX, GroundTop + 0.5f, 0, ("point", "checkpoint2")),
            Item(7, "emerald", 24, GroundTop + 0.5f, 0, ("number", 3))),
            character, s => s.SIGeme2chytenyLVL2 = emeraldTwoBanked).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 600), "the character never fell");
        return run;
    }

    private static LevelRun DeadAtTheEnd(int character, bool emeraldTwoBanked)
    {
        var run = DeadAt(LevelEnd, character, emeraldTwoBanked);
        // Emerald 3 has no checkpoint after it, so it is caught but unsecured when the character
        // dies. Emerald 2 is left out because its flags depend on whether it was banked.
        Assert.True(run.M.EME1chytenyCHP1 && run.M.EME3chyteny);
        return run;
    }

    /// <summary>
    /// Returns the method without calling it. A name other than the first two selects Restart2, so
    /// a misspelt row would test that one.
    /// </summary>
    private static Action Operation(GameOverScreen gos, string restart) => restart switch
    {
        "start" => gos.Restart,
        "checkpoint1" => gos.Restart1,
        _ => gos.Restart2,
    };

    /// <summary>
    /// Emerald 1 comes first, so "110" means that 1 and 2 are set and 3 is not.
    /// </summary>
    private static string Flags(bool a, bool b, bool c) => $"{(a ? 1 : 0)}{(b ? 1 : 0)}{(c ? 1 : 0)}";

    /// <summary>
    /// A restart from checkpoint 1 with nothing banked keeps emerald 1 as caught ("100") and puts
    /// pickups 2 and 3 out again ("011"), while the secured flags stay at "110" from the earlier
    /// pass. A banked emerald 2 has no pickup and no flags in the run, which turns these into "001"
    /// and "100".
    /// </summary>
    [Theory]
    // restart, character, emerald 2 banked, start x, music s, crown, caught, pickups shown, secured, music after
    [InlineData("start", Characters.Rookie, false, 0f, 0f, true, "000", "111", "000", 0.175f)]
    [InlineData("start", Characters.Newbie, true, 0f, 0f, true, "000", "101", "000", 0.1f)]
    [InlineData("checkpoint1", Characters.Newbie, false, CheckpointOneX, 15f, false, "100", "011", "110", 0.1f)]
    [InlineData("checkpoint1", Characters.Rookie, true, CheckpointOneX, 15f, false, "100", "001", "100", 0.175f)]
    [InlineData("checkpoint2", Characters.Rookie, false, CheckpointTwoX, 29f, false, "110", "001", "110", 0.175f)]
    public void A_restart_puts_the_character_on_its_point_settles_the_emeralds_and_counts_down_three_seconds(
        string restart, int character, bool emeraldTwoBanked, float startX, float musicAt, bool crown,
        string caught, string pickups, string secured, float musicAfter)
    {
        var run = DeadAtTheEnd(character, emeraldTwoBanked);
        var gos = run.Level.RunFlow;
        var m = run.M;
        var music = run.Level.Character.Music;
        // The camera is switched off and the crown set to the opposite of the expected value, so
        // both assertions below depend on the restart writing them.
        gos.CMkamera.SetActive(false);
        gos.GWS.dajKorunu = !crown;

        Operation(gos, restart)();
        run.Host.Step();

        Assert.Equal(startX, run.Position.X, 1);
        Assert.Same(gos.hracRodic.transform, run.Level.Character.Root.transform.parent);
        // The music jumps to the restart point's section but stays silent until the countdown is
        // over.
        Assert.Equal(musicAt, music.time, 1);
        Assert.Equal(0f, music.volume);
        Assert.Equal(crown, gos.GWS.dajKorunu);
        Assert.Equal(caught, Flags(m.EME1chyteny, m.EME2chyteny, m.EME3chyteny));
        Assert.Equal(pickups, Flags(gos.minca1.activeSelf, gos.minca2.activeSelf, gos.minca3.activeSelf));
        Assert.Equal(secured, Flags(m.EME1chytenyCHP1, m.EME2chytenyCHP2, m.EME3chytenyCHP3));
        Assert.False(m.rookieEMEbonus);
        Assert.True(gos.resetDenemy);
        Assert.True(gos.CMkamera.activeSelf);
        Assert.False(gos.Restart_Menu.activeSelf);
        Assert.False(gos.stmavnutie.activeSelf);
        Assert.Equal(restart == "start", gos.akaObtiaznostAlevel.activeSelf);

        // The deadline is taken one frame after the restart, when part of the countdown has
        // already passed, so the range allows more room before it than after it.
        float end = Time.realtimeSinceStartup + 3f;
        Assert.True(run.Host.RunUntil(() => !m.skapala, 300));
        Assert.InRange(Time.realtimeSinceStartup, end - 0.05f, end + 0.02f);
        Assert.False(gos.akaObtiaznostAlevel.activeSelf);
        Assert.True(gos.pauzaTlacitko.activeSelf);
        Assert.False(gos.countDown.activeSelf);
        Assert.True(gos.creatingCloud.activeSelf);
        Assert.True(music.isPlaying);
        Assert.Equal(musicAfter, music.volume);
        // Heard from its section on: the silent countdown did not play it on.
        Assert.InRange(music.time, musicAt, musicAt + 0.1f);
    }

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(15f, CheckpointOneX)]
    [InlineData(LevelEnd, CheckpointTwoX)]
    public void The_one_restart_control_on_show_restarts_from_the_last_point_passed(float groundEnd, float startX)
    {
        // Ground ending at 4 stops short of the checkpoint at 10, so the run restarts at 0; 15
        // lies past checkpoint 1 only, and 28 past both.
        var run = DeadAt(groundEnd);
        var panel = run.Level.Hud.GameOver;
        // Single throws unless exactly one of the three controls is on screen, so this line is an
        // assertion too.
        var shown = new[] { panel.RestartFromStart, panel.Checkpoint1, panel.Checkpoint2 }.Single(c => c.activeInHierarchy);

        run.Click(shown);

        Assert.Equal(startX, run.Position.X, 1);
        Assert.False(panel.Root.activeSelf);
    }

    [Fact]
    public void A_restart_from_the_start_lowers_both_flags_and_brings_back_its_own_control()
    {
        var run = DeadAtTheEnd(Characters.Newbie, emeraldTwoBanked: false);
        var gos = run.Level.RunFlow;
        var flags = new[] { run.Level.Items.Checkpoint1!, run.Level.Items.Checkpoint2! };
        // Both flags must be up beforehand, or finding them down later would prove nothing.
        Assert.All(flags, f => Assert.True(f.GetComponent<Animator>()!.GetBool("chActive")));

        // No frame is run after this call, so the flags and the controls have to be reset by the
        // restart itself.
        gos.Restart();

        Assert.All(flags, f => Assert.False(f.GetComponent<Animator>()!.GetBool("chActive")));
        Assert.True(gos.tlacitkoZaciatok.activeSelf);
        Assert.False(gos.restartTlacitko.activeSelf);
        Assert.False(gos.CHP1.activeSelf);
        Assert.False(gos.CHP2.activeSelf);
    }

    [Fact]
    public void A_restart_while_frozen_still_ends_its_countdown_in_real_time_and_leaves_the_game_frozen()
    {
        var run = DeadAtTheEnd(Characters.Newbie, emeraldTwoBanked: false);
        // Pausing the application sets the time scale to 0, so a countdown measured in game time
        // would never finish.
        run.Host.PauseApplication(true);

        run.Level.RunFlow.Restart1();
        run.Host.RunSeconds(3.1);

        // 3.1 seconds is just over the countdown. The character is released, yet the game has to
        // stay frozen, as a restart must not lift the pause.
        Assert.False(run.M.skapala);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(CheckpointOneX, run.Position.X, 1);
    }
}
