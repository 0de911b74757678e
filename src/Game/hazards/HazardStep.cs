namespace CloudRunner.Game;

/// <summary>What one row of a level's hazard script does while the character is inside its window.</summary>
public enum HazardStep
{
    SawSpin,
    Dropper,
    Runner,
    Walker,
    Sinker,
    /// <summary>Only switches its slot off (level 3's runner once the character is well past it).</summary>
    Deactivate,
    /// <summary>Turns the seventh saw slowly (level 3).</summary>
    SeventhSaw,
    /// <summary>Turns the level 7 rotor.</summary>
    Rotor,
}
