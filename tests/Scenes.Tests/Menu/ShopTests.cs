/*
 * Buys characters in the menu's shop and checks the balance, the panels, the sounds and the save
 * file afterwards. Shop starts a menu with a chosen balance, Buy presses the purchase button of
 * one character, and Bought reads that character's flag from the loaded save. Most tests step the
 * host one frame before buying, because the menu re-reads the saved state at the frame tick, and
 * some step it again to see that the purchase survives that re-read.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Menu;

public class ShopTests
{
    /// <summary>
    /// Starts the menu past its first start, so the balance is the one thing that differs between
    /// these tests.
    /// </summary>
    private static MenuRig Shop(uint balance) => MenuRig.Start(s =>
    {
        s.SIGzapnutePoprve = false;
        s.SIGhlavnyStavEME = balance;
    });

    /// <summary>
    /// Presses the button the player would press. A character without a case here, such as the
    /// Newbie, buys nothing and raises no error.
    /// </summary>
    private static void Buy(MenuRig rig, int character)
    {
        switch (character)
        {
            case Characters.Rookie: rig.VL.tlacitkoKupRookie(); break;
            case Characters.Wraith: rig.VL.tlacitkoKupWraith(); break;
            case Characters.Gravity: rig.VL.tlacitkoKupGravity(); break;
            case Characters.Clock: rig.VL.tlacitkoKupClock(); break;
        }
    }

    /// <summary>
    /// The Clock is the fallback arm, so pass just the four characters that are for sale: the
    /// Newbie would be answered with the Clock's flag.
    /// </summary>
    private static bool Bought(hD saved, int character) => character switch
    {
        Characters.Rookie => saved.HDkupenaRookie,
        Characters.Wraith => saved.HDkupenaWraith,
        Characters.Gravity => saved.HDkupenaGravity,
        _ => saved.HDkupenaClock,
    };

    [Theory]
    [InlineData(Characters.Rookie, 4u)]
    [InlineData(Characters.Wraith, 6u)]
    [InlineData(Characters.Gravity, 5u)]
    [InlineData(Characters.Clock, 8u)]
    public void Each_character_has_its_price(int character, uint price)
    {
        var rig = Shop(0);
        Assert.Equal(price, rig.VL.Price(character));
    }

    /// <summary>
    /// Rookie and Gravity are bought with exactly their price, which shows that a balance equal to
    /// the price is enough and may fall to 0. The Wraith leaves 7 - 6 = 1 and the Clock 20 - 8 =
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(Characters.Rookie, 4u, "kupRpanel", "Kpos2rookie", "rookieTlacitkoKUPnapoveda", "infoTlacitkoRookie")]
    [InlineData(Characters.Wraith, 7u, "kupWpanel", "Kpos3wraith", "wraithTlacitkoKUPnapoveda", "infoTlacitkoWraith")]
    [InlineData(Characters.Gravity, 5u, "kupGpanel", "Kpos4gravity", "gravityTlacitkoKUPnapoveda", "infoTlacitkoGravity")]
    [InlineData(Characters.Clock, 20u, "kupCpanel", "Kpos5clock", "clockTlacitkoKUPnapoveda", "infoTlacitkoClock")]
    public void A_purchase_takes_the_price_unlocks_the_character_and_saves_at_once(int character, uint balance, string panel, string lockName, string hint, string info)
    {
        var rig = Shop(balance);
        rig.Host.Step();
        // The panel is opened and the info button hidden by hand, so the later checks see the
        // purchase itself turn both round.
        rig[panel].SetActive(true);
        rig[info].SetActive(false);
        uint price = rig.VL.Price(character);

        Buy(rig, character);

        Assert.Equal(balance - price, MenuRig.State.SIGhlavnyStavEME);
        Assert.False(rig[panel].activeSelf);
        Assert.False(rig[hint].activeSelf);
        Assert.True(rig[info].activeSelf);
        Assert.True(rig[lockName].GetComponent<Animator>()!.IsTriggerSet("odomkniPos"));
        Assert.True(rig.VL.kupPostavuZVUK.isPlaying);
        Assert.False(rig.VL.nedostatokPenaziZVUK.isPlaying);
        // Loaded from disk without another frame in between, which proves that the purchase saved
        // itself and did not wait for the tick.
        var saved = ulozenieD.HDnacitajData()!;
        Assert.Equal(balance - price, saved.HDhlavnyStavEME);
        Assert.True(Bought(saved, character));
        // The selection is not the shop's business.
        Assert.Equal(Characters.Newbie, MenuRig.Selected());

        // The re-read after the frame tick finds the purchase on disk and keeps it.
        rig.Host.Step();
        Assert.Equal(balance - price, MenuRig.State.SIGhlavnyStavEME);
    }

    /// <summary>
    /// Three balances are one short of the price and one is zero. The balance is unsigned, so a
    /// subtraction without a check would wrap: 3 - 4 becomes 4294967295, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(Characters.Rookie, 3u)]
    [InlineData(Characters.Clock, 7u)]
    [InlineData(Characters.Wraith, 5u)]
    [InlineData(Characters.Gravity, 0u)]
    public void Too_few_emeralds_only_play_the_refusal_sound_and_write_nothing(int character, uint balance)
    {
        var rig = Shop(balance);
        rig.Host.Step();
        // Taken after the first step, so that anything written during start-up is already part of
        // the baseline and a difference can come from the refused purchase alone.
        byte[] before = File.ReadAllBytes(Path.Combine(Application.persistentDataPath, "shData.shd"));
        var stamp = ulozenieD.Peciatka();

        Buy(rig, character);

        Assert.True(rig.VL.nedostatokPenaziZVUK.isPlaying);
        Assert.False(rig.VL.kupPostavuZVUK.isPlaying);
        Assert.Equal(balance, MenuRig.State.SIGhlavnyStavEME);
        Assert.False(MenuRig.State.SIGpos2rookieKupena || MenuRig.State.SIGpos3wraithKupena || MenuRig.State.SIGpos4gravityKupena || MenuRig.State.SIGpos5clockKupena);
        Assert.Equal(stamp, ulozenieD.Peciatka());
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Application.persistentDataPath, "shData.shd")));
    }

    [Fact]
    public void Seven_emeralds_do_not_buy_the_clock_but_buy_the_wraith_and_leave_one()
    {
        var rig = Shop(7);
        rig.Host.Step();
        // The refused purchase comes first: had it taken anything from the 7, the Wraith's price
        // of 6 and the final 1 would no longer work out.
        rig.VL.tlacitkoKupClock();
        rig.VL.tlacitkoKupWraith();

        Assert.Equal(1u, MenuRig.State.SIGhlavnyStavEME);
        Assert.True(MenuRig.State.SIGpos3wraithKupena);
        Assert.False(MenuRig.State.SIGpos5clockKupena);
    }

    [Fact]
    public void Buying_the_character_on_display_hides_its_buy_control_at_the_next_frame_tick()
    {
        var rig = Shop(4);
        rig.VL.vP1na2();
        rig.Host.Step();
        Assert.True(rig["KTpos2rookie"].activeSelf);

        // The control is shown or hidden by the frame tick, so a step has to follow the purchase
        // before the control is checked.
        rig.VL.tlacitkoKupRookie();
        rig.Host.Step();

        Assert.False(rig["KTpos2rookie"].activeSelf);
    }
}
