using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The physics layers of a level. Each set of scenery has its own layer, so cloud repositioning can
/// test hills and platforms apart; everything the character can stand on together makes the ground.
/// </summary>
public static class Layers
{
    public const int Player = 8;
    public const int Ground = 9;
    public const int Hill1 = 10, Hill2 = 11, Hill3 = 12;
    public const int Platform1 = 13, Platform2 = 14, Platform3 = 15;
    public const int Trampoline = 16;
    public const int Cloud = 17;
    public const int Pickup = 18;
    public const int Hazard = 19;
    public const int Marker = 20;

    /// <summary>What counts as ground for the character's probes.</summary>
    public static readonly LayerMask Standable =
        LayerMask.Of(Ground, Hill1, Hill2, Hill3, Platform1, Platform2, Platform3, Trampoline, Cloud);

    public static readonly LayerMask Trampolines = LayerMask.Of(Trampoline);

    /// <summary>The layer of a solid's set name as level files write it.</summary>
    public static int OfSet(string set) => set switch
    {
        "ground" => Ground,
        "hill1" => Hill1,
        "hill2" => Hill2,
        "hill3" => Hill3,
        "platform1" => Platform1,
        "platform2" => Platform2,
        "platform3" => Platform3,
        _ => throw new ArgumentException($"Unknown solid set '{set}'."),
    };
}
