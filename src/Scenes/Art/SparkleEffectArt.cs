using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>The emerald pickup: a flash, a ring and twinkles flying out about 0.9 units, green; pale blue with <see cref="Clock"/>.</summary>
public sealed class SparkleEffectArt : EffectArt
{
    /// <summary>The look of a pickup made while the Clock slows time.</summary>
    public bool Clock;

    private static readonly Color Green = Color.Hex(0x7DFFB0);
    private static readonly Color DeepGreen = Color.Hex(0x14A352);
    private static readonly Color PaleBlue = Color.Hex(0xC4E6FF);
    private static readonly Color DeepBlue = Color.Hex(0x3F86D6);

    protected override float Length => 0.65f;

    protected override void Play(Painter p, float u)
    {
        var tint = Clock ? PaleBlue : Green;
        var deep = Clock ? DeepBlue : DeepGreen;
        // Strong for the first half, then gone quickly.
        float hold = Easing.Clamp01((1f - u) * 2.2f), spread = Easing.OutCubic(u);
        if (u < 0.3f) WorldShapes.Star(p, Vector2.Zero, 0.5f * (1f - u / 0.3f) + 0.1f, Color.white.WithAlpha(1f - u / 0.3f));
        p.Ring(Vector2.Zero, 0.2f + 0.6f * spread, 0.14f * hold, deep.WithAlpha(0.85f * hold), 28);
        p.Ring(Vector2.Zero, 0.2f + 0.6f * spread, 0.07f * hold, tint.WithAlpha(hold), 28);
        for (int i = 0; i < 8; i++)
        {
            var at = WorldShapes.Dir(i * MathF.Tau / 8 + 0.2f) * (0.15f + (i % 2 == 0 ? 0.85f : 0.6f) * spread);
            float size = (i % 2 == 0 ? 0.2f : 0.14f) * hold;
            WorldShapes.Sparkle(p, at, size * 1.4f, deep.WithAlpha(hold));
            WorldShapes.Sparkle(p, at, size, (i % 2 == 0 ? Color.white : tint).WithAlpha(hold));
        }
    }
}
