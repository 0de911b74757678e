using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A catch point: three chevrons glowing on the ground just before the spot (a trampoline's pad covers
/// the spot itself), where the character is pulled in at speed; a wave runs along them so the player
/// sees the rush coming. The object stands at the character's origin on the spot; its feet, and the
/// ground, lie half a unit below.
/// </summary>
public sealed class CatchPointArt : Renderer
{
    private static readonly Color Glow = Color.Hex(0xFFF3A0);

    public CatchPointArt() => sortingOrder = WorldOrder.Props;

    public override void Draw(Painter painter)
    {
        for (int i = 0; i < 3; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(Time.time * 6f - i * 1.2f);
            Chevron(painter, new Vector2(-1.6f + i * 0.34f, -0.36f), Glow.WithAlpha(0.45f + 0.5f * wave));
        }
    }

    private static void Chevron(Painter p, Vector2 at, Color color)
    {
        var tip = at + new Vector2(0.2f, 0);
        var ink = WorldInk.Outline.WithAlpha(color.a * 0.6f);
        foreach (float side in (ReadOnlySpan<float>)[0.13f, -0.13f]) p.Line(at + new Vector2(0, side), tip, 0.1f, ink);
        foreach (float side in (ReadOnlySpan<float>)[0.13f, -0.13f]) p.Line(at + new Vector2(0, side), tip, 0.06f, color);
    }
}
