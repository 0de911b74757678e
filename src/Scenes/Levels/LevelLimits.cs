namespace CloudRunner.Scenes.Levels;

/// <summary>
/// The sane range of a level file, checked by the loader. Real levels lie within about x -20 .. 220
/// and y -10 .. 30 and hold a few hundred objects at most; the limits leave room for that many times
/// over while keeping every coordinate where float steps of the art and the physics still advance,
/// and every count where the scene builds in bounded memory. docs/levels.md lists them too.
/// </summary>
public static class LevelLimits
{
    /// <summary>World x of every point (solid outlines, items, end points), in units.</summary>
    public const float MinX = -100f, MaxX = 500f;
    /// <summary>World y of every point, in units.</summary>
    public const float MinY = -50f, MaxY = 100f;
    /// <summary>The size of a level file; level 1 takes 16 kB.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>Objects in one layer.</summary>
    public const int MaxObjects = 1000;
    /// <summary>Points of one solid's outline.</summary>
    public const int MaxPoints = 256;
    /// <summary>The shortest edge of an outline, in units: anything shorter is a slip of the mouse.</summary>
    public const float MinEdge = 0.01f;
    /// <summary>Tiled's rotation, in degrees either way.</summary>
    public const float MaxRotation = 360f;
    /// <summary>A saw's radius and a platform's width, in units.</summary>
    public const float MaxRadius = 5f, MaxWidth = 20f;
    /// <summary>The highest director slot of a saw or an enemy.</summary>
    public const int MaxSlot = 63;
}
