/*
 * Checks which displays the result screen switches on at the finish, and when a crown is recorded
 * in the game state. Banked flags go into the state before the level starts, while caught
 * emeralds, the strike and the crown are set on the running level; Finish then makes the screen
 * evaluate them. Shown reads the screen's GameObject fields by reflection, so a test compares the
 * complete set of active displays and a surplus one fails as surely as a missing one.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Results;

public class ResultDisplayTests
{
    private const int Level = 3;

    /// <summary>The result screen's display objects by field name; the routine's own objects are not part of it.</summary>
    private static readonly string[] DisplayFields = typeof(GameWinScreen).GetFields()
        .Where(f => f.FieldType == typeof(GameObject) && f.Name is not ("countDown" or "creatingCloud" or "cloudReloadDelay"))
        .Select(f => f.Name).ToArray();

    /// <summary>
    /// The names come back sorted, so a row with several displays must list them in that same
    /// order. Only an object's own active flag is read, which makes the result independent of
    /// whether its parent panel is open.
    /// </summary>
    private static string[] Shown(GameWinScreen gws) =>
        DisplayFields.Where(f => ((GameObject)typeof(GameWinScreen).GetField(f)!.GetValue(gws)!).activeSelf).Order().ToArray();

    /// <summary>Emerald masks: bit 0 is emerald 1. Banked flags are in the game state, caught ones in the run.</summary>
    [Theory]
    [InlineData(Characters.Newbie, 0b101, 0b010, true, false, false, false, "EME3animKORUNA")]
    [InlineData(Characters.Newbie, 0, 0, false, false, false, false, "newbieUkaz")]
    [InlineData(Characters.Clock, 0, 0, true, false, false, false, "korunaOnly")]
    [InlineData(Characters.Newbie, 0, 0b001, false, false, false, false, "EME1anim")]
    [InlineData(Characters.Rookie, 0b011, 0b010, false, false, false, false, "EME2anim")]
    [InlineData(Characters.Rookie, 0b001, 0b110, false, false, false, true, "GWrookieMinca,GWwraithMinca,ukazBonusM,ukazZakladneMincePotomBonusM3")]
    [InlineData(Characters.Rookie, 0b111, 0, true, false, false, false, "GWrookieMincaK,KukazBonusM,KukazZakladneMincePotomBonusM3")]
    [InlineData(Characters.Wraith, 0, 0b011, true, true, false, false, "GWwraithMincaK,KukazBonusM,KukazZakladneMincePotomBonusM2")]
    [InlineData(Characters.Wraith, 0b100, 0, false, false, true, true, "GWrookieMinca,GWwraithMinca,ukazBonusM,ukazZakladneMincePotomBonusM1")]
    [InlineData(Characters.Wraith, 0, 0b111, false, true, false, false, "GWwraithMinca,ukazBonusM,ukazZakladneMincePotomBonusM3")]
    [InlineData(Characters.Wraith, 0, 0, false, true, false, false, "wraithUkaz")]
    [InlineData(Characters.Wraith, 0b011, 0, false, false, false, false, "EME2anim")]
    [InlineData(Characters.Gravity, 0, 0b111, true, false, true, true, "EME3animKORUNA")]
    public void The_result_screen_shows_what_the_run_counts(int character, int banked, int caught, bool crown,
        bool wraithStrike, bool rookieBanked, bool wraithBanked, string shown)
    {
        // An emerald counts once even if it is in both masks: 0b011 banked with 0b010 caught gives
        // two, hence EME2anim, while 0b001 with 0b110 gives three and brings up the Rookie's coin
        // displays.
        var run = ResultRun.Start(Level, character, s =>
        {
            for (int k = 1; k <= 3; k++) LevelFlags.EmeraldBanked(s, Level, k) = (banked & 1 << (k - 1)) != 0;
            LevelFlags.RookieCoin(s, Level) = rookieBanked;
            LevelFlags.WraithCoin(s, Level) = wraithBanked;
        });
        var gws = run.Results();
        // The screen has to be blank before the finish, otherwise a display left on from the start
        // could pass for a result.
        Assert.Empty(Shown(gws));
        (run.M.EME1chyteny, run.M.EME2chyteny, run.M.EME3chyteny) = ((caught & 1) != 0, (caught & 2) != 0, (caught & 4) != 0);
        // For the Wraith this flag decides about the coin: two emeralds with it show
        // GWwraithMincaK and the M2 display, two without it show just EME2anim.
        run.M.dZnic1 = wraithStrike;
        gws.dajKorunu = crown;

        run.Finish();

        Assert.Equal(shown.Split(','), Shown(gws));
        Assert.Equal(crown, LevelFlags.Crown(run.State, Level));
    }

    [Fact]
    public void A_restart_from_a_checkpoint_loses_the_crown_for_the_run_but_never_a_recorded_one()
    {
        var fresh = ResultRun.Start(Level, Characters.Newbie);
        // Restarting from a checkpoint clears dajKorunu. The run must then wait out the new
        // countdown, during which skapala stays true, before it can go on to the finish.
        fresh.Level.RunFlow.Restart1();
        Assert.True(fresh.Host.RunUntil(() => !fresh.M.skapala, 400));
        fresh.Finish();
        Assert.Equal(["newbieUkaz"], Shown(fresh.Results()));
        Assert.False(LevelFlags.Crown(fresh.State, Level));

        // The crown is in the state before the run and the run itself has none to give, so a
        // finish that simply copied dajKorunu would erase it. The ten extra frames would also
        // expose a later overwrite.
        var won = ResultRun.Start(Level, Characters.Newbie, s => LevelFlags.Crown(s, Level) = true);
        won.Results().dajKorunu = false;
        won.Finish();
        won.Host.Run(10);
        Assert.True(LevelFlags.Crown(won.State, Level));
    }

    [Fact]
    public void Outside_a_level_the_finish_changes_nothing_on_the_screen_and_records_no_crown()
    {
        var run = ResultRun.Start(Level, Characters.Newbie);
        // Cleared before the finish this time, because the displays and the crown are settled
        // there and not at the Continue click.
        run.State.SIGktoryLVLvybrany = 0;
        run.Finish();
        Assert.True(run.Level.Hud.Result.Root.activeSelf);
        Assert.Empty(Shown(run.Results()));
        for (int n = 1; n <= 7; n++) Assert.False(LevelFlags.Crown(run.State, n));
    }
}
