namespace CloudRunner.Engine;

/// <summary>
/// How many sides the polygon drawn for a circle, an ellipse or a ring needs: enough that no side
/// bows in from the true curve by more than a quarter of a pixel. A figure's small circles and ovals
/// (pupils, eyes, joints, sparkles) need 8-16 where a fixed count spends 28-36 on each, and a
/// software rasteriser sets up every triangle on the main thread. For an ellipse the radius is its
/// longer one, for a ring its outer one.
/// </summary>
public static class CurveSides
{
    /// <summary>The most a side may lie inside the curve, in pixels.</summary>
    public const float MaxBow = 0.25f;

    /// <summary>The fewest sides a curve gets, however small: a speck still reads as a dot.</summary>
    public const int Fewest = 8;

    /// <summary>Sides for a circle of <paramref name="radiusPx"/> pixels: at least <see cref="Fewest"/>, at most <paramref name="most"/>.</summary>
    public static int For(float radiusPx, int most)
    {
        // A side spanning the angle 2a lies r(1 - cos a) inside the circle at its middle.
        float halfAngle = MathF.Acos(1f - MaxBow / MathF.Max(radiusPx, MaxBow));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / halfAngle), Math.Min(Fewest, most), most);
    }
}
