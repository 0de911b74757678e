namespace CloudRunner.Scenes.Art;

/// <summary>
/// Sorting orders of the things that live in the world, back to front, all above the scenery's solids.
/// Each art renderer starts with its own; a scene may still set another.
/// </summary>
public static class WorldOrder
{
    public const int Landmarks = 100;   // checkpoints, the finish arch, signs
    public const int Shadows = 150;
    public const int Props = 200;       // trampolines, jump pads
    public const int Hazards = 300;     // saws, enemies, the ghost target
    public const int Pickups = 400;     // emeralds, coins
    public const int Clouds = 500;
    public const int Character = 600;
    /// <summary>In front of the character, so the barrel hides the character seated in it.</summary>
    public const int Cannons = 650;
    public const int Effects = 700;
}
