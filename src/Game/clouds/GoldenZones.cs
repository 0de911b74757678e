namespace CloudRunner.Game;

/// <summary>The stretch of each level where taps make golden clouds, in world x; levels 3, 5 and 7 have none.</summary>
public static class GoldenZones
{
    private static readonly (float Lower, float Upper)?[] Zones =
    [
        null,
        (77f, 123f),
        (67.45f, 121.3f),
        null,
        (4f, 58f),
        null,
        (131f, 177f),
        null,
    ];

    public static (float Lower, float Upper)? Of(int level) => level is >= 1 and <= 7 ? Zones[level] : null;

    /// <summary>Strictly between the bounds.</summary>
    public static bool Inside(int level, float x) => Of(level) is var (lo, hi) && x > lo && x < hi;

    /// <summary>Between the bounds, bounds included.</summary>
    public static bool Covers(int level, float x) => Of(level) is var (lo, hi) && x >= lo && x <= hi;
}
