using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A wooden sign on a post, standing on the object's origin, 1.6 units tall and 1.5 wide: an arrow-shaped
/// board pointing right that says "TAP TO FIRE" beside a tapping finger mark that pulses.
/// </summary>
public sealed class CannonHintArt : Renderer
{
    private static readonly Color Wood = Color.Hex(0xC98A4B);
    private static readonly Color WoodDark = Color.Hex(0x9A6332);
    private static readonly Color Paper = Color.Hex(0xFFF4DC);
    private static readonly Color Ink = Color.Hex(0x3A2F55);
    private static readonly Color Ripple = Color.Hex(0xFF6B5E);
    private static readonly Vector2 Tap = new(-0.42f, 1.12f);

    private static readonly WorldSprite Sign = new("cannon hint", new Rect(-0.85f, -0.1f, 1.75f, 1.75f), Paint, still: true);

    public CannonHintArt() => sortingOrder = WorldOrder.Landmarks;

    public override void Draw(Painter painter)
    {
        float t = Time.time;
        painter.Push();
        // The sign nudges towards the cannon now and then.
        painter.Translate(new Vector2(0.03f * Easing.Pulse(t, 1.2f, 0.3f), 0));
        Sign.Draw(painter);
        float u = t % 1.2f / 1.2f;
        painter.Ring(Tap, 0.08f + 0.16f * u, 0.035f * (1f - u), Ripple.WithAlpha(1f - u), 24);
        painter.Pop();
    }

    private static void Paint(Painter p)
    {
        WorldShapes.OutlinedStroke(p, new Vector2(-0.35f, 0f), new Vector2(-0.35f, 0.9f), 0.12f, WoodDark);
        Span<Vector2> board = stackalloc Vector2[5];
        Arrow(board, WorldInk.Line);
        p.Polygon(board, WorldInk.Outline);
        Arrow(board, 0f);
        p.Polygon(board, Wood);
        p.RoundedRect(new Rect(-0.68f, 0.86f, 1.12f, 0.52f), 0.08f, Paper);
        p.Line(new Vector2(-0.7f, 1.44f), new Vector2(0.5f, 1.44f), 0.025f, WorldInk.Light(Wood, 0.3f));
        p.Text("TAP", new Vector2(0.1f, 1.15f), 0.22f, Ink, TextAlign.Center);
        p.Text("TO FIRE", new Vector2(0.1f, 0.92f), 0.15f, Ink, TextAlign.Center);
        // A fingertip on the screen: the universal "tap" mark.
        WorldShapes.OutlinedCircle(p, Tap, 0.07f, Ripple, 0.03f);
        p.Circle(Tap + new Vector2(-0.02f, 0.025f), 0.02f, Color.white.WithAlpha(0.8f));
    }

    /// <summary>The board: a rectangle with its right end drawn out into a point.</summary>
    private static void Arrow(Span<Vector2> q, float grow)
    {
        q[0] = new(-0.75f - grow, 0.78f - grow);
        q[1] = new(0.5f, 0.78f - grow);
        q[2] = new(0.82f + grow * 1.4f, 1.12f);
        q[3] = new(0.5f, 1.46f + grow);
        q[4] = new(-0.75f - grow, 1.46f + grow);
    }
}
