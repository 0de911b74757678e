/*
 * Paints one moment of a brief burst purely from its progress u, with nothing kept between frames:
 * shapes fly out quickly, slow down, and thin away to nothing.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>The Wraith's strike on the ghost target: a lilac shock ring, a burst of stars and wisps spiralling away.</summary>
public sealed class GhostStrikeArt : EffectArt
{
    private static readonly Color Lilac = Color.Hex(0xA57BF0);
    private static readonly Color Pale = Color.Hex(0xEEE6FF);

    protected override float Length => 0.7f;

    protected override void Play(Painter p, float u)
    {
        // Fade stays at 1 until u reaches 0.5, then falls evenly to 0 at the end; at u = 0.75 it
        // is 0.5.
        float fade = Easing.Clamp01((1f - u) * 2f), spread = Easing.OutCubic(u);
        p.Circle(Vector2.Zero, 0.3f + 0.2f * spread, Color.white.WithAlpha(0.7f * fade * fade));
        p.Ring(Vector2.Zero, 0.3f + 0.9f * spread, 0.14f * fade, Lilac.WithAlpha(fade), 32);
        p.Ring(Vector2.Zero, 0.2f + 0.6f * spread, 0.05f * fade, Pale.WithAlpha(fade), 32);
        for (int i = 0; i < 5; i++)
        {
            // Each wisp curls as it goes.
            float a = i * MathF.Tau / 5 + spread * 1.6f;
            for (int k = 0; k < 3; k++)
            {
                float lag = k * 0.12f;
                // Later beads trail in both angle and distance. The third has a lag of 0.24 and
                // waits at radius 0.2 until spread passes that.
                var at = WorldShapes.Dir(a - lag * 2f) * (0.2f + 0.9f * MathF.Max(0f, spread - lag));
                p.Circle(at, (0.09f - k * 0.025f) * fade, Pale.WithAlpha(fade * (1f - k * 0.3f)));
            }
            WorldShapes.Star(p, WorldShapes.Dir(a + 0.6f) * (0.3f + 0.6f * spread), 0.12f * fade, Lilac.WithAlpha(fade));
        }
    }
}
