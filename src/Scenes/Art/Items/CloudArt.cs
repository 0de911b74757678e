using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A placed cloud (see <see cref="CloudLook"/> for its size): it pops in with a small overshoot, and
/// breaks into drifting puffs either when its <see cref="Animator"/> takes "znicOblak"
/// (<see cref="CloudAnimations"/>) or, untouched, as its 2.5 seconds of life run out. A "clockOblak"
/// at its start gives it the Clock look whatever its <see cref="Kind"/>.
/// </summary>
public sealed class CloudArt : Renderer
{
    private const float PopLength = 0.3f;
    private const float Life = 2.5f;

    public CloudKind Kind;

    private Animator? _animator;
    private bool _looked;
    private ShownAge _age;

    public CloudArt() => sortingOrder = WorldOrder.Clouds;

    public override void Draw(Painter painter)
    {
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        float age = _age.Next();
        string state = _animator?.stateName ?? "";
        var look = CloudLook.For(state is "clock" or "clockBreak" ? CloudKind.Clock : Kind);

        // Ordinary clouds stop being solid at 2.15 s, golden ones at 2 s: that is when they start to go.
        float fadeFrom = Kind == CloudKind.Golden ? 2f : 2.15f;
        float gone = Easing.Clamp01((age - fadeFrom) / (Life - fadeFrom));
        if (state is "break" or "clockBreak") gone = MathF.Max(gone, _animator!.stateTime / CloudAnimations.BreakLength);
        if (gone >= 1f) return;

        float size = 0.3f + 0.7f * Easing.OutBack(age / PopLength);
        painter.Push();
        painter.Scale(new Vector2(size * (1f + 0.12f * gone)));
        look.Sprite.Draw(painter, 1f - Easing.Clamp01(gone * 2.2f));
        if (gone > 0f) Puffs(painter, look, gone);
        else if (Kind == CloudKind.Golden && look == CloudLook.Golden) Sparkles(painter);
        painter.Pop();
    }

    /// <summary>The cloud coming apart: each puff drifts outwards and up, shrinking and fading.</summary>
    private static void Puffs(Painter p, CloudLook look, float gone)
    {
        float spread = Easing.OutCubic(gone);
        float alpha = 1f - gone;
        foreach (var c in CloudLook.Puffs)
        {
            var at = new Vector2(c.X * (1f + 0.5f * spread), c.Y + 0.35f * spread + 0.1f * c.X * spread);
            float r = c.Z * (1f - 0.55f * gone);
            p.Circle(at, r + 0.035f, look.Outline.WithAlpha(alpha * 0.5f));
            p.Circle(at, r, look.ShadeColor.WithAlpha(alpha));
            p.Circle(at + new Vector2(0, 0.03f), r * 0.85f, look.Fill.WithAlpha(alpha));
        }
    }

    private static readonly Vector2[] SparkleAt = [new(-0.62f, 0.38f), new(0.28f, 0.5f), new(0.92f, 0.16f), new(-0.18f, -0.06f)];

    private static void Sparkles(Painter p)
    {
        for (int i = 0; i < SparkleAt.Length; i++)
        {
            float s = Easing.Pulse(Time.time + i * 0.41f, 1.3f, 0.55f);
            WorldShapes.Sparkle(p, SparkleAt[i], 0.13f * s, WorldInk.Spark);
        }
    }
}
