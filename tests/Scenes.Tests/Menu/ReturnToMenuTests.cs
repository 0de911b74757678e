/*
 * Follows the ways out of a level, by the pause window or by Continue, and checks which results
 * survive in the game state, on disk and in the menu. LevelRun and ResultRun play the level, while
 * MenuRig supplies a bare menu whose objects are looked up by field name. They share one game
 * state, so what a level leaves there is what the menu then reads.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using CloudRunner.Scenes.Tests.Results;
using CloudRunner.Scenes.Tests.RunFlow;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>The ways from a level back to the menu, and what the menu makes of them.</summary>
public class ReturnToMenuTests
{
    [Fact]
    public void The_pause_control_is_off_while_the_game_over_menu_shows()
    {
        var run = LevelRun.Start(Flat(2, groundEnd: 6), Characters.Newbie).PastCountdown();
        Assert.True(run.Level.Hud.PauseButton.activeSelf);

        Assert.True(run.Host.RunUntil(() => run.Level.Hud.GameOver.Root.activeSelf, 400), "the character never died");
        // RunUntil stops as soon as the panel is active; the extra step gives the pause control
        // one frame to follow.
        run.Host.Step();

        Assert.False(run.Level.Hud.PauseButton.activeSelf);
    }

    [Fact]
    public void Leaving_a_finished_level_through_the_pause_window_asks_first_and_banks_no_crown()
    {
        var run = ResultRun.Start(2, Characters.Newbie);
        run.Finish();
        Assert.False(run.Level.Hud.PauseButton.activeSelf);
        // The crown is recorded while the result screen is up; only Continue banks it.
        Assert.True(run.State.SIGjeKorunaLVL2);

        // Going to the background still pauses.
        run.Host.PauseApplication(true);
        // With the pause control off, sending the application to the background is how this test
        // reaches the pause window.
        run.Host.Step();
        var pause = run.Level.Hud.Pause;
        run.Click(pause.MenuButton);
        Assert.True(pause.Warning.activeInHierarchy);
        run.Click(pause.LeaveButton);

        Assert.Equal(ResultRun.MenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.False(run.State.SIGjeKorunaLVL2);
        Assert.False(run.State.SIGjeDokoncenyLVL2);
        // Saves after leaving and reads the file back, because a crown still set in memory would
        // reach the disk with this save.
        run.State.ulozDataF();
        Assert.False(ulozenieD.HDnacitajData()!.HDjeKorunaLVL2);
    }

    /// <summary>
    /// Counterpart of the test above: leaving must bring back the value from before the run, true
    /// here, rather than simply clear the flag.
    /// </summary>
    [Fact]
    public void Leaving_keeps_a_crown_banked_before()
    {
        var run = ResultRun.Start(2, Characters.Newbie, s => s.SIGjeKorunaLVL2 = s.SIGjeDokoncenyLVL2 = true);
        run.Finish();
        run.Host.PauseApplication(true);
        run.Host.Step();
        run.Click(run.Level.Hud.Pause.MenuButton);
        run.Click(run.Level.Hud.Pause.LeaveButton);

        Assert.True(run.State.SIGjeKorunaLVL2);
    }

    [Fact]
    public void Continue_opens_the_map_at_the_finished_level_with_the_carousel_on_the_character_played()
    {
        var run = ResultRun.Start(1, Characters.Gravity, s => s.SIGpos4gravityKupena = true);
        string log = Path.Combine(Application.persistentDataPath, "log.txt");
        Debug.OpenLogFile(log);
        // Must come before Continue is clicked: loading scene 0 runs the rig's build, which sets
        // the MenuRig.Current read below.
        MenuRig.Register(run.Host, log);
        run.Finish();

        run.Click(run.Level.Hud.Result.ContinueButton);
        var menu = MenuRig.Current;
        Assert.Equal(MenuRig.MenuScene, SceneManager.GetActiveScene().buildIndex);
        // Checked before any further frame, so the request to open the map must be used up during
        // the load itself.
        Assert.False(run.State.SIGspustMapuPoVyhre);
        run.Host.Run(2);

        Assert.False(menu["hlMenuSTRANKA"].activeSelf);
        Assert.True(menu["mapaSTRANKA"].activeSelf);
        Assert.Equal(new Vector2(18494, 0), menu.VL.mapaPoz.anchoredPosition);
        // The rig starts this mark hidden and the level 2 lock shown, so both checks prove that
        // the menu changed them.
        Assert.True(menu["vyznacNovyLVL1"].activeSelf);
        Assert.False(menu["odomkniLVL2"].activeSelf);
        Assert.True(menu.Carousel.IsTriggerSet("pos4"));
        Assert.Equal(Characters.Gravity, MenuRig.Selected());
        Assert.True(menu["sipkaL4"].activeSelf && menu["sipkaP4"].activeSelf);
        Assert.Equal(1, menu.LogCount("Loading Ad: Android_Interstitial"));
    }

    [Fact]
    public void A_purchase_whose_save_fails_is_not_undone_by_the_menus_re_read()
    {
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            s.SIGhlavnyStavEME = 5;
        });
        rig.Host.Step();
        // A directory under the temporary file's name makes the save fail. It is created only
        // after Start has saved the balance of 5, which must reach the disk first.
        Directory.CreateDirectory(Path.Combine(Application.persistentDataPath, "shData.shd.tmp"));

        rig.VL.tlacitkoKupRookie();
        rig.Host.Run(3);

        // Memory holds 5 - 4 = 1 while the file still says 5; three frames of the menu must not
        // replace the newer value with the older one.
        Assert.Equal(1u, MenuRig.State.SIGhlavnyStavEME);
        Assert.True(MenuRig.State.SIGpos2rookieKupena);
        Assert.Equal(5u, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);
    }
}
