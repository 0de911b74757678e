/*
 * Paints one cannon blast from a progress value `u`: a fire flash in the opening quarter, then ten
 * puffs laid over it that spread, drift up, shrink and fade.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A cannon blast: a flash and a ring of smoke puffs spreading to about 1 unit, drifting along the object's up.</summary>
public sealed class BlastArt : EffectArt
{
    private const int Puffs = 10;
    private static readonly Color Smoke = Color.Hex(0xEDEAF4);
    private static readonly Color SmokeShade = Color.Hex(0x8F88AA);
    private static readonly Color Fire = Color.Hex(0xFFB347);

    protected override float Length => 0.7f;

    protected override void Play(Painter p, float u)
    {
        // Opacity stays full until `u` is about 0.44, where (1 - 0.44) * 1.8 reaches 1, then falls
        // evenly to 0 at the end.
        float fade = Easing.Clamp01((1f - u) * 1.8f), spread = Easing.OutCubic(u);
        if (u < 0.25f)
        {
            float f = 1f - u / 0.25f;
            p.Circle(Vector2.Zero, 0.5f * (1.2f - f * 0.4f), Fire.WithAlpha(0.8f * f));
            p.Circle(Vector2.Zero, 0.3f * (1.2f - f * 0.4f), Color.white.WithAlpha(f));
        }
        for (int i = 0; i < Puffs; i++)
        {
            var dir = WorldShapes.Dir(i * MathF.Tau / Puffs);
            var at = dir * (0.25f + 0.75f * spread) + new Vector2(0, 0.35f * spread);
            // `i % 3` varies the puffs between 0.2, 0.26 and 0.32, and each ends at half its
            // starting radius.
            float r = (0.2f + 0.06f * (i % 3)) * (1f - 0.5f * u);
            p.Circle(at, r + 0.035f, SmokeShade.WithAlpha(fade));
            p.Circle(at + new Vector2(-0.02f, 0.02f), r, Smoke.WithAlpha(fade));
        }
    }
}
