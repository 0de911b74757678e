using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A short-lived effect that plays once from the first frame it is drawn, in game time (so a pause
/// holds it), and draws nothing once its <see cref="Length"/> has passed. Switched off and on again,
/// it plays again. Removing the object is the scene's business.
/// </summary>
public abstract class EffectArt : Renderer
{
    private ShownAge _age;

    protected EffectArt() => sortingOrder = WorldOrder.Effects;

    /// <summary>Seconds the effect plays.</summary>
    protected abstract float Length { get; }

    public sealed override void Draw(Painter painter)
    {
        float age = _age.Next();
        if (age < Length) Play(painter, age / Length);
    }

    /// <summary>Draws the effect <paramref name="u"/> of the way through (0 to 1).</summary>
    protected abstract void Play(Painter painter, float u);
}
