/*
 * Checks the menu's two kinds of advert through LocalAdvertising: the rewarded one, which pays an
 * emerald for every five watched, and the interstitial asked for on the way back from a finished
 * level. A test opens the menu with Menu, waits in Loaded until the rewarded button can show its
 * advert, then presses it through Watch or by hand and steps the host. The failure switch, the
 * game state and the current advert are reached through static members, so the tests share them.
 */
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Menu;

public class AdvertTests : IDisposable
{
    // The stand-in's failure switch is process-wide: no test leaves it on for the next.
    public void Dispose() => LocalAdvertising.Fails = false;

    private const string Interstitial = "Android_Interstitial";
    private const string Rewarded = "Android_Rewarded";
    /// <summary>
    /// Upper limit for each RunUntil wait; when it runs out, the assertion around the wait fails
    /// and the test does not hang.
    /// </summary>
    private const int Patience = 600;

    /// <summary>
    /// With adsFail the menu's first rewarded load already fails; a test that sets
    /// LocalAdvertising.Fails after Loaded makes the show fail instead.
    /// </summary>
    private static MenuRig Menu(uint balance = 2, bool afterLevel = false, bool adsFail = false) => MenuRig.Start(s =>
    {
        s.SIGzapnutePoprve = false;
        s.SIGhlavnyStavEME = balance;
        s.SIGspustMapuPoVyhre = afterLevel;
    }, adsFail: adsFail);

    /// <summary>Waits until the rewarded advert has loaded (again) and its button is bound to showing it.</summary>
    private static void Loaded(MenuRig rig, int loads = 1) =>
        Assert.True(rig.Host.RunUntil(() => rig.LogCount("POME 2") == loads, Patience), "the rewarded advert never loaded");

    /// <summary>Presses the rewarded button and waits out the advert until the button is usable again.</summary>
    private static void Watch(MenuRig rig)
    {
        // The button must be usable before the press and goes dead with it, which lets the wait
        // below take its return as the end of the advert.
        Assert.True(rig.RewardedButton.interactable);
        rig.RewardedButton.onClick!();
        Assert.False(rig.RewardedButton.interactable);
        Assert.True(rig.Host.RunUntil(() => rig.RewardedButton.interactable, Patience), "the advert never ended");
    }

    [Fact]
    public void Every_fifth_rewarded_advert_watched_to_the_end_adds_one_emerald_and_saves_it()
    {
        var rig = Menu(balance: 2);
        Loaded(rig);

        // Adverts one to four only raise the count and its text; the balance stays at 2 and the
        // notice of an added emerald stays hidden.
        for (int watched = 1; watched <= 4; watched++)
        {
            Watch(rig);
            Assert.Equal(watched, rig.Rewarded.ADstavEME);
            Assert.Equal(watched.ToString(), rig.Rewarded.ADstavEMEukazatel.text);
            Assert.Equal(2u, MenuRig.State.SIGhlavnyStavEME);
            Assert.False(rig.Rewarded.ADemePridany.activeSelf);
        }
        // The fifth takes the count from 4 back to 0 and the balance from 2 to 3, in memory and in
        // the save file. The balance text is read after one more step.
        Watch(rig);

        Assert.Equal(0, rig.Rewarded.ADstavEME);
        Assert.Equal(3u, MenuRig.State.SIGhlavnyStavEME);
        Assert.Equal(3u, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);
        Assert.True(rig.Rewarded.ADemePridany.activeSelf);
        Assert.False(rig.Rewarded.ADneniNET.activeSelf);
        rig.Host.Step();
        Assert.Equal("3", rig.VL.stavEMEukazatel.text);
    }

    [Fact]
    public void A_skipped_advert_changes_nothing_but_the_button_can_be_pressed_again()
    {
        var rig = Menu(balance: 2);
        Loaded(rig);
        rig.RewardedButton.onClick!();
        rig.Host.Step();
        var ads = MenuRig.Ads;
        Assert.True(ads.Showing);
        Assert.Equal(Rewarded, ads.ShowingUnit);
        Assert.False(ads.CanClose);
        float left = ads.SecondsLeft;
        Assert.True(rig.Host.RunUntil(() => ads.CanClose, Patience));
        Assert.True(ads.SecondsLeft < left);

        // Closed as soon as CanClose allows it, before the advert has run out, so nothing is
        // counted.
        ads.Close();
        Assert.False(ads.Showing);
        rig.Host.Run(2);

        Assert.Equal(0, rig.Rewarded.ADstavEME);
        Assert.Equal(2u, MenuRig.State.SIGhlavnyStavEME);
        Assert.True(rig.RewardedButton.interactable);
        // A full watch now counts 1, which shows that the skipped one left neither a count nor a
        // dead button behind.
        Watch(rig);
        Assert.Equal(1, rig.Rewarded.ADstavEME);
    }

    [Fact]
    public void A_failed_load_shows_the_notice_and_the_button_asks_again()
    {
        var rig = Menu(adsFail: true);
        Assert.True(rig.Host.RunUntil(() => rig.Rewarded.ADneniNET.activeSelf, Patience), "the failure was not shown");
        Assert.True(rig.RewardedButton.interactable);
        Assert.Contains(rig.Log(), l => l.StartsWith("Error loading Ad Unit " + Rewarded + ": NoConnection - "));

        LocalAdvertising.Fails = false;
        // After a failed load this press starts a new load and takes the notice down. Loaded still
        // expects a single POME 2 line, because the failed attempt wrote none.
        rig.RewardedButton.onClick!();
        Assert.False(rig.Rewarded.ADneniNET.activeSelf);
        Loaded(rig);
        Watch(rig);

        Assert.Equal(1, rig.Rewarded.ADstavEME);
        Assert.False(rig.Rewarded.ADneniNET.activeSelf);
    }

    [Fact]
    public void A_failed_show_shows_the_notice_and_leaves_the_button_usable()
    {
        var rig = Menu();
        Loaded(rig);
        // Switched on only after the load has succeeded, so it is the show that fails.
        LocalAdvertising.Fails = true;

        rig.RewardedButton.onClick!();
        Assert.True(rig.Host.RunUntil(() => rig.Rewarded.ADneniNET.activeSelf, Patience));
        Assert.True(rig.RewardedButton.interactable);
        Assert.Equal(0, rig.Rewarded.ADstavEME);

        LocalAdvertising.Fails = false;
        Watch(rig);
        Assert.Equal(1, rig.Rewarded.ADstavEME);
        Assert.False(rig.Rewarded.ADneniNET.activeSelf);
    }

    [Fact]
    public void Back_after_a_finished_level_one_load_then_a_show_and_another_when_the_load_completes()
    {
        var rig = Menu(afterLevel: true);
        Assert.Equal(1, rig.LogCount("Loading Ad: " + Interstitial));
        // Opening the menu uses the flag up, so one finished level leads to one request.
        Assert.False(MenuRig.State.SIGspustMapuPoVyhre);
        Assert.True(rig["hlMenuSTRANKA"].activeSelf);

        // This step asks for the show before the load has answered, so the map page opens with no
        // advert on screen. The completed load asks again, which makes two show lines in the log
        // for one load line.
        rig.Host.Step();
        Assert.Equal(1, rig.LogCount("Showing Ad: " + Interstitial));
        Assert.False(rig["hlMenuSTRANKA"].activeSelf);
        Assert.True(rig["mapaSTRANKA"].activeSelf);

        Assert.True(rig.Host.RunUntil(() => MenuRig.Ads.ShowingUnit == Interstitial, Patience), "the interstitial never showed");
        Assert.Equal(2, rig.LogCount("Showing Ad: " + Interstitial));
        Assert.Equal(1, rig.LogCount("Loading Ad: " + Interstitial));
    }

    [Fact]
    public void Opening_the_menu_any_other_way_asks_for_no_interstitial()
    {
        var rig = Menu(afterLevel: false);
        // Two seconds leave room for a late request to reach the log before its absence is
        // checked.
        rig.Host.RunSeconds(2);

        Assert.DoesNotContain(rig.Log(), l => l.Contains(Interstitial));
        Assert.True(rig["hlMenuSTRANKA"].activeSelf);
        Assert.False(rig["mapaSTRANKA"].activeSelf);
    }
}
