using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Figures that change every frame (characters, enemies), painted afresh into a small texture each
/// time they are drawn and then drawn from it as one quad. Their edges come out as smooth as a baked
/// sprite's without multisampling the whole window, which a software rasteriser pays for on every
/// pixel. Figures of the same size share one texture: each is painted and handed on before the next.
/// </summary>
internal static class LiveFigure
{
    /// <summary>Texture pixels per world unit, before the host's own supersampling: about what the
    /// level camera shows at 720p, so the texture is never much bigger on screen than it is.</summary>
    private const float PixelsPerUnit = 48f;

    private static readonly Dictionary<(int, int), Sprite> Canvases = new();
    private static Action<Painter>? _paint;
    private static Rect _bounds;
    private static Vector2 _scale;

    /// <summary>Paints <paramref name="paint"/> (in the object's units) within <paramref name="bounds"/> and
    /// draws it there. Pass a delegate made once, not a new lambda per frame.</summary>
    public static void Draw(Painter p, Rect bounds, Action<Painter> paint)
    {
        var key = ((int)MathF.Ceiling(bounds.width * PixelsPerUnit), (int)MathF.Ceiling(bounds.height * PixelsPerUnit));
        if (!Canvases.TryGetValue(key, out var canvas))
        {
            canvas = new Sprite($"live figure {key.Item1}x{key.Item2}", key.Item1, key.Item2, PaintCurrent) { mipmapped = false };
            Canvases.Add(key, canvas);
        }
        _paint = paint;
        _bounds = bounds;
        _scale = new Vector2(canvas.width / bounds.width, canvas.height / bounds.height);
        canvas.Repaint();
        p.Sprite(canvas, bounds, Color.white);
        _paint = null;
    }

    private static void PaintCurrent(Painter p)
    {
        // A new canvas is also painted once when it is made, with nothing to show yet.
        if (_paint == null) return;
        p.Scale(_scale);
        p.Translate(-_bounds.min);
        _paint(p);
    }
}
