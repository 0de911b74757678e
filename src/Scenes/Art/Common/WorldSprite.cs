using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A still picture of a world thing, painted once in world units into a texture and afterwards drawn as
/// one quad: detailed parts cost nothing per frame, and fading it fades it evenly.
/// </summary>
internal sealed class WorldSprite
{
    /// <summary>The picture's own pixels per world unit: the texture's, before the host's own
    /// supersampling, unless it is still.</summary>
    private const float PixelsPerUnit = 80f;

    private readonly Sprite _sprite;

    /// <param name="bounds">The world rectangle the picture covers, relative to the object's origin.</param>
    /// <param name="still">Never drawn turned or scaled: baked at the density the camera draws
    /// it rather than with a mip chain, it lands one texel to a pixel.</param>
    public WorldSprite(string name, Rect bounds, Action<Painter> paint, bool still = false)
    {
        Bounds = bounds;
        int w = (int)MathF.Ceiling(bounds.width * PixelsPerUnit);
        int h = (int)MathF.Ceiling(bounds.height * PixelsPerUnit);
        _sprite = new Sprite(name, w, h, p =>
        {
            p.Scale(new Vector2(w / bounds.width, h / bounds.height));
            p.Translate(-bounds.min);
            paint(p);
        }) { mipmapped = !still, pixelsPerUnit = still ? PixelsPerUnit : 0f };
    }

    public Rect Bounds { get; }

    public void Draw(Painter p) => p.Sprite(_sprite, Bounds, Color.white);

    public void Draw(Painter p, float alpha) => p.Sprite(_sprite, Bounds, Color.white.WithAlpha(alpha));
}
