/*
 * Checks what the result screen's Continue button moves from a finished run into the game state
 * and the save file. Most tests start a level through ResultRun, run to the finish line, perhaps
 * overwrite the run's flags by hand, click Continue, and then compare run.State with what
 * ulozenieD.HDnacitajData reads back. Order matters: the flags must be in place before the click,
 * because the click does the banking, the saving and the scene change. The last test leaves the
 * button alone and times the screen's StartDelay coroutine instead.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using CloudRunner.Scenes.Tests.RunFlow;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Results;

public class ResultCommitTests
{
    /// <summary>
    /// The chosen level has to drop back to 0 as well as the scene changing, since 0 is the value
    /// the game treats as being outside a level.
    /// </summary>
    private static void AssertBackInTheMenu(LevelRun run)
    {
        Assert.Equal(ResultRun.MenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0, run.State.SIGktoryLVLvybrany);
        Assert.True(run.State.SIGspustMapuPoVyhre);
    }

    [Fact]
    public void A_first_finish_with_every_emerald_secured_banks_them_and_saves_the_file()
    {
        // The callback runs after ResultRun has set SIGzapnutePoprve to false, so the true set
        // here wins and the saved false below must come from the commit. Emeralds 1 and 2 are
        // followed by a checkpoint and emerald 3 by the finish marker, so playing the level
        // secures all three without touching a flag.
        var run = ResultRun.Start(2, Characters.Newbie, s => s.SIGzapnutePoprve = true,
            Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 1)),
            Item(2, "checkpoint", 6, GroundTop, 0, ("number", 1)),
            Item(3, "emerald", 9, GroundTop + 0.5f, 0, ("number", 2)),
            Item(4, "checkpoint", 12, GroundTop, 0, ("number", 2)),
            Item(5, "emerald", 15, GroundTop + 0.5f, 0, ("number", 3)),
            Item(6, "finishMarker", 18, GroundTop));
        run.Finish();
        Assert.True(run.Results().EME3animKORUNA.activeSelf);

        run.Click(run.Level.Hud.Result.ContinueButton);

        AssertBackInTheMenu(run);
        Assert.Equal(18494, run.State.SIGscrollPoz);
        // Loaded again through the save reader, so a change made only to the state in memory would
        // not satisfy these assertions.
        hD saved = ulozenieD.HDnacitajData()!;
        Assert.Equal(3u, saved.HDhlavnyStavEME);
        Assert.False(saved.HDzapnutePoprve);
        Assert.True(saved.HDjeDokoncenyLVL2 && saved.HDjeKorunaLVL2);
        Assert.True(saved.HDeme1chytenyLVL2 && saved.HDeme2chytenyLVL2 && saved.HDeme3chytenyLVL2);
        Assert.False(saved.HDrookieMincaChytenaLVL2 || saved.HDwraithMincaChytenaLVL2);
        Assert.False(saved.HDjeDokoncenyLVL1 || saved.HDjeDokoncenyLVL3);
    }

    /// <summary>
    /// Masks: bit 0 is emerald 1, bit 3 the Rookie coin, bit 4 the Wraith coin. "Earned" is what the run
    /// secured (or the coin flags it set); "caught" emeralds were picked up but never secured.
    /// </summary>
    [Theory]
    [InlineData(1, Characters.Newbie, 0, 0b00111, 0, 3, 18494)]
    [InlineData(3, Characters.Newbie, 0b00111, 0b00111, 0, 0, 18285)]
    [InlineData(4, Characters.Newbie, 0b00001, 0b00011, 0b100, 1, 17885)]
    [InlineData(5, Characters.Rookie, 0b00111, 0b01111, 0, 1, 17485)]
    [InlineData(6, Characters.Wraith, 0b10000, 0b10001, 0, 1, 17085)]
    [InlineData(7, Characters.Wraith, 0, 0b10000, 0b111, 1, 16840)]
    public void Only_secured_emeralds_and_earned_coins_are_banked_and_each_adds_to_the_balance_once(
        int level, int character, int bankedBefore, int earned, int caught, int gained, int mapPosition)
    {
        // A starting balance above zero shows that gains are added and do not replace it. In the
        // level 4 row emerald 1 is already banked, the run secures 1 and 2, and 3 is merely
        // caught: only emerald 2 is new, so 10 becomes 11.
        const uint Balance = 10;
        var run = ResultRun.Start(level, character, s =>
        {
            s.SIGhlavnyStavEME = Balance;
            // The shift binds tighter than the mask, so this reads as bankedBefore & (1 << i).
            for (int i = 0; i < 5; i++) Flag(s, level, i) = (bankedBefore & 1 << i) != 0;
        });
        var m = run.M;
        // The level has no pickups; the masks overwrite the run's flags only after the finish, so
        // the click commits exactly what the row describes.
        run.Finish();
        (m.EME1chyteny, m.EME2chyteny, m.EME3chyteny) = ((caught & 1) != 0, (caught & 2) != 0, (caught & 4) != 0);
        (m.EME1chytenyCHP1, m.EME2chytenyCHP2, m.EME3chytenyCHP3) = ((earned & 1) != 0, (earned & 2) != 0, (earned & 4) != 0);
        (m.rookieEMEbonus, m.wraithEMEbonus) = ((earned & 8) != 0, (earned & 16) != 0);

        run.Click(run.Level.Hud.Result.ContinueButton);

        AssertBackInTheMenu(run);
        Assert.Equal(Balance + (uint)gained, run.State.SIGhlavnyStavEME);
        // The union is expected because a commit may add flags but must not clear old ones:
        // 0b10000 banked and 0b10001 earned leave the Wraith coin and emerald 1 set, for a gain of
        // one.
        for (int i = 0; i < 5; i++) Assert.Equal(((bankedBefore | earned) & 1 << i) != 0, Flag(run.State, level, i));
        Assert.True(LevelFlags.Finished(run.State, level));
        Assert.False(run.State.SIGzapnutePoprve);
        Assert.Equal(mapPosition, run.State.SIGscrollPoz);
        Assert.Equal(Balance + (uint)gained, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);
    }

    [Fact]
    public void Outside_a_level_nothing_is_banked_but_the_state_is_still_saved_and_the_menu_loaded()
    {
        var run = ResultRun.Start(2, Characters.Newbie, s => s.SIGzapnutePoprve = true);
        run.Finish();
        run.M.EME1chytenyCHP1 = true;
        // Clearing the chosen level after the finish leaves a secured emerald pending, so there is
        // something that would be banked if the level were not checked.
        run.State.SIGktoryLVLvybrany = 0;

        run.Click(run.Level.Hud.Result.ContinueButton);

        AssertBackInTheMenu(run);
        hD saved = ulozenieD.HDnacitajData()!;
        Assert.Equal(0u, saved.HDhlavnyStavEME);
        // Unlike a commit inside a level, this one leaves the first-start flag raised.
        Assert.True(saved.HDzapnutePoprve);
        Assert.False(saved.HDjeDokoncenyLVL2 || saved.HDeme1chytenyLVL2);
        Assert.Equal(5578, run.State.SIGscrollPoz);
    }

    [Fact]
    public void The_start_delay_holds_the_character_for_three_seconds_then_gives_clouds_back()
    {
        var run = ResultRun.Start(2, Characters.Newbie);
        var gws = run.Results();
        // The three objects start in the opposite of their expected end state, so the assertions
        // below can only pass if the coroutine switches them.
        gws.countDown.SetActive(true);
        gws.creatingCloud.SetActive(false);
        gws.cloudReloadDelay.SetActive(true);

        // The coroutine's first part runs within this call, which is why skapala can be checked
        // before any time passes. The checks at 2.9 and 3.1 seconds then bracket the three-second
        // mark.
        gws.StartCoroutine("StartDelay");
        Assert.True(run.M.skapala);
        run.Host.RunSeconds(2.9);
        Assert.True(run.M.skapala);
        run.Host.RunSeconds(0.2);

        Assert.False(run.M.skapala);
        Assert.False(gws.countDown.activeSelf);
        Assert.True(gws.creatingCloud.activeSelf);
        Assert.False(gws.cloudReloadDelay.activeSelf);
    }

    /// <summary>Emeralds 1 to 3, then the Rookie and the Wraith coin.</summary>
    private static ref bool Flag(ziskajNacitajD s, int level, int i)
    {
        // A ref is returned so that the same helper can set a flag before the run and read it
        // afterwards. The index counts from 0 but emeralds from 1, so i = 2 is emerald 3; an index
        // above 3 falls through to the Wraith coin, so callers stop at 4.
        if (i < 3) return ref LevelFlags.EmeraldBanked(s, level, i + 1);
        if (i == 3) return ref LevelFlags.RookieCoin(s, level);
        return ref LevelFlags.WraithCoin(s, level);
    }
}
