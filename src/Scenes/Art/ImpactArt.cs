using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Where the character meets something deadly: a white-hot flash, a red ring and spikes that fly out
/// and fade, while the <see cref="Animator"/> on the object (<see cref="ImpactAnimations"/>) is in "hit".
/// </summary>
public sealed class ImpactArt : Renderer
{
    private static readonly Color Hot = Color.Hex(0xFFF6D8);
    private static readonly Color Red = Color.Hex(0xE53950);
    private static readonly Color Ink = Color.Hex(0x5A1630);

    private Animator? _animator;
    private bool _looked;

    public ImpactArt() => sortingOrder = WorldOrder.Effects;

    public override void Draw(Painter p)
    {
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        if (_animator?.stateName != "hit") return;
        float u = Easing.Clamp01(_animator.stateTime / ImpactAnimations.HitLength);
        float spread = Easing.OutCubic(u), fade = 1f - u;
        if (u < 0.3f) p.Circle(Vector2.Zero, 0.55f * (1f - u / 0.3f) + 0.15f, Hot.WithAlpha(1f - u / 0.3f));
        p.Ring(Vector2.Zero, 0.45f + 0.6f * spread, 0.14f * fade, Ink.WithAlpha(fade), 28);
        p.Ring(Vector2.Zero, 0.45f + 0.6f * spread, 0.08f * fade, Red.WithAlpha(fade), 28);
        for (int i = 0; i < 8; i++)
        {
            var dir = WorldShapes.Dir(i * MathF.Tau / 8 + 0.3f);
            var from = dir * (0.5f + 0.5f * spread);
            p.Line(from, from + dir * 0.3f * fade, 0.09f * fade, Ink.WithAlpha(fade));
            p.Line(from, from + dir * 0.3f * fade, 0.05f * fade, Hot.WithAlpha(fade));
        }
    }
}
