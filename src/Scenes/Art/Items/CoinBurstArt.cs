/*
 * Draws one pickup burst purely from the progress value that EffectArt passes to Play, which sets
 * the spread, the fade and the sizes.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>The golden coin pickup: a gold flash and ring, stars flying out, and a "+1" that floats up and fades.</summary>
public sealed class CoinBurstArt : EffectArt
{
    private static readonly Color Gold = Color.Hex(0xFFD447);
    private static readonly Color Deep = Color.Hex(0xC07F0E);

    protected override float Length => 0.8f;

    protected override void Play(Painter p, float u)
    {
        // hold stays at 1 until u is about 0.55, then falls to 0 at the end, so the burst spreads
        // at full strength before it fades.
        float hold = Easing.Clamp01((1f - u) * 2.2f), spread = Easing.OutCubic(u);
        if (u < 0.25f) p.Circle(Vector2.Zero, 0.35f * (1f - u / 0.25f) + 0.1f, Color.Hex(0xFFF3B0, 1f - u / 0.25f));
        // The wider dark ring goes first and shows as a rim on both sides of the gold one; the
        // stars work alike.
        p.Ring(Vector2.Zero, 0.25f + 0.55f * spread, 0.16f * hold, Deep.WithAlpha(hold), 28);
        p.Ring(Vector2.Zero, 0.25f + 0.55f * spread, 0.09f * hold, Gold.WithAlpha(hold), 28);
        for (int i = 0; i < 6; i++)
        {
            var at = WorldShapes.Dir(i * MathF.Tau / 6 + 0.5f) * (0.25f + 0.75f * spread);
            WorldShapes.Star(p, at, 0.17f * hold, Deep.WithAlpha(hold));
            WorldShapes.Star(p, at, 0.12f * hold, Gold.WithAlpha(hold));
        }
        var label = new Vector2(0, 0.35f + 0.6f * spread);
        p.Text("+1", label + new Vector2(0.025f, -0.025f), 0.42f, Deep.WithAlpha(hold), TextAlign.Center);
        p.Text("+1", label, 0.42f, Gold.WithAlpha(hold), TextAlign.Center);
    }
}
