/*
 * Sells the characters and records who owns them. Each buy button passes its character number to
 * one shared routine, which looks up the price and scene parts, checks the balance, then updates
 * the shared game state and the menu before saving. The ownership lookup also serves level
 * starting, which refuses a selected character that is not bought. The sounds and lock animators
 * have to be fetched from their scene objects before a purchase or a refusal can use them.
 */
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>
/// The character shop: Rookie, Wraith, Gravity and Clock are bought with emeralds from the balance.
/// A purchase saves at once, since the menu re-reads the save file after every frame tick.
/// </summary>
public partial class vyberLEVEL
{
    private uint rookieCena = 4;
    private uint wraithCena = 6;
    private uint gravityCena = 5;
    private uint clockCena = 8;

    /// <summary>
    /// Each panel belongs to one character and is closed once that purchase succeeds.
    /// </summary>
    public GameObject kupRpanel = null!;
    public GameObject kupWpanel = null!;
    public GameObject kupGpanel = null!;
    public GameObject kupCpanel = null!;
    /// <summary>
    /// Filled by FetchShopParts from the carousel's lock objects, so values set earlier are
    /// overwritten.
    /// </summary>
    public Animator odomkniPosANIMrookie = null!;
    public Animator odomkniPosANIMwraith = null!;
    public Animator odomkniPosANIMgravity = null!;
    public Animator odomkniPosANIMclock = null!;
    /// <summary>
    /// Also played when a level is refused because the selected character is not bought.
    /// </summary>
    public AudioSource nedostatokPenaziZVUK = null!;
    public AudioSource kupPostavuZVUK = null!;
    public GameObject nedostatokPenaziZVUKg = null!;
    public GameObject kupPostavuZVUKg = null!;

    public void tlacitkoKupRookie() => Buy(Characters.Rookie);
    public void tlacitkoKupWraith() => Buy(Characters.Wraith);
    public void tlacitkoKupGravity() => Buy(Characters.Gravity);
    public void tlacitkoKupClock() => Buy(Characters.Clock);

    /// <summary>The price of a buyable character (2 Rookie to 5 Clock).</summary>
    public uint Price(int character) => Item(character).Price;

    /// <summary>A balance equal to the price is enough; a smaller one only plays the refusal sound.</summary>
    private void Buy(int character)
    {
        var s = State;
        var item = Item(character);
        // Leaving here keeps the balance, ownership and panel untouched, and ensures the
        // subtraction below cannot go under zero: 10 emeralds less Wraith's 6 leaves 4.
        if (s.SIGhlavnyStavEME < item.Price)
        {
            nedostatokPenaziZVUK.Play();
            return;
        }
        s.SIGhlavnyStavEME -= item.Price;
        item.Panel.SetActive(false);
        // Assigns through the returned reference, so the flag in the game state itself changes.
        Bought(s, character) = true;
        kupPostavuZVUK.Play();
        item.LockAnimator.SetTrigger("odomkniPos");
        item.Hint.SetActive(false);
        item.Info.SetActive(true);
        // Saved last so that the reduced balance and the new ownership reach the file together;
        // without it the next re-read would undo both.
        s.ulozDataF();
    }

    private void FetchShopParts()
    {
        nedostatokPenaziZVUK = nedostatokPenaziZVUKg.GetComponent<AudioSource>()!;
        kupPostavuZVUK = kupPostavuZVUKg.GetComponent<AudioSource>()!;
        odomkniPosANIMrookie = Kpos2rookie.GetComponent<Animator>()!;
        odomkniPosANIMwraith = Kpos3wraith.GetComponent<Animator>()!;
        odomkniPosANIMgravity = Kpos4gravity.GetComponent<Animator>()!;
        odomkniPosANIMclock = Kpos5clock.GetComponent<Animator>()!;
    }

    /// <summary>
    /// Returns a reference so one lookup serves both reading and setting the flag. Newbie has no
    /// flag and throws, which is why nacitajLevel tests for Newbie before calling this.
    /// </summary>
    private static ref bool Bought(ziskajNacitajD s, int character)
    {
        switch (character)
        {
            case Characters.Rookie: return ref s.SIGpos2rookieKupena;
            case Characters.Wraith: return ref s.SIGpos3wraithKupena;
            case Characters.Gravity: return ref s.SIGpos4gravityKupena;
            case Characters.Clock: return ref s.SIGpos5clockKupena;
        }
        throw new ArgumentOutOfRangeException(nameof(character), $"Character {character} is not for sale.");
    }

    /// <summary>A buyable character's price and its parts on the carousel and in the shop.</summary>
    private readonly record struct ShopItem(
        uint Price, GameObject Lock, GameObject BuyControl, GameObject Hint, GameObject Info, GameObject Panel, Animator LockAnimator);

    /// <summary>
    /// Built anew on each call, so it picks up the animators as they stand then; a call before
    /// FetchShopParts would carry unfetched ones. A new buyable character needs a case both here
    /// and in Bought.
    /// </summary>
    private ShopItem Item(int character) => character switch
    {
        Characters.Rookie => new(rookieCena, Kpos2rookie, KTpos2rookie, rookieTlacitkoKUPnapoveda, infoTlacitkoRookie, kupRpanel, odomkniPosANIMrookie),
        Characters.Wraith => new(wraithCena, Kpos3wraith, KTpos3wraith, wraithTlacitkoKUPnapoveda, infoTlacitkoWraith, kupWpanel, odomkniPosANIMwraith),
        Characters.Gravity => new(gravityCena, Kpos4gravity, KTpos4gravity, gravityTlacitkoKUPnapoveda, infoTlacitkoGravity, kupGpanel, odomkniPosANIMgravity),
        Characters.Clock => new(clockCena, Kpos5clock, KTpos5clock, clockTlacitkoKUPnapoveda, infoTlacitkoClock, kupCpanel, odomkniPosANIMclock),
        _ => throw new ArgumentOutOfRangeException(nameof(character), $"Character {character} is not for sale."),
    };
}
