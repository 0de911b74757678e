/*
 * Draws the finish arch in two parts: a sprite holding the pillars, crown and banner, and a pole
 * with a waving pennant drawn live over it on each frame. Paint builds the sprite from back to
 * front through Pillar and Band, and Band places its quads with Segment and Ellipse. The pillar
 * and crown sizes come from the same constants, so the chequered crown meets the pillar tops and
 * the pennant's pole starts at the crown's outer edge.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The finish: a chequered arch standing on the object's origin, 3.9 units wide and 4 tall, with a
/// "FINISH" banner under its crown and a pennant waving on top.
/// </summary>
public sealed class FinishArchArt : Renderer
{
    /// <summary>
    /// PillarW must stay twice Square, because Pillar fills the width with exactly two columns of
    /// squares.
    /// </summary>
    private const float PillarX = 1.75f, PillarW = 0.36f, PillarTop = 3f, ArchRy = 0.85f, Square = 0.18f;
    private static readonly Color Dark = Color.Hex(0x2E2A3E);
    private static readonly Color Light = Color.Hex(0xFAF8FF);
    private static readonly Color Trim = Color.Hex(0xE84A5F);
    private static readonly Color Banner = Color.Hex(0xFFD84D);
    private static readonly Color Pennant = Color.Hex(0xE84A5F);

    private static readonly WorldSprite Arch = new("finish arch", new Rect(-2.1f, -0.1f, 4.2f, 4.3f), Paint, still: true);

    public FinishArchArt() => sortingOrder = WorldOrder.Landmarks;

    public override void Draw(Painter painter)
    {
        Arch.Draw(painter);
        // The top of the crown's outer edge: 3 + 0.85 + 0.18 = 4.03.
        var foot = new Vector2(0, PillarTop + ArchRy + PillarW / 2);
        WorldShapes.OutlinedStroke(painter, foot, foot + new Vector2(0, 0.6f), 0.05f, Light, 0.03f);
        float phase = Time.time * 6f;
        var ink = WorldInk.Outline;
        // The pennant in four slices that swing more towards the tip.
        for (int pass = 0; pass < 2; pass++)
        {
            // The ink pass is slightly larger and finishes before the colour pass, leaving an even
            // outline around the whole pennant.
            float grow = pass == 0 ? 0.03f : 0f;
            for (int i = 0; i < 4; i++)
            {
                float x0 = 0.03f + i * 0.13f, x1 = x0 + 0.13f;
                // These are half-heights, falling from 0.17 at the pole to 0 at the tip, which
                // makes the pennant a triangle.
                float h0 = 0.17f * (1f - i / 4f), h1 = 0.17f * (1f - (i + 1) / 4f);
                // The sway is scaled by i / 4, so the edge at the pole is still and the tip moves
                // by up to 0.04. Each slice ends with the values the next one starts from, which
                // keeps them joined.
                float y0 = foot.Y + 0.45f + 0.04f * i / 4f * MathF.Sin(x0 * 9f - phase);
                float y1 = foot.Y + 0.45f + 0.04f * (i + 1) / 4f * MathF.Sin(x1 * 9f - phase);
                painter.Quad(new(x0, y0 - h0 - grow), new(x1 + grow, y1 - h1 - grow), new(x1 + grow, y1 + h1 + grow), new(x0, y0 + h0 + grow), pass == 0 ? ink : Pennant);
            }
        }
    }

    private static void Paint(Painter p)
    {
        for (int side = -1; side <= 1; side += 2) Pillar(p, side * PillarX);
        Band(p);
        var banner = new Rect(-1.05f, 2.35f, 2.1f, 0.5f);
        // The two cords are drawn before the banner's panel so that it covers their lower ends,
        // and after the crown so that their upper ends lie over it.
        WorldShapes.OutlinedStroke(p, new Vector2(-0.8f, banner.yMax), new Vector2(-0.9f, PillarTop + 0.45f), 0.03f, Light, 0.02f);
        WorldShapes.OutlinedStroke(p, new Vector2(0.8f, banner.yMax), new Vector2(0.9f, PillarTop + 0.45f), 0.03f, Light, 0.02f);
        p.Panel(new Rect(banner.x - WorldInk.Line, banner.y - WorldInk.Line, banner.width + 2 * WorldInk.Line, banner.height + 2 * WorldInk.Line), 0.14f, Banner, WorldInk.Outline, WorldInk.Line);
        p.RoundedRect(new Rect(banner.x + 0.06f, banner.y + 0.3f, banner.width - 0.12f, 0.12f), 0.06f, WorldInk.Light(Banner, 0.45f));
        p.Text("FINISH", new Vector2(0, banner.y + 0.08f), 0.36f, WorldInk.Outline, TextAlign.Center);
    }

    private static void Pillar(Painter p, float x)
    {
        float left = x - PillarW / 2;
        p.RoundedRect(new Rect(left - WorldInk.Line, -WorldInk.Line, PillarW + 2 * WorldInk.Line, PillarTop + 2 * WorldInk.Line), 0.04f, WorldInk.Outline);
        // Rounded up so the squares reach the top: 3 / 0.18 is 16.7, giving 17 rows, the last cut
        // to 3 - 16 * 0.18 = 0.12 high.
        int rows = (int)MathF.Ceiling(PillarTop / Square);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 2; c++)
            {
                float h = MathF.Min(Square, PillarTop - r * Square);
                p.Rect(left + c * Square, r * Square, Square, h, (r + c) % 2 == 0 ? Dark : Light);
            }
        // Drawn last, so the foot hides the lowest squares up to y 0.23.
        var foot = new Rect(left - 0.1f, -0.05f, PillarW + 0.2f, 0.28f);
        p.Panel(foot, 0.08f, Trim, WorldInk.Outline, WorldInk.Line);
    }

    /// <summary>The crown: a half-ellipse band of two chequered rows from one pillar top to the other.</summary>
    private static void Band(Painter p)
    {
        const int segments = 16;
        var c = new Vector2(0, PillarTop);
        float half = PillarW / 2 + WorldInk.Line;
        // The outline is a full band, wider by one line on each side, laid down before any square
        // so that it shows only along the edges.
        for (int i = 0; i < segments; i++) Segment(p, c, i, segments, -half, half, WorldInk.Outline);
        for (int i = 0; i < segments; i++)
            for (int row = 0; row < 2; row++)
            {
                // Row 0 is the inner half of the band and row 1 the outer; adding the row to the
                // segment number alternates the colours both ways.
                float from = row == 0 ? -PillarW / 2 : 0f, to = row == 0 ? 0f : PillarW / 2;
                Segment(p, c, i, segments, from, to, (i + row) % 2 == 0 ? Dark : Light);
            }
    }

    private static void Segment(Painter p, Vector2 c, int i, int segments, float from, float to, Color color)
    {
        // Angles run from the right pillar over the crown to the left one: segment 0 starts at 0
        // degrees, and segment 8 of 16 starts at the top.
        float a0 = i * MathF.PI / segments, a1 = (i + 1) * MathF.PI / segments;
        p.Quad(c + Ellipse(a0, from), c + Ellipse(a0, to), c + Ellipse(a1, to), c + Ellipse(a1, from), color);
    }

    /// <summary>
    /// The offset is added to both radii. At angle 0, offsets of -0.18 and 0.18 give x 1.57 and
    /// 1.93, exactly the sides of the right pillar.
    /// </summary>
    private static Vector2 Ellipse(float a, float offset) => new(MathF.Cos(a) * (PillarX + offset), MathF.Sin(a) * (ArchRy + offset));
}
