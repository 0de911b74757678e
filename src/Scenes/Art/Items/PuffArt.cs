using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A soft puff: a few white balls that swell, rise and fade, for a cloud's end or a character's exit; about 1 unit across.</summary>
public sealed class PuffArt : EffectArt
{
    private static readonly Vector3[] Balls =
    [
        new(-0.25f, -0.05f, 0.2f), new(0.0f, 0.1f, 0.24f), new(0.26f, -0.03f, 0.19f),
        new(-0.1f, -0.2f, 0.16f), new(0.14f, -0.2f, 0.17f),
    ];
    private static readonly Color Edge = Color.Hex(0xC4CFE6);

    protected override float Length => 0.45f;

    protected override void Play(Painter p, float u)
    {
        float fade = Easing.Clamp01((1f - u) * 1.8f), spread = Easing.OutCubic(u);
        foreach (var b in Balls)
        {
            var at = new Vector2(b.X * (1f + spread), b.Y * (1f + spread) + 0.25f * spread);
            float r = b.Z * (0.6f + 0.6f * spread);
            p.Circle(at, r + 0.03f, Edge.WithAlpha(fade));
            p.Circle(at + new Vector2(-0.015f, 0.02f), r, Color.white.WithAlpha(fade));
        }
    }
}
