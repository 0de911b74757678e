using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>Outlined shapes and small marks that the world's art is built from, drawn without allocating.</summary>
internal static class WorldShapes
{
    // One buffer is enough: every shape fills it and hands it to the painter before the next begins.
    private static readonly Vector2[] Points = new Vector2[48];

    public static void OutlinedCircle(Painter p, Vector2 c, float r, Color fill, float line = WorldInk.Line)
    {
        p.Circle(c, r + line, WorldInk.Outline with { a = fill.a });
        p.Circle(c, r, fill);
    }

    public static void OutlinedEllipse(Painter p, Vector2 c, float rx, float ry, Color fill, float line = WorldInk.Line)
    {
        p.Ellipse(c, rx + line, ry + line, WorldInk.Outline with { a = fill.a });
        p.Ellipse(c, rx, ry, fill);
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> about its centre.</summary>
    public static void TurnedEllipse(Painter p, Vector2 c, float rx, float ry, float degrees, Color fill, float line = 0f)
    {
        p.Push();
        p.Translate(c);
        p.Rotate(degrees);
        if (line > 0f) p.Ellipse(Vector2.Zero, rx + line, ry + line, WorldInk.Outline with { a = fill.a }, 20);
        p.Ellipse(Vector2.Zero, rx, ry, fill, 20);
        p.Pop();
    }

    /// <summary>A line with round ends and an outline, for poles, stems and arms.</summary>
    public static void OutlinedStroke(Painter p, Vector2 a, Vector2 b, float width, Color fill, float line = WorldInk.Line)
    {
        var ink = WorldInk.Outline with { a = fill.a };
        p.Line(a, b, width + 2 * line, ink);
        p.Circle(a, width / 2 + line, ink);
        p.Circle(b, width / 2 + line, ink);
        p.Line(a, b, width, fill);
        p.Circle(a, width / 2, fill);
        p.Circle(b, width / 2, fill);
    }

    /// <summary>A four-pointed twinkle: two thin diamonds crossed, with a round heart.</summary>
    public static void Sparkle(Painter p, Vector2 c, float size, Color color)
    {
        if (size <= 0.001f) return;
        float thin = size * 0.24f;
        p.Quad(c + new Vector2(-size, 0), c + new Vector2(0, -thin), c + new Vector2(size, 0), c + new Vector2(0, thin), color);
        p.Quad(c + new Vector2(0, -size), c + new Vector2(thin, 0), c + new Vector2(0, size), c + new Vector2(-thin, 0), color);
        p.Circle(c, size * 0.22f, color);
    }

    /// <summary>A five-pointed star, point up: a pentagon heart with a triangle per point.</summary>
    public static void Star(Painter p, Vector2 c, float r, Color color)
    {
        if (r <= 0.001f) return;
        const float step = MathF.Tau / 5;
        for (int k = 0; k < 5; k++) Points[k] = c + Dir(MathF.PI / 2 + step * k + step / 2) * r * 0.45f;
        for (int k = 0; k < 5; k++) p.Triangle(Points[(k + 4) % 5], c + Dir(MathF.PI / 2 + step * k) * r, Points[k], color);
        p.Polygon(Points.AsSpan(0, 5), color);
    }

    /// <summary>The lower half of an ellipse: a smile or an open mouth.</summary>
    public static void LowerHalfEllipse(Painter p, Vector2 c, float rx, float ry, Color color, int segments = 12)
    {
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI + i * MathF.PI / segments;
            Points[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        p.Polygon(Points.AsSpan(0, segments + 1), color);
    }

    /// <summary>An egg-like oval, a little wider below its middle: the bean body of the characters.</summary>
    public static void Bean(Painter p, Vector2 c, float rx, float ry, Color color, int segments = 32)
    {
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            float s = MathF.Sin(a);
            Points[i] = c + new Vector2(MathF.Cos(a) * rx * (1f - 0.08f * s), s * ry);
        }
        p.Polygon(Points.AsSpan(0, segments), color);
    }

    /// <summary>Half the width of <see cref="Bean"/> at height <paramref name="y"/> above its centre.</summary>
    public static float BeanHalfWidth(float rx, float ry, float y)
    {
        float s = Math.Clamp(y / ry, -1f, 1f);
        return rx * MathF.Sqrt(1f - s * s) * (1f - 0.08f * s);
    }

    /// <summary>
    /// A ring of <paramref name="count"/> triangular teeth around a centre, pointing outwards; each
    /// tip leans <paramref name="lean"/> of a tooth's width forwards. <paramref name="widen"/> (radians)
    /// spreads the bases, so a wider, longer pass in ink behind makes the outline.
    /// </summary>
    public static void Teeth(Painter p, float inner, float outer, int count, float lean, Color color, float widen = 0f)
    {
        float step = MathF.Tau / count;
        for (int i = 0; i < count; i++)
        {
            float a = i * step;
            var a0 = Dir(a - widen) * inner;
            var a1 = Dir(a + step + widen) * inner;
            var tip = Dir(a + step * lean) * outer;
            p.Triangle(a0, a1, tip, color);
        }
    }

    /// <summary>A filled circular band between two angles (radians), as quads: arches, rims.</summary>
    public static void ArcBand(Painter p, Vector2 c, float inner, float outer, float from, float to, int segments, Color color)
    {
        float step = (to - from) / segments;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Dir(from + i * step);
            var d1 = Dir(from + (i + 1) * step);
            p.Quad(c + d0 * inner, c + d0 * outer, c + d1 * outer, c + d1 * inner, color);
        }
    }

    public static Vector2 Dir(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
