using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The Wraith's body: a round head narrowing into a wavy tail that trails behind. Filled as one
/// polygon so its translucency is even, with the outline traced along its edge.
/// </summary>
internal static class WraithBody
{
    private const int HeadPoints = 15, TailPoints = 9;
    private const float HeadR = 0.37f, HeadY = 0.07f;
    private static readonly Vector2 Tip = new(-0.3f, -0.52f);
    private static readonly Vector2[] Outline = new Vector2[HeadPoints + 2 * TailPoints - 1];

    public static void Draw(Painter p, Color body, float flutter, float time)
    {
        int n = Shape(time * flutter * 0.7f);
        var span = Outline.AsSpan(0, n);
        p.FillPolygon(span, body);
        var ink = WorldInk.Outline with { a = 0.8f };
        for (int i = 0; i < n; i++) p.Line(span[i], span[(i + 1) % n], WorldInk.Line, ink);
        WorldShapes.TurnedEllipse(p, new Vector2(-0.15f, 0.28f), 0.11f, 0.06f, 35f, Color.white.WithAlpha(0.45f));
        p.Circle(new Vector2(-0.26f, 0.15f), 0.028f, Color.white.WithAlpha(0.45f));
    }

    /// <summary>Fills the outline counter-clockwise: head arc over the top, down the tail's left edge, up its right.</summary>
    private static int Shape(float phase)
    {
        int n = 0;
        const float from = -0.35f, to = MathF.PI + 0.35f;
        for (int i = 0; i < HeadPoints; i++)
        {
            float a = from + (to - from) * i / (HeadPoints - 1);
            Outline[n++] = new Vector2(MathF.Cos(a) * HeadR, HeadY + MathF.Sin(a) * HeadR);
        }
        float top = HeadY + MathF.Sin(from) * HeadR, half = MathF.Cos(from) * HeadR;
        for (int i = 1; i < TailPoints; i++) Outline[n++] = TailEdge(i / (float)(TailPoints - 1), -1f, top, half, phase);
        for (int i = TailPoints - 2; i >= 1; i--) Outline[n++] = TailEdge(i / (float)(TailPoints - 1), 1f, top, half, phase);
        return n;
    }

    private static Vector2 TailEdge(float s, float side, float top, float half, float phase)
    {
        float wave = 0.07f * s * MathF.Sin(s * 5f - phase);
        float x = Tip.X * MathF.Pow(s, 1.4f) + wave;
        float y = top + (Tip.Y - top) * s;
        float width = half * MathF.Pow(1f - s, 0.75f);
        return new Vector2(x + side * width, y);
    }
}
