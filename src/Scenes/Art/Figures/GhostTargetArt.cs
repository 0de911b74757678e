/*
 * Paints the target afresh at each draw from game time alone, so several targets on screen bob and
 * swirl in step. The glow goes down first, then the arms, then the core with its face, which
 * covers the arms' inner ends.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>The ghost target the Wraith strikes: a pale wisp about 0.9 units across, centred, its arms swirling round it as it bobs.</summary>
public sealed class GhostTargetArt : Renderer
{
    private const int Arms = 3, Beads = 6;
    private static readonly Color Glow = Color.Hex(0xB7A6F0);
    private static readonly Color Core = Color.Hex(0xF6F4FF);
    private static readonly Color Swirl = Color.Hex(0x9A86EC);

    public GhostTargetArt() => sortingOrder = WorldOrder.Hazards;

    public override void Draw(Painter painter)
    {
        float t = Time.time;
        painter.Push();
        painter.Translate(new Vector2(0, 0.06f * MathF.Sin(t * 2f)));
        // Three faint discs of radius 0.47, 0.38 and 0.29 overlap, so the glow builds up towards
        // the middle.
        for (int i = 3; i >= 1; i--) painter.Circle(Vector2.Zero, 0.2f + i * 0.09f, Glow.WithAlpha(0.14f));
        // Arms of beads winding out from the wisp, smaller and fainter towards their ends.
        for (int arm = 0; arm < Arms; arm++)
            for (int b = Beads - 1; b >= 0; b--)
            {
                // Runs from 0 at the core to 1 at the arm's end, which needs at least two beads to
                // avoid dividing by zero.
                float k = b / (float)(Beads - 1);
                // Time turns the arms clockwise, a third of a turn apart, and k bends each into a
                // spiral. The outermost bead sits at distance 0.44 with radius 0.034.
                float a = -t * 2.6f + arm * MathF.Tau / Arms + k * 1.8f;
                var at = WorldShapes.Dir(a) * (0.2f + 0.24f * k);
                float r = 0.085f * (1f - 0.6f * k);
                painter.Circle(at, r + 0.025f, WorldInk.Outline.WithAlpha(0.5f * (1f - k)));
                painter.Circle(at, r, Color.Lerp(Swirl, Core, k * 0.5f).WithAlpha(1f - 0.5f * k));
            }
        WorldShapes.OutlinedCircle(painter, Vector2.Zero, 0.19f, Core, 0.035f);
        painter.Circle(new Vector2(-0.07f, 0.08f), 0.045f, Color.white);
        painter.Ellipse(new Vector2(-0.055f, -0.01f), 0.026f, 0.04f, WorldInk.Outline, 12);
        painter.Ellipse(new Vector2(0.055f, -0.01f), 0.026f, 0.04f, WorldInk.Outline, 12);
        WorldShapes.Sparkle(painter, new Vector2(0.32f, 0.3f), 0.09f * Easing.Pulse(t, 1.3f, 0.5f), Color.white);
        painter.Pop();
    }
}
