using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A figure that changes every frame (a character, an enemy), painted afresh into a small texture
/// each frame and then drawn from it as one quad. Its edges come out as smooth as a baked sprite's
/// without multisampling the whole window, which a software rasteriser pays for on every pixel.
/// The renderer paints it in <see cref="Renderer.PaintAhead"/>, before the frame's drawing starts:
/// switching from the screen to a texture and back in the middle of a frame makes a software
/// rasteriser run what was drawn so far on its own. Figures of the same size share textures, one
/// per figure of that size in a frame. A figure wholly off the screen is neither painted nor drawn.
/// </summary>
internal sealed class LiveFigure
{
    /// <summary>Texture pixels per world unit, before the host's own supersampling: about what the
    /// level camera shows at 720p, so the texture is never much bigger on screen than it is.</summary>
    private const float PixelsPerUnit = 48f;

    private static readonly Dictionary<(int, int), List<Sprite>> Canvases = new();
    private static readonly Dictionary<(int, int), int> TakenThisFrame = new();
    private static int _frame = -1;

    /// <summary>The figure whose canvas is being painted.</summary>
    private static LiveFigure? _painting;

    private readonly Rect _bounds;
    private readonly Action<Painter> _paint;
    private readonly (int, int) _size;

    /// <summary>The canvas painted ahead for the frame <see cref="_aheadFrame"/>.</summary>
    private Sprite? _ahead;
    private int _aheadFrame = -1;

    /// <summary>A figure painted by <paramref name="paint"/> (in the object's units) within <paramref name="bounds"/>.</summary>
    public LiveFigure(Rect bounds, Action<Painter> paint)
    {
        _bounds = bounds;
        _paint = paint;
        _size = ((int)MathF.Ceiling(bounds.width * PixelsPerUnit), (int)MathF.Ceiling(bounds.height * PixelsPerUnit));
    }

    /// <summary>Paints this frame's picture into a canvas of its own, for <see cref="Draw"/> to show.</summary>
    public void PaintAhead(Painter p)
    {
        if (!OnScreen(p)) return;
        _ahead = TakeCanvas();
        _ahead.Repaint();
        _painting = this;
        p.PaintNow(_ahead);
        _painting = null;
        _aheadFrame = Time.renderedFrameCount;
    }

    /// <summary>Draws the picture painted ahead this frame; without one (a host that draws without
    /// that step), paints it as it is drawn.</summary>
    public void Draw(Painter p)
    {
        if (_aheadFrame == Time.renderedFrameCount)
        {
            p.Sprite(_ahead!, _bounds, Color.white);
            return;
        }
        if (!OnScreen(p)) return;
        var canvas = TakeCanvas();
        canvas.Repaint();
        _painting = this;
        p.Sprite(canvas, _bounds, Color.white);
        _painting = null;
    }

    /// <summary>A canvas of this figure's size that no other figure uses this frame.</summary>
    private Sprite TakeCanvas()
    {
        if (_frame != Time.renderedFrameCount)
        {
            _frame = Time.renderedFrameCount;
            TakenThisFrame.Clear();
        }
        if (!Canvases.TryGetValue(_size, out var canvases)) Canvases.Add(_size, canvases = new List<Sprite>());
        TakenThisFrame.TryGetValue(_size, out int taken);
        TakenThisFrame[_size] = taken + 1;
        if (taken == canvases.Count)
            canvases.Add(new Sprite($"live figure {_size.Item1}x{_size.Item2} #{taken}", _size.Item1, _size.Item2, PaintCurrent) { mipmapped = false });
        return canvases[taken];
    }

    /// <summary>True when some of the figure's box lies on the screen.</summary>
    private bool OnScreen(Painter p)
    {
        var a = p.ToScreen(_bounds.min);
        var b = p.ToScreen(new Vector2(_bounds.xMax, _bounds.y));
        var c = p.ToScreen(new Vector2(_bounds.x, _bounds.yMax));
        var d = p.ToScreen(new Vector2(_bounds.xMax, _bounds.yMax));
        return MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) >= 0f
            && MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) <= Screen.width
            && MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) >= 0f
            && MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) <= Screen.height;
    }

    private static void PaintCurrent(Painter p)
    {
        // A new canvas is also painted once when it is made (ahead of time), with nothing to show yet.
        if (_painting is not { } figure) return;
        var bounds = figure._bounds;
        p.Scale(new Vector2(figure._size.Item1 / bounds.width, figure._size.Item2 / bounds.height));
        p.Translate(-bounds.min);
        figure._paint(p);
    }
}
