using System.Numerics;

namespace CloudRunner.Solver;

/// <summary>
/// The run just before a frame: where the character and the camera were, whether the character
/// stood on something, and whether a tap in this frame would do anything.
/// </summary>
public readonly record struct FrameState(Vector2 Position, bool Grounded, Vector2 Camera, float PixelsPerUnit, TapUse Use);

/// <summary>What a tap would do in a frame.</summary>
public enum TapUse
{
    Nothing,
    Cloud,
    GoldenCloud,
    /// <summary>Releases a cannon or trampoline the character sits in.</summary>
    Release,
    /// <summary>Goes on past a tutorial hint that holds the game.</summary>
    Hint,
}
