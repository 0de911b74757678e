/*
 * Checks what the main menu shows for a given game state: the first-start panel, the balance
 * counter, the level map's marks, the character carousel and its locks. Each test fills the state
 * in the callback of MenuRig.Start, which opens the menu from it, then reads scene objects by name
 * through the rig. Some checks follow the opening directly, others need a Host.Step because the
 * menu brings those objects up to date in its frame tick. Several tests first put objects into the
 * opposite state, so that a passing check shows the menu changed them.
 */
using System.Numerics;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Menu;

public class MainMenuTests
{
    private static readonly string[] Arrows = ["sipkaP1", "sipkaP2", "sipkaP3", "sipkaP4", "sipkaL2", "sipkaL3", "sipkaL4", "sipkaL5"];
    /// <summary>
    /// Infos and BuyControls list the characters in carousel order from Rookie, whose number is 2,
    /// so character c stands at index c - 2 in both. A change of order in one array has to be made
    /// in the other.
    /// </summary>
    private static readonly string[] Infos = ["infoTlacitkoRookie", "infoTlacitkoWraith", "infoTlacitkoGravity", "infoTlacitkoClock"];
    private static readonly string[] BuyControls = ["KTpos2rookie", "KTpos3wraith", "KTpos4gravity", "KTpos5clock"];

    /// <summary>
    /// Goes through the whole Arrows list, so an arrow left showing by mistake fails as well as a
    /// missing one. The names given must be entries of that list, since others are not looked at.
    /// </summary>
    private static void AssertOnlyArrows(MenuRig rig, params string[] shown)
    {
        foreach (var arrow in Arrows) Assert.True(rig[arrow].activeSelf == shown.Contains(arrow), $"{arrow} should be {(shown.Contains(arrow) ? "shown" : "hidden")}");
    }

    [Fact]
    public void The_very_first_start_offers_only_the_first_start_panel_and_creates_the_save_file()
    {
        // With no save to read, the menu starts from its first-start state and writes a file,
        // which is read back below with the first-start flag still set.
        var rig = MenuRig.Start(saved: false);
        rig.Host.Step();

        Assert.True(rig["tutorialPanel"].activeSelf);
        Assert.False(rig["vyberMapuTlacitko"].activeSelf);
        Assert.False(rig["sipkaP1"].activeSelf);
        var saved = ulozenieD.HDnacitajData();
        Assert.NotNull(saved);
        Assert.True(saved.HDzapnutePoprve);
        Assert.Equal(new Vector2(5578, 0), rig.VL.mapaPoz.anchoredPosition);
    }

    [Theory]
    [InlineData(Characters.Newbie, true)]
    [InlineData(Characters.Wraith, false)]
    public void After_the_first_finished_level_the_panel_goes_and_the_map_control_comes(int selected, bool firstArrow)
    {
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            s.SIGjeDokoncenyLVL1 = true;
            Characters.Select(s, selected);
        });
        // Hidden by hand before firstTime runs again: with Newbie selected the call must bring the
        // arrow back, with Wraith it must leave it hidden.
        rig["sipkaP1"].SetActive(false);
        rig.VL.firstTime();

        Assert.False(rig["tutorialPanel"].activeSelf);
        Assert.True(rig["vyberMapuTlacitko"].activeSelf);
        Assert.Equal(firstArrow, rig["sipkaP1"].activeSelf);
    }

    /// <summary>
    /// Each frame is tried at the lowest and highest balance it covers, for example 10 and 99 for
    /// ukazatelEMEpod100, so a limit that is off by one fails.
    /// </summary>
    [Theory]
    [InlineData(0u, "ukazatelEMEpod10")]
    [InlineData(9u, "ukazatelEMEpod10")]
    [InlineData(10u, "ukazatelEMEpod100")]
    [InlineData(99u, "ukazatelEMEpod100")]
    [InlineData(100u, "ukazatelEMEpod1000")]
    [InlineData(999u, "ukazatelEMEpod1000")]
    [InlineData(1000u, "ukazatelEMEpod10000")]
    [InlineData(9999u, "ukazatelEMEpod10000")]
    public void The_counter_frame_fits_the_digits_of_the_balance(uint balance, string frame)
    {
        var rig = MenuRig.Start(s => s.SIGhlavnyStavEME = balance);
        rig.Host.Step();

        foreach (var f in new[] { "ukazatelEMEpod10", "ukazatelEMEpod100", "ukazatelEMEpod1000", "ukazatelEMEpod10000" })
            Assert.Equal(f == frame, rig[f].activeSelf);
        Assert.Equal(balance.ToString(), rig.VL.stavEMEukazatel.text);
    }

    [Fact]
    public void A_balance_of_five_digits_leaves_the_frame_as_it_was_and_the_text_follows_the_balance()
    {
        // A balance of 12 first brings up ukazatelEMEpod100. 10000 lies above the range of the
        // largest frame, so ukazatelEMEfix changes none of them and that one stays, while the text
        // shows the new number.
        var rig = MenuRig.Start(s => s.SIGhlavnyStavEME = 12);
        rig.Host.Step();
        MenuRig.State.SIGhlavnyStavEME = 10000;
        // The new balance is saved before the counter is brought up to date.
        MenuRig.State.ulozDataF();
        rig.VL.ukazatelEMEfix();
        rig.Host.Step();

        Assert.True(rig["ukazatelEMEpod100"].activeSelf);
        Assert.False(rig["ukazatelEMEpod10000"].activeSelf);
        Assert.Equal("10000", rig.VL.stavEMEukazatel.text);
    }

    [Fact]
    public void A_finished_level_shows_what_it_banked_and_unlocks_the_next_and_nothing_else_changes()
    {
        var rig = MenuRig.Start(s =>
        {
            // Level 3 is finished with emeralds 1 and 3 and the Wraith coin. Emerald 2, the crown
            // and the Rookie coin are left out on purpose, so that their marks must stay hidden.
            s.SIGzapnutePoprve = false;
            s.SIGjeDokoncenyLVL3 = true;
            s.SIGeme1chytenyLVL3 = true;
            s.SIGeme3chytenyLVL3 = true;
            s.SIGwraithMincaChytenaLVL3 = true;
        });
        rig.Host.Step();

        foreach (var shown in new[] { "LVL3minca1", "LVL3minca3", "LVL3rookieAwraithM", "MWraithLVL3", "vyznacNovyLVL3" })
            Assert.True(rig[shown].activeSelf, shown);
        // Finishing level 3 takes the lock off level 4. The lock of level 3 itself stays up below,
        // because that one depends on level 2, which is not finished here.
        foreach (var hidden in new[] { "odomkniLVL4", "vyznacStaryLVL3", "LVL3minca2", "LVL3koruna", "MRookieLVL3", "spravaPoDohraniTejtoKktiny" })
            Assert.False(rig[hidden].activeSelf, hidden);
        // Levels not finished keep their scene state: locked, not-finished mark up.
        foreach (var untouched in new[] { "odomkniLVL2", "odomkniLVL3", "odomkniLVL5", "vyznacStaryLVL1", "vyznacStaryLVL7" })
            Assert.True(rig[untouched].activeSelf, untouched);
        Assert.False(rig["vyznacNovyLVL1"].activeSelf);
    }

    [Fact]
    public void The_last_level_finished_shows_its_message_and_a_crown_and_the_rookie_coin()
    {
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            s.SIGjeDokoncenyLVL7 = true;
            s.SIGjeKorunaLVL7 = true;
            s.SIGrookieMincaChytenaLVL7 = true;
        });
        rig.Host.Step();

        // LVL7rookieAwraithM shows with the Rookie coin here and with the Wraith coin in the level
        // 3 test, so either coin brings it up; the M objects tell which coin it was.
        foreach (var shown in new[] { "spravaPoDohraniTejtoKktiny", "LVL7koruna", "LVL7rookieAwraithM", "MRookieLVL7" })
            Assert.True(rig[shown].activeSelf, shown);
        // Level 7 hides its own lock when finished, unlike level 3 above.
        foreach (var hidden in new[] { "odomkniLVL7", "vyznacStaryLVL7", "MWraithLVL7", "LVL7minca1" })
            Assert.False(rig[hidden].activeSelf, hidden);
    }

    /// <summary>
    /// Each row gives the method to call by name, the animation trigger it sets, the character it
    /// lands on and the arrows left showing. The two ends of the carousel, Newbie and Clock, have
    /// one arrow and the others have two.
    /// </summary>
    [Theory]
    [InlineData("vP1na2", "1na2T", Characters.Rookie, new[] { "sipkaL2", "sipkaP2" })]
    [InlineData("vP2na3", "2na3T", Characters.Wraith, new[] { "sipkaL3", "sipkaP3" })]
    [InlineData("vP3na4", "3na4T", Characters.Gravity, new[] { "sipkaL4", "sipkaP4" })]
    [InlineData("vP4na5", "4na5T", Characters.Clock, new[] { "sipkaL5" })]
    [InlineData("vL2na1", "2na1T", Characters.Newbie, new[] { "sipkaP1" })]
    [InlineData("vL3na2", "3na2T", Characters.Rookie, new[] { "sipkaL2", "sipkaP2" })]
    [InlineData("vL4na3", "4na3T", Characters.Wraith, new[] { "sipkaL3", "sipkaP3" })]
    [InlineData("vL5na4", "5na4T", Characters.Gravity, new[] { "sipkaL4", "sipkaP4" })]
    public void Each_carousel_step_selects_its_character_and_shows_only_its_arrows(string operation, string trigger, int selected, string[] arrows)
    {
        // Everything bought, so each step shows its character's information control.
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            s.SIGpos2rookieKupena = s.SIGpos3wraithKupena = s.SIGpos4gravityKupena = s.SIGpos5clockKupena = true;
        });
        rig.Host.Step();
        // Everything is switched on first, so the controls of the other characters are hidden only
        // if the step hides them.
        foreach (var o in Infos.Concat(BuyControls)) rig[o].SetActive(true);

        rig.Call(operation);

        // No frame runs between the call and these checks: the step itself sets the trigger,
        // selects the character and switches the arrows.
        Assert.True(rig.Carousel.IsTriggerSet(trigger));
        Assert.Equal(selected, MenuRig.Selected());
        AssertOnlyArrows(rig, arrows);
        for (int c = Characters.Rookie; c <= Characters.Clock; c++)
        {
            // With Wraith (3) selected, Infos[1] must show and the other three must not; the buy
            // controls of the other characters must be hidden too.
            Assert.Equal(c == selected, rig[Infos[c - 2]].activeSelf);
            if (c != selected) Assert.False(rig[BuyControls[c - 2]].activeSelf);
        }
    }

    [Fact]
    public void Stepping_onto_a_character_not_bought_shows_its_lock_and_buy_control_at_the_next_frame_tick()
    {
        var rig = MenuRig.Start(s => s.SIGzapnutePoprve = false);
        rig.Host.Step();
        // Hidden by hand so that their return can be credited to the frame tick.
        rig["Kpos2rookie"].SetActive(false);
        rig["KTpos2rookie"].SetActive(false);
        rig["infoTlacitkoRookie"].SetActive(false);

        rig.VL.vP1na2();
        // The step itself does not show the buy control; the lock and the buy control appear once
        // the next frame has run, as the character is not bought.
        Assert.False(rig["KTpos2rookie"].activeSelf);
        Assert.False(rig["infoTlacitkoRookie"].activeSelf);
        rig.Host.Step();

        Assert.True(rig["Kpos2rookie"].activeSelf);
        Assert.True(rig["KTpos2rookie"].activeSelf);
        Assert.Equal(Characters.Rookie, MenuRig.Selected());
    }

    [Theory]
    [InlineData(1, "pos1", new[] { "sipkaP1" })]
    [InlineData(2, "pos2", new[] { "sipkaL2", "sipkaP2" })]
    [InlineData(3, "pos3", new[] { "sipkaL3", "sipkaP3" })]
    [InlineData(4, "pos4", new[] { "sipkaL4", "sipkaP4" })]
    [InlineData(5, "pos5", new[] { "sipkaL5" })]
    public void Coming_back_from_a_level_puts_the_carousel_on_the_character_played(int played, string trigger, string[] arrows)
    {
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            s.SIGpos4gravityKupena = true;
            // One of the five flags is set, the one for the character played, and the menu turns
            // it into trigger, selection and arrows while it opens, with no frame run.
            s.SIGsipky1 = played == 1; s.SIGsipky2 = played == 2; s.SIGsipky3 = played == 3;
            s.SIGsipky4 = played == 4; s.SIGsipky5 = played == 5;
        });

        Assert.True(rig.Carousel.IsTriggerSet(trigger));
        Assert.Equal(played, MenuRig.Selected());
        AssertOnlyArrows(rig, arrows);
        // Only Gravity is bought: its information control shows when it is on display.
        Assert.Equal(played == Characters.Gravity, rig["infoTlacitkoGravity"].activeSelf);
    }

    [Fact]
    public void A_bought_character_loses_its_lock_buy_control_and_hint_when_the_menu_opens()
    {
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            s.SIGpos3wraithKupena = true;
        });

        Assert.False(rig["Kpos3wraith"].activeSelf);
        Assert.False(rig["KTpos3wraith"].activeSelf);
        Assert.False(rig["wraithTlacitkoKUPnapoveda"].activeSelf);
        // Rookie is not bought and keeps its lock and hint, so buying one character does not clear
        // those of another.
        Assert.True(rig["Kpos2rookie"].activeSelf);
        Assert.True(rig["rookieTlacitkoKUPnapoveda"].activeSelf);
    }

    [Fact]
    public void The_menu_makes_no_garbage_frame_after_frame_though_it_re_reads_the_save_every_frame()
    {
        var rig = MenuRig.Start(s =>
        {
            // A finished level with a crown and an emerald gives the frame tick marks to show
            // while it is measured.
            s.SIGzapnutePoprve = false;
            s.SIGhlavnyStavEME = 42;
            s.SIGjeDokoncenyLVL1 = s.SIGjeKorunaLVL1 = s.SIGeme2chytenyLVL1 = true;
        });
        // Past the rewarded advert's load, which answers once.
        rig.Host.RunSeconds(2);

        // The counter covers allocations made on this thread only, so the host's frames have to
        // run on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Run(600);
        // Whole-number division: fewer than 600 bytes over the 600 frames come out as 0, while a
        // single object allocated in each frame does not.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;

        Assert.Equal(0, perFrame);
        // Shows that the menu was really working on the finished level during the measured frames.
        Assert.True(rig["LVL1koruna"].activeSelf);
    }
}
