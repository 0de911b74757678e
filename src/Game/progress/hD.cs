/*
 * Carries the lasting part of ziskajNacitajD to and from the save file. On a save,
 * ulozenieD.HDulozData builds a record from the live state and passes it to HDprud.Write. On a
 * load, HDprud.Read yields a record and ziskajNacitajD.nacitajDataF copies its fields back. The
 * two copies are written out by hand, so a field that should survive a restart needs a line in
 * both.
 */
using CloudRunner.Game;

/// <summary>
/// The saved record: the part of the game state that outlives the process. It lives in the global
/// namespace and keeps its field order because the save file names the class and every field.
/// </summary>
[Serializable]
public class hD
{
    /// <summary>
    /// The emerald balance, which GameWinScreen.Bank raises by one for each emerald or coin banked
    /// for the first time.
    /// </summary>
    public uint HDhlavnyStavEME;
    /// <summary>
    /// Ownership of four characters. The newbie has no such flag in the state either, and which
    /// character is selected is not part of the record.
    /// </summary>
    public bool HDkupenaRookie;
    public bool HDkupenaWraith;
    public bool HDkupenaGravity;
    public bool HDkupenaClock;
    // Unlocked-level flags: nothing sets them, so they are always written false, but the file layout has them.
    public bool HDodomknutyLVL2;
    public bool HDodomknutyLVL3;
    public bool HDodomknutyLVL4;
    public bool HDodomknutyLVL5;
    public bool HDodomknutyLVL6;
    /// <summary>
    /// Starts true like SIGzapnutePoprve in the state, though the constructor overwrites it.
    /// MenuPoVyhre clears the state's flag once a level has been won.
    /// </summary>
    public bool HDzapnutePoprve = true;
    /// <summary>
    /// From here each level has seven fields in one order: finished, crown, emeralds 1 to 3, Wraith
    /// coin, Rookie coin. The Wraith coin precedes the Rookie coin, the reverse of the character
    /// flags above.
    /// </summary>
    public bool HDjeDokoncenyLVL1;
    public bool HDjeKorunaLVL1;
    /// <summary>
    /// The banked flags must be kept together with the balance: if one came back false while
    /// HDhlavnyStavEME kept its count, Bank would add the same emerald again.
    /// </summary>
    public bool HDeme1chytenyLVL1;
    public bool HDeme2chytenyLVL1;
    public bool HDeme3chytenyLVL1;
    public bool HDwraithMincaChytenaLVL1;
    public bool HDrookieMincaChytenaLVL1;
    public bool HDjeDokoncenyLVL2;
    public bool HDjeKorunaLVL2;
    public bool HDeme1chytenyLVL2;
    public bool HDeme2chytenyLVL2;
    public bool HDeme3chytenyLVL2;
    public bool HDwraithMincaChytenaLVL2;
    public bool HDrookieMincaChytenaLVL2;
    public bool HDjeDokoncenyLVL3;
    public bool HDjeKorunaLVL3;
    public bool HDeme1chytenyLVL3;
    public bool HDeme2chytenyLVL3;
    public bool HDeme3chytenyLVL3;
    public bool HDwraithMincaChytenaLVL3;
    public bool HDrookieMincaChytenaLVL3;
    public bool HDjeDokoncenyLVL4;
    public bool HDjeKorunaLVL4;
    public bool HDeme1chytenyLVL4;
    public bool HDeme2chytenyLVL4;
    public bool HDeme3chytenyLVL4;
    public bool HDwraithMincaChytenaLVL4;
    public bool HDrookieMincaChytenaLVL4;
    public bool HDjeDokoncenyLVL5;
    public bool HDjeKorunaLVL5;
    public bool HDeme1chytenyLVL5;
    public bool HDeme2chytenyLVL5;
    public bool HDeme3chytenyLVL5;
    public bool HDwraithMincaChytenaLVL5;
    public bool HDrookieMincaChytenaLVL5;
    public bool HDjeDokoncenyLVL6;
    public bool HDjeKorunaLVL6;
    public bool HDeme1chytenyLVL6;
    public bool HDeme2chytenyLVL6;
    public bool HDeme3chytenyLVL6;
    public bool HDwraithMincaChytenaLVL6;
    public bool HDrookieMincaChytenaLVL6;
    public bool HDjeDokoncenyLVL7;
    public bool HDjeKorunaLVL7;
    public bool HDeme1chytenyLVL7;
    public bool HDeme2chytenyLVL7;
    public bool HDeme3chytenyLVL7;
    public bool HDwraithMincaChytenaLVL7;
    public bool HDrookieMincaChytenaLVL7;

    /// <summary>
    /// Takes a snapshot: the values are copied, so later changes to the state do not reach this
    /// record and need another save. Menu choices such as SIGscrollPoz and SIGktoryLVLvybrany are
    /// left out and start from their defaults in a new process.
    /// </summary>
    public hD(ziskajNacitajD zND)
    {
        HDhlavnyStavEME = zND.SIGhlavnyStavEME;
        // The names differ on the two sides here, so match them by character: HDkupenaRookie pairs
        // with SIGpos2rookieKupena, and nacitajDataF uses the same pairs in reverse.
        HDkupenaRookie = zND.SIGpos2rookieKupena;
        HDkupenaWraith = zND.SIGpos3wraithKupena;
        HDkupenaGravity = zND.SIGpos4gravityKupena;
        HDkupenaClock = zND.SIGpos5clockKupena;
        HDzapnutePoprve = zND.SIGzapnutePoprve;
        // A line missing from these copies still compiles. Without the one for HDjeKorunaLVL3, for
        // example, the save would hold false, and the next start would load the level 3 crown as
        // not won.
        HDjeDokoncenyLVL1 = zND.SIGjeDokoncenyLVL1;
        HDjeKorunaLVL1 = zND.SIGjeKorunaLVL1;
        HDeme1chytenyLVL1 = zND.SIGeme1chytenyLVL1;
        HDeme2chytenyLVL1 = zND.SIGeme2chytenyLVL1;
        HDeme3chytenyLVL1 = zND.SIGeme3chytenyLVL1;
        HDwraithMincaChytenaLVL1 = zND.SIGwraithMincaChytenaLVL1;
        HDrookieMincaChytenaLVL1 = zND.SIGrookieMincaChytenaLVL1;
        HDjeDokoncenyLVL2 = zND.SIGjeDokoncenyLVL2;
        HDjeKorunaLVL2 = zND.SIGjeKorunaLVL2;
        HDeme1chytenyLVL2 = zND.SIGeme1chytenyLVL2;
        HDeme2chytenyLVL2 = zND.SIGeme2chytenyLVL2;
        HDeme3chytenyLVL2 = zND.SIGeme3chytenyLVL2;
        HDwraithMincaChytenaLVL2 = zND.SIGwraithMincaChytenaLVL2;
        HDrookieMincaChytenaLVL2 = zND.SIGrookieMincaChytenaLVL2;
        HDjeDokoncenyLVL3 = zND.SIGjeDokoncenyLVL3;
        HDjeKorunaLVL3 = zND.SIGjeKorunaLVL3;
        HDeme1chytenyLVL3 = zND.SIGeme1chytenyLVL3;
        HDeme2chytenyLVL3 = zND.SIGeme2chytenyLVL3;
        HDeme3chytenyLVL3 = zND.SIGeme3chytenyLVL3;
        HDwraithMincaChytenaLVL3 = zND.SIGwraithMincaChytenaLVL3;
        HDrookieMincaChytenaLVL3 = zND.SIGrookieMincaChytenaLVL3;
        HDjeDokoncenyLVL4 = zND.SIGjeDokoncenyLVL4;
        HDjeKorunaLVL4 = zND.SIGjeKorunaLVL4;
        HDeme1chytenyLVL4 = zND.SIGeme1chytenyLVL4;
        HDeme2chytenyLVL4 = zND.SIGeme2chytenyLVL4;
        HDeme3chytenyLVL4 = zND.SIGeme3chytenyLVL4;
        HDwraithMincaChytenaLVL4 = zND.SIGwraithMincaChytenaLVL4;
        HDrookieMincaChytenaLVL4 = zND.SIGrookieMincaChytenaLVL4;
        HDjeDokoncenyLVL5 = zND.SIGjeDokoncenyLVL5;
        HDjeKorunaLVL5 = zND.SIGjeKorunaLVL5;
        HDeme1chytenyLVL5 = zND.SIGeme1chytenyLVL5;
        HDeme2chytenyLVL5 = zND.SIGeme2chytenyLVL5;
        HDeme3chytenyLVL5 = zND.SIGeme3chytenyLVL5;
        HDwraithMincaChytenaLVL5 = zND.SIGwraithMincaChytenaLVL5;
        HDrookieMincaChytenaLVL5 = zND.SIGrookieMincaChytenaLVL5;
        HDjeDokoncenyLVL6 = zND.SIGjeDokoncenyLVL6;
        HDjeKorunaLVL6 = zND.SIGjeKorunaLVL6;
        HDeme1chytenyLVL6 = zND.SIGeme1chytenyLVL6;
        HDeme2chytenyLVL6 = zND.SIGeme2chytenyLVL6;
        HDeme3chytenyLVL6 = zND.SIGeme3chytenyLVL6;
        HDwraithMincaChytenaLVL6 = zND.SIGwraithMincaChytenaLVL6;
        HDrookieMincaChytenaLVL6 = zND.SIGrookieMincaChytenaLVL6;
        // Level 7 is the last block, matching the upper bound in LevelFlags.IsLevel.
        HDjeDokoncenyLVL7 = zND.SIGjeDokoncenyLVL7;
        HDjeKorunaLVL7 = zND.SIGjeKorunaLVL7;
        HDeme1chytenyLVL7 = zND.SIGeme1chytenyLVL7;
        HDeme2chytenyLVL7 = zND.SIGeme2chytenyLVL7;
        HDeme3chytenyLVL7 = zND.SIGeme3chytenyLVL7;
        HDwraithMincaChytenaLVL7 = zND.SIGwraithMincaChytenaLVL7;
        HDrookieMincaChytenaLVL7 = zND.SIGrookieMincaChytenaLVL7;
    }
}
