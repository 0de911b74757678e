/*
 * Draws a jump pad whose moving parts share one beat taken from game time. Draw lays down the
 * spring, the base, the arrow and then the plate, and this order matters because the base and
 * plate cover the spring's ends. Base and plate are sprites, while the spring and arrow are drawn
 * directly because their shape or colour changes with the beat.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A jump pad 0.9 units wide, centred on the object (y -0.15 to +0.17): a plate on a spring over a
/// squat base whose arrow glows upwards in a steady beat; the plate bobs with it.
/// </summary>
public sealed class JumpPadArt : Renderer
{
    private static readonly Color Plate = Color.Hex(0xFFB020);
    private static readonly Color Body = Color.Hex(0x4E5577);
    private static readonly Color Coil = Color.Hex(0xC7CCD8);
    private static readonly Color Arrow = Color.Hex(0xFFE14D);

    private static readonly WorldSprite Base = new("jump pad base", new Rect(-0.5f, -0.2f, 1f, 0.26f), PaintBase, still: true);
    private static readonly WorldSprite PlateSprite = new("jump pad plate", new Rect(-0.5f, -0.08f, 1f, 0.16f), PaintPlate);

    public JumpPadArt() => sortingOrder = WorldOrder.Props;

    public override void Draw(Painter painter)
    {
        float beat = Easing.Pulse(Time.time, 0.9f, 0.45f);
        // The plate's centre moves between 0.1 and 0.13 as the beat goes from 0 to 1.
        float plateY = 0.1f + 0.03f * beat;
        for (int i = 0; i < 3; i++)
        {
            // The spring is divided into three equal rises ending 0.04 below the plate's centre,
            // so it stretches with the plate: each rise is 0.02 high at rest and 0.03 at the peak.
            float y0 = 0.0f + i * (plateY - 0.04f) / 3, y1 = y0 + (plateY - 0.04f) / 3;
            // The sides swap on every other segment, so each one starts where the last ended and
            // the three form a zigzag.
            var a = new Vector2(i % 2 == 0 ? -0.12f : 0.12f, y0);
            var b = new Vector2(i % 2 == 0 ? 0.12f : -0.12f, y1);
            painter.Line(a, b, 0.07f, WorldInk.Outline);
            painter.Line(a, b, 0.035f, Coil);
        }
        Base.Draw(painter);
        ArrowMark(painter, new Vector2(0, -0.075f), 0.07f, WorldInk.Outline);
        ArrowMark(painter, new Vector2(0, -0.075f), 0.05f, Color.Lerp(WorldInk.Shade(Arrow, 0.3f), Arrow, beat));
        painter.Push();
        // PaintPlate draws around its own y 0, so the height comes only from this shift.
        painter.Translate(new Vector2(0, plateY));
        PlateSprite.Draw(painter);
        painter.Pop();
    }

    private static void ArrowMark(Painter p, Vector2 at, float size, Color color)
    {
        p.Triangle(at + new Vector2(-size * 1.3f, 0), at + new Vector2(size * 1.3f, 0), at + new Vector2(0, size * 1.4f), color);
        // The shaft runs 0.05 * size up into the head, so no gap shows between them.
        p.Rect(at.X - size * 0.5f, at.Y - size * 0.9f, size, size * 0.95f, color);
    }

    private static void PaintBase(Painter p)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        // The same four corners are filled twice, first enlarged by the line width for the outline
        // and then at true size for the body.
        Trapezoid(q, 0.42f + WorldInk.Line, 0.32f + WorldInk.Line, -0.15f - WorldInk.Line, 0.0f + WorldInk.Line);
        p.Polygon(q, WorldInk.Outline);
        Trapezoid(q, 0.42f, 0.32f, -0.15f, 0.0f);
        p.Polygon(q, Body);
        p.Line(new Vector2(-0.3f, -0.025f), new Vector2(0.3f, -0.025f), 0.02f, WorldInk.Light(Body, 0.3f));
    }

    private static void PaintPlate(Painter p)
    {
        var plate = new Rect(-0.45f, -0.05f, 0.9f, 0.1f);
        p.Panel(new Rect(plate.x - WorldInk.Line, plate.y - WorldInk.Line, plate.width + 2 * WorldInk.Line, plate.height + 2 * WorldInk.Line), 0.07f, Plate, WorldInk.Outline, WorldInk.Line);
        p.RoundedRect(new Rect(plate.x + 0.06f, plate.yMax - 0.04f, plate.width - 0.12f, 0.022f), 0.011f, Color.white.WithAlpha(0.7f));
    }

    /// <summary>
    /// Writes corners counter-clockwise from the lower left; the span must hold at least four.
    /// </summary>
    private static void Trapezoid(Span<Vector2> q, float bottomHalf, float topHalf, float y0, float y1)
    {
        q[0] = new(-bottomHalf, y0);
        q[1] = new(bottomHalf, y0);
        q[2] = new(topHalf, y1);
        q[3] = new(-topHalf, y1);
    }
}
