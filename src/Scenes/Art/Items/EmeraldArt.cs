using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>An emerald: a step-cut green gem about 0.6 units tall, centred, that floats and glints.</summary>
public sealed class EmeraldArt : Renderer
{
    private const float HalfW = 0.22f, HalfH = 0.3f, Cut = 0.1f;
    private static readonly Color[] FacetShades =
    [
        Color.Hex(0x9DF5B8), Color.Hex(0x6FE39A), Color.Hex(0x2FBF6A), Color.Hex(0x1A9650),
        Color.Hex(0x137A41), Color.Hex(0x1A9650), Color.Hex(0x3ECF78), Color.Hex(0x7BEBA5),
    ];
    private static readonly Color Table = Color.Hex(0x45D983);

    private static readonly WorldSprite Gem = new("emerald", new Rect(-0.3f, -0.38f, 0.6f, 0.76f), Paint);

    public EmeraldArt() => sortingOrder = WorldOrder.Pickups;

    public override void Draw(Painter painter)
    {
        // Each emerald keeps its own beat, so a row of them does not bob in step.
        float t = Time.time + transform.position.X * 0.37f;
        painter.Push();
        painter.Translate(new Vector2(0, 0.04f * MathF.Sin(t * 2.4f)));
        Gem.Draw(painter);
        WorldShapes.Sparkle(painter, new Vector2(-0.1f, 0.17f), 0.13f * Easing.Pulse(t, 1.7f, 0.45f), WorldInk.Spark);
        WorldShapes.Sparkle(painter, new Vector2(0.12f, -0.12f), 0.08f * Easing.Pulse(t + 0.8f, 1.7f, 0.35f), WorldInk.Spark);
        painter.Pop();
    }

    private static void Paint(Painter p)
    {
        Span<Vector2> outer = stackalloc Vector2[8];
        Span<Vector2> inner = stackalloc Vector2[8];
        Octagon(outer, HalfW + WorldInk.Line, HalfH + WorldInk.Line, Cut + WorldInk.Line * 0.4f);
        p.Polygon(outer, WorldInk.Outline);
        Octagon(outer, HalfW, HalfH, Cut);
        Octagon(inner, HalfW * 0.5f, HalfH * 0.6f, Cut * 0.5f);
        for (int k = 0; k < 8; k++)
            p.Quad(outer[k], outer[(k + 1) % 8], inner[(k + 1) % 8], inner[k], FacetShades[k]);
        p.Polygon(inner, Table);
        // A lighter streak across the table, as if lit from the upper left.
        p.Quad(inner[7] + new Vector2(0.02f, -0.02f), inner[0] + new Vector2(0.02f, -0.01f), new Vector2(0.03f, 0.02f), new Vector2(-0.09f, -0.02f), Color.Hex(0xB8FFD0, 0.7f));
        for (int k = 0; k < 8; k++) p.Line(outer[k], inner[k], 0.012f, Color.Hex(0x0E5C32, 0.5f));
    }

    /// <summary>Corners counter-clockwise from the top edge's left end.</summary>
    private static void Octagon(Span<Vector2> o, float hw, float hh, float cut)
    {
        o[0] = new(-hw + cut, hh);
        o[1] = new(hw - cut, hh);
        o[2] = new(hw, hh - cut);
        o[3] = new(hw, -hh + cut);
        o[4] = new(hw - cut, -hh);
        o[5] = new(-hw + cut, -hh);
        o[6] = new(-hw, -hh + cut);
        o[7] = new(-hw, hh - cut);
    }
}
