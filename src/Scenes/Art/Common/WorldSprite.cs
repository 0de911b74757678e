using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A still picture of a world thing, painted once in world units into a texture and afterwards drawn as
/// one quad: detailed parts cost nothing per frame, and fading it fades it evenly.
/// </summary>
internal sealed class WorldSprite
{
    /// <summary>Texture pixels per world unit, before the host's own supersampling.</summary>
    private const float PixelsPerUnit = 80f;

    private readonly Sprite _sprite;

    /// <param name="bounds">The world rectangle the picture covers, relative to the object's origin.</param>
    public WorldSprite(string name, Rect bounds, Action<Painter> paint)
    {
        Bounds = bounds;
        int w = (int)MathF.Ceiling(bounds.width * PixelsPerUnit);
        int h = (int)MathF.Ceiling(bounds.height * PixelsPerUnit);
        _sprite = new Sprite(name, w, h, p =>
        {
            p.Scale(new Vector2(w / bounds.width, h / bounds.height));
            p.Translate(-bounds.min);
            paint(p);
        });
    }

    public Rect Bounds { get; }

    public void Draw(Painter p) => p.Sprite(_sprite, Bounds, Color.white);

    public void Draw(Painter p, float alpha) => p.Sprite(_sprite, Bounds, Color.white.WithAlpha(alpha));
}
