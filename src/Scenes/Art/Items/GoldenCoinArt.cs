/*
 * Fakes a spinning coin in 2D by squeezing a flat face sprite sideways. Draw turns game time into
 * an angle, whose cosine sets the face's width and whose sine sets how much of the edge shows. The
 * face is painted over the edge, and both bob together under one outer transform.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>The golden-cloud coin: a gold coin 0.6 units across with a cloud on its face, spinning about its upright axis.</summary>
public sealed class GoldenCoinArt : Renderer
{
    private const float Radius = 0.3f;
    private static readonly Color Rim = Color.Hex(0xE3A21A);
    private static readonly Color Edge = Color.Hex(0xB8780F);
    private static readonly Color Face = Color.Hex(0xFFD447);
    private static readonly Color Mark = Color.Hex(0xFFF6D8);

    private static readonly WorldSprite FaceSprite = new("golden coin", new Rect(-0.36f, -0.36f, 0.72f, 0.72f), Paint);

    public GoldenCoinArt() => sortingOrder = WorldOrder.Pickups;

    public override void Draw(Painter painter)
    {
        float t = Time.time;
        float turn = t * 3.2f;
        // One full turn takes 2π / 3.2, about 1.96 seconds.
        float facing = MathF.Cos(turn), side = MathF.Sin(turn);
        painter.Push();
        painter.Translate(new Vector2(0, 0.04f * MathF.Sin(t * 2.2f)));
        // The coin's edge shows beside the face while it is turned.
        float width = Radius * MathF.Abs(facing);
        // Face-on, side is 0 and the edge lies directly behind the face. Edge-on, width is 0 and a
        // sliver with a half-width of 0.05 remains, so the coin does not vanish.
        painter.Ellipse(new Vector2(-0.05f * side, 0), width + 0.05f * MathF.Abs(side) + WorldInk.Line, Radius + WorldInk.Line, WorldInk.Outline);
        painter.Ellipse(new Vector2(-0.05f * side, 0), width + 0.05f * MathF.Abs(side), Radius, Edge);
        // This inner push limits the squeeze to the face, leaving the sparkle below in its normal
        // shape.
        painter.Push();
        // Abs shows the same unmirrored face on both half turns, and the 0.04 floor keeps the
        // scale from reaching zero.
        painter.Scale(new Vector2(MathF.Max(MathF.Abs(facing), 0.04f), 1f));
        FaceSprite.Draw(painter);
        painter.Pop();
        WorldShapes.Sparkle(painter, new Vector2(0.2f, 0.22f), 0.1f * Easing.Pulse(t, 1.5f, 0.4f), WorldInk.Spark);
        painter.Pop();
    }

    private static void Paint(Painter p)
    {
        WorldShapes.OutlinedCircle(p, Vector2.Zero, Radius, Rim);
        p.Circle(new Vector2(-0.01f, 0.01f), Radius * 0.8f, Face);
        p.Ring(Vector2.Zero, Radius * 0.8f, 0.02f, Edge.WithAlpha(0.6f), 40);
        // The cloud mark, raised in pale gold.
        var c = new Vector2(0f, -0.02f);
        p.Circle(c + new Vector2(-0.09f, -0.01f), 0.065f, Mark);
        p.Circle(c + new Vector2(0f, 0.04f), 0.085f, Mark);
        p.Circle(c + new Vector2(0.09f, -0.005f), 0.06f, Mark);
        p.RoundedRect(new Rect(c.X - 0.14f, c.Y - 0.07f, 0.28f, 0.08f), 0.04f, Mark);
        WorldShapes.TurnedEllipse(p, new Vector2(-0.13f, 0.14f), 0.07f, 0.03f, 45f, Color.Hex(0xFFFBEA, 0.8f));
    }
}
