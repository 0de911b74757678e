/*
 * Maps a level number from 1 to 7 to that level's result fields in ziskajNacitajD. The lookups
 * return a reference to the field itself, not a copy, so a caller can read the flag or assign to
 * it through the same call. GameWinScreen uses them both ways: its FixedUpdate reads the flags to
 * choose what to show and records the crown, and MenuPoVyhre marks the level finished and banks
 * emeralds and coins. Both check IsLevel first, because a number outside the range makes a lookup
 * throw.
 */
namespace CloudRunner.Game;

/// <summary>
/// The per-level result fields of the game state by level number, so the rules that read or write
/// "this level's flag" are written once instead of once per level.
/// </summary>
public static class LevelFlags
{
    /// <summary>
    /// Zero fails this test, and MenuPoVyhre resets SIGktoryLVLvybrany to 0 after banking, so 0
    /// means no level is being played. The range has to agree with the cases below and with the
    /// length of GameWinScreen.MapPosition.
    /// </summary>
    public static bool IsLevel(int level) => level is >= 1 and <= 7;

    /// <summary>Emerald <paramref name="emerald"/> (1 to 3) of the level has been banked.</summary>
    public static ref bool EmeraldBanked(ziskajNacitajD s, int level, int emerald)
    {
        // Level comes first, emerald second: (2, 3) gives SIGeme3chytenyLVL2, whose name has the
        // two numbers the other way round.
        switch ((level, emerald))
        {
            case (1, 1): return ref s.SIGeme1chytenyLVL1;
            case (1, 2): return ref s.SIGeme2chytenyLVL1;
            case (1, 3): return ref s.SIGeme3chytenyLVL1;
            case (2, 1): return ref s.SIGeme1chytenyLVL2;
            case (2, 2): return ref s.SIGeme2chytenyLVL2;
            case (2, 3): return ref s.SIGeme3chytenyLVL2;
            case (3, 1): return ref s.SIGeme1chytenyLVL3;
            case (3, 2): return ref s.SIGeme2chytenyLVL3;
            case (3, 3): return ref s.SIGeme3chytenyLVL3;
            case (4, 1): return ref s.SIGeme1chytenyLVL4;
            case (4, 2): return ref s.SIGeme2chytenyLVL4;
            case (4, 3): return ref s.SIGeme3chytenyLVL4;
            case (5, 1): return ref s.SIGeme1chytenyLVL5;
            case (5, 2): return ref s.SIGeme2chytenyLVL5;
            case (5, 3): return ref s.SIGeme3chytenyLVL5;
            case (6, 1): return ref s.SIGeme1chytenyLVL6;
            case (6, 2): return ref s.SIGeme2chytenyLVL6;
            case (6, 3): return ref s.SIGeme3chytenyLVL6;
            case (7, 1): return ref s.SIGeme1chytenyLVL7;
            case (7, 2): return ref s.SIGeme2chytenyLVL7;
            case (7, 3): return ref s.SIGeme3chytenyLVL7;
        }
        // A ref return has no harmless default to hand back, so an unknown pair such as (0, 1) or
        // (3, 4) must throw. The message carries both numbers since either can be the wrong one.
        throw new ArgumentOutOfRangeException(nameof(level), $"No emerald {emerald} of level {level}.");
    }

    /// <summary>The level has been finished.</summary>
    public static ref bool Finished(ziskajNacitajD s, int level)
    {
        // MenuPoVyhre assigns true straight through this reference; returning a plain bool would
        // not let that compile.
        switch (level)
        {
            case 1: return ref s.SIGjeDokoncenyLVL1;
            case 2: return ref s.SIGjeDokoncenyLVL2;
            case 3: return ref s.SIGjeDokoncenyLVL3;
            case 4: return ref s.SIGjeDokoncenyLVL4;
            case 5: return ref s.SIGjeDokoncenyLVL5;
            case 6: return ref s.SIGjeDokoncenyLVL6;
            case 7: return ref s.SIGjeDokoncenyLVL7;
        }
        throw new ArgumentOutOfRangeException(nameof(level), $"No level {level}.");
    }

    /// <summary>The level's crown has been won.</summary>
    public static ref bool Crown(ziskajNacitajD s, int level)
    {
        // FixedUpdate keeps this reference and writes only while the flag is false, so a later run
        // without the crown does not take it away.
        switch (level)
        {
            case 1: return ref s.SIGjeKorunaLVL1;
            case 2: return ref s.SIGjeKorunaLVL2;
            case 3: return ref s.SIGjeKorunaLVL3;
            case 4: return ref s.SIGjeKorunaLVL4;
            case 5: return ref s.SIGjeKorunaLVL5;
            case 6: return ref s.SIGjeKorunaLVL6;
            case 7: return ref s.SIGjeKorunaLVL7;
        }
        throw new ArgumentOutOfRangeException(nameof(level), $"No level {level}.");
    }

    /// <summary>The level's Rookie coin has been banked.</summary>
    public static ref bool RookieCoin(ziskajNacitajD s, int level)
    {
        switch (level)
        {
            case 1: return ref s.SIGrookieMincaChytenaLVL1;
            case 2: return ref s.SIGrookieMincaChytenaLVL2;
            case 3: return ref s.SIGrookieMincaChytenaLVL3;
            case 4: return ref s.SIGrookieMincaChytenaLVL4;
            case 5: return ref s.SIGrookieMincaChytenaLVL5;
            case 6: return ref s.SIGrookieMincaChytenaLVL6;
            case 7: return ref s.SIGrookieMincaChytenaLVL7;
        }
        throw new ArgumentOutOfRangeException(nameof(level), $"No level {level}.");
    }

    /// <summary>The level's Wraith coin has been banked.</summary>
    public static ref bool WraithCoin(ziskajNacitajD s, int level)
    {
        // FixedUpdate combines this flag with the current run's M.dZnic1, while Bank sets it only
        // when M.wraithEMEbonus is true.
        switch (level)
        {
            case 1: return ref s.SIGwraithMincaChytenaLVL1;
            case 2: return ref s.SIGwraithMincaChytenaLVL2;
            case 3: return ref s.SIGwraithMincaChytenaLVL3;
            case 4: return ref s.SIGwraithMincaChytenaLVL4;
            case 5: return ref s.SIGwraithMincaChytenaLVL5;
            case 6: return ref s.SIGwraithMincaChytenaLVL6;
            case 7: return ref s.SIGwraithMincaChytenaLVL7;
        }
        throw new ArgumentOutOfRangeException(nameof(level), $"No level {level}.");
    }
}
