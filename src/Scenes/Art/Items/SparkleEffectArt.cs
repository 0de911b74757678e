using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The emerald pickup: a flash, a ring, and gem shards and twinkles flying out about 0.9 units, in
/// greens; in pale blues with <see cref="Clock"/>.
/// </summary>
public sealed class SparkleEffectArt : EffectArt
{
    /// <summary>The look of a pickup made while the Clock slows time.</summary>
    public bool Clock;

    private static readonly Color Green = Color.Hex(0x5BEA8F);
    private static readonly Color DeepGreen = Color.Hex(0x14A352);
    private static readonly Color PaleBlue = Color.Hex(0xBFE3FF);
    private static readonly Color DeepBlue = Color.Hex(0x3F86D6);

    protected override float Length => 0.65f;

    protected override void Play(Painter p, float u)
    {
        var light = Clock ? PaleBlue : Green;
        var deep = Clock ? DeepBlue : DeepGreen;
        // Strong for the first half, then gone quickly.
        float hold = Easing.Clamp01((1f - u) * 2.2f), spread = Easing.OutCubic(u);
        if (u < 0.3f) p.Circle(Vector2.Zero, 0.45f * (1f - u / 0.3f) + 0.1f, Color.white.WithAlpha(0.9f * (1f - u / 0.3f)));
        p.Ring(Vector2.Zero, 0.2f + 0.55f * spread, 0.13f * hold, deep.WithAlpha(hold), 28);
        p.Ring(Vector2.Zero, 0.2f + 0.55f * spread, 0.06f * hold, light.WithAlpha(hold), 28);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.25f;
            var at = WorldShapes.Dir(a) * (0.15f + 0.8f * spread);
            Shard(p, at, a + u * 5f, 0.16f * hold, light, deep, hold);
            var twinkle = WorldShapes.Dir(a + MathF.PI / 6) * (0.1f + 0.55f * spread);
            WorldShapes.Sparkle(p, twinkle, 0.17f * hold, deep.WithAlpha(hold));
            WorldShapes.Sparkle(p, twinkle, 0.12f * hold, Color.white.WithAlpha(hold));
        }
    }

    /// <summary>A little diamond with an ink edge, tumbling as it flies.</summary>
    private static void Shard(Painter p, Vector2 at, float turn, float size, Color light, Color deep, float alpha)
    {
        var along = WorldShapes.Dir(turn) * size;
        var across = new Vector2(-along.Y, along.X) * 0.6f;
        var ink = WorldInk.Outline.WithAlpha(alpha);
        float grow = 1f + 0.025f / MathF.Max(size, 0.01f);
        p.Quad(at - along * grow, at - across * grow, at + along * grow, at + across * grow, ink);
        p.Quad(at - along, at - across, at + along, at + across, deep.WithAlpha(alpha));
        p.Triangle(at - along, at + across, at + along, light.WithAlpha(alpha));
    }
}
