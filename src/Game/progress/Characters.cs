namespace CloudRunner.Game;

/// <summary>The five characters by number, 1 Newbie to 5 Clock, and which one the game state has selected.</summary>
public static class Characters
{
    public const int Newbie = 1, Rookie = 2, Wraith = 3, Gravity = 4, Clock = 5;

    public static readonly string[] Names = ["newbie", "rookie", "wraith", "gravity", "clock"];

    /// <summary>The selected character, looking at the flags in the order Newbie to Clock; 0 if none is set.</summary>
    public static int Selected(ziskajNacitajD s) =>
        s.SIGpos1newbieVybrana ? Newbie
        : s.SIGpos2rookieVybrana ? Rookie
        : s.SIGpos3wraithVybrana ? Wraith
        : s.SIGpos4gravityVybrana ? Gravity
        : s.SIGpos5clockVybrana ? Clock
        : 0;

    /// <summary>Sets exactly one of the five selection flags.</summary>
    public static void Select(ziskajNacitajD s, int character)
    {
        if (character is < Newbie or > Clock) throw new ArgumentOutOfRangeException(nameof(character));
        s.SIGpos1newbieVybrana = character == Newbie;
        s.SIGpos2rookieVybrana = character == Rookie;
        s.SIGpos3wraithVybrana = character == Wraith;
        s.SIGpos4gravityVybrana = character == Gravity;
        s.SIGpos5clockVybrana = character == Clock;
    }

    /// <summary>The number of a character's name (case-insensitive), or 0.</summary>
    public static int FromName(string name) => Array.FindIndex(Names, n => n.Equals(name, StringComparison.OrdinalIgnoreCase)) + 1;
}
