/*
 * Pads, tests and encloses axis-aligned rectangles by their edges, keeping no state.
 */
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

internal static class RectMath
{
    public static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    /// <summary>
    /// Touching counts: spans 0..1 and 1..2 overlap.
    /// </summary>
    public static bool Overlap(Rect a, Rect b) => a.x <= b.xMax && a.xMax >= b.x && a.y <= b.yMax && a.yMax >= b.y;

    public static Rect Union(IEnumerable<Rect> rects)
    {
        // Starts inside out so the first rectangle replaces all four limits; an empty sequence
        // leaves a negative size.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var r in rects)
        {
            minX = MathF.Min(minX, r.x); maxX = MathF.Max(maxX, r.xMax);
            minY = MathF.Min(minY, r.y); maxY = MathF.Max(maxY, r.yMax);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
