using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Outlined shapes for HUD pictures, in sprite pixels. Each comes in two passes, so that a picture
/// made of several overlapping parts gets one outline around all of them: first every part's ink
/// (grown by the line width), then every part's fill.
/// </summary>
internal static class IconShapes
{
    /// <summary>The icon outline, about 2.5 screen pixels at the HUD's usual sizes.</summary>
    public const float Line = 5f;

    public static Color Ink => WorldInk.Outline;

    public static void Circle(Painter p, Vector2 c, float r, Color fill, bool ink)
    {
        if (ink) p.Circle(c, r + Line, Ink);
        else p.Circle(c, r, fill);
    }

    public static void Rounded(Painter p, Rect r, float radius, Color fill, bool ink)
    {
        if (ink) p.RoundedRect(Grow(r, Line), radius + Line, Ink);
        else p.RoundedRect(r, radius, fill);
    }

    /// <summary>Any simple polygon, its corners rounded by <paramref name="round"/>.</summary>
    public static void Polygon(Painter p, ReadOnlySpan<Vector2> outline, float round, Color fill, bool ink)
    {
        float w = ink ? round + Line : round;
        var color = ink ? Ink : fill;
        if (w > 0f)
        {
            for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            {
                p.Line(outline[j], outline[i], 2 * w, color);
                p.Circle(outline[i], w, color);
            }
        }
        p.FillPolygon(outline, color);
    }

    /// <summary>A thick arc from one angle to another (degrees, counter-clockwise), with round ends.</summary>
    public static void Arc(Painter p, Vector2 c, float radius, float width, float from, float to, Color fill, bool ink)
    {
        float w = ink ? width + 2 * Line : width;
        var color = ink ? Ink : fill;
        int segments = Math.Max(4, (int)(MathF.Abs(to - from) / 8f));
        for (int i = 0; i < segments; i++)
        {
            var d0 = Direction(from + (to - from) * i / segments);
            var d1 = Direction(from + (to - from) * (i + 1) / segments);
            p.Quad(c + d0 * (radius - w / 2), c + d1 * (radius - w / 2), c + d1 * (radius + w / 2), c + d0 * (radius + w / 2), color);
        }
        p.Circle(c + Direction(from) * radius, w / 2, color);
        p.Circle(c + Direction(to) * radius, w / 2, color);
    }

    public static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public static Rect Grow(Rect r, float by) => RectMath.Grow(r, by);
}
