/*
 * Checks that leaving a level for the menu, after death or from the pause window, asks first and
 * banks nothing. Run sets up a level in which emerald 1 gets secured at a checkpoint, so there is
 * progress to lose. Both tests open the warning, go back with Stay, open it again and leave, and
 * AssertLeftWithNothingBanked then checks the scene, the state and the disk.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.RunFlow;

public class MenuTests
{
    private const int MenuScene = 0;

    /// <summary>Emerald 1 and checkpoint 1 on the way, so the run holds a secured emerald, then the void.</summary>
    private static LevelRun Run(float groundEnd)
    {
        // The caller picks the ending through groundEnd: 9 lets the character pass the checkpoint
        // at 6 and then fall, while 200 keeps it running.
        var run = LevelRun.Start(Flat(2, groundEnd,
            Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 1)),
            Item(2, "checkpoint", 6, GroundTop, 0, ("number", 1))), Characters.Newbie);
        SceneManager.Register(MenuScene, "menu", _ => { });
        return run.PastCountdown();
    }

    private static void AssertLeftWithNothingBanked(LevelRun run)
    {
        Assert.Equal(MenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0, run.State.SIGktoryLVLvybrany);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.State.SIGeme1chytenyLVL2);
        // No save file may exist at all, so leaving must not write one, not even with unchanged
        // values.
        Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, "shData.shd")));
    }

    [Fact]
    public void After_death_the_menu_control_warns_first_and_staying_brings_the_main_page_back()
    {
        var run = Run(groundEnd: 9);
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 300));
        // The emerald is secured at this point, which gives the later check for an unset banked
        // flag its meaning.
        Assert.True(run.M.EME1chytenyCHP1);
        var panel = run.Level.Hud.GameOver;

        run.Click(panel.MenuButton);
        Assert.False(panel.MainPage.activeSelf);
        Assert.True(panel.Warning.activeSelf);
        run.Click(panel.StayButton);
        Assert.True(panel.MainPage.activeSelf);
        Assert.False(panel.Warning.activeSelf);

        run.Click(panel.MenuButton);
        run.Click(panel.LeaveButton);
        AssertLeftWithNothingBanked(run);
    }

    [Fact]
    public void Leaving_from_the_pause_window_asks_first_and_runs_the_menu_at_full_speed()
    {
        var run = Run(groundEnd: 200);
        // Waiting for the secured flag puts the same emerald at stake while the character is still
        // alive.
        Assert.True(run.Host.RunUntil(() => run.M.EME1chytenyCHP1, 300));
        run.Click(run.Level.Hud.PauseButton);
        // Time stands still from here on, so the time scale of 1 checked after leaving has to be
        // restored on the way out.
        Assert.Equal(0f, Time.timeScale);
        var pause = run.Level.Hud.Pause;

        run.Click(pause.MenuButton);
        Assert.True(pause.Warning.activeInHierarchy);
        Assert.False(pause.MainPage.activeSelf);
        run.Click(pause.StayButton);
        Assert.True(pause.ResumeButton.activeInHierarchy);
        Assert.NotEqual(MenuScene, SceneManager.GetActiveScene().buildIndex);

        run.Click(pause.MenuButton);
        run.Click(pause.LeaveButton);
        AssertLeftWithNothingBanked(run);
    }
}
