using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A figure that changes every frame (a character, an enemy), painted afresh each frame into a
/// place of its own in one shared texture and then drawn from there as one quad. Its edges come out
/// as smooth as a baked sprite's without multisampling the whole window, which a software
/// rasteriser pays for on every pixel. The renderer asks for it in <see cref="Renderer.PaintAhead"/>,
/// and the window paints every figure of the frame together before the frame's drawing starts:
/// each switch from the screen to a texture and back makes a software rasteriser run what was
/// drawn so far on its own, so one switch a frame serves them all. A figure wholly off the screen
/// is neither painted nor drawn.
/// </summary>
internal sealed class LiveFigure
{
    /// <summary>Texture pixels per world unit, before the host's own supersampling: about what the
    /// level camera shows at 720p, so the texture is never much bigger on screen than it is.</summary>
    private const float PixelsPerUnit = 48f;

    /// <summary>Clear pixels between two figures' places, so filtering at one's edge never reads the next.</summary>
    private const int Gap = 4;

    /// <summary>The shared texture: the frame's figures side by side along its bottom.</summary>
    private static Sprite? _sheet;

    /// <summary>The figures placed on the sheet this frame, left to right, and the room they take.</summary>
    private static readonly List<LiveFigure> Placed = new();
    private static int _placedWidth;
    private static int _frame = -1;

    private readonly Rect _bounds;
    private readonly Action<Painter> _paint;
    private readonly int _width, _height;

    /// <summary>Where this figure's picture lies on the sheet, for the frame <see cref="_placedFrame"/>.</summary>
    private int _x;
    private int _placedFrame = -1;

    /// <summary>A figure painted by <paramref name="paint"/> (in the object's units) within <paramref name="bounds"/>.</summary>
    public LiveFigure(Rect bounds, Action<Painter> paint)
    {
        _bounds = bounds;
        _paint = paint;
        _width = (int)MathF.Ceiling(bounds.width * PixelsPerUnit);
        _height = (int)MathF.Ceiling(bounds.height * PixelsPerUnit);
    }

    /// <summary>Places this frame's picture on the sheet and asks for the sheet to be painted.</summary>
    public void PaintAhead(Painter p)
    {
        if (!OnScreen(p)) return;
        Place();
        _sheet!.Repaint();
        p.PaintNow(_sheet);
    }

    /// <summary>Draws the picture painted ahead this frame; without one (drawn other than through the
    /// frame's drawing), it is placed and painted first.</summary>
    public void Draw(Painter p)
    {
        if (_placedFrame != Time.renderedFrameCount)
        {
            if (!OnScreen(p)) return;
            PaintAhead(p);
        }
        p.SpritePart(_sheet!, new Rect(_x, 0, _width, _height), _bounds, Color.white);
    }

    /// <summary>Takes the next place on the sheet, making a larger sheet when this one is full.</summary>
    private void Place()
    {
        if (_frame != Time.renderedFrameCount)
        {
            _frame = Time.renderedFrameCount;
            Placed.Clear();
            _placedWidth = 0;
        }
        _x = _placedWidth;
        _placedWidth += _width + Gap;
        _placedFrame = _frame;
        Placed.Add(this);
        if (_sheet != null && _sheet.width >= _placedWidth && _sheet.height >= _height) return;
        // Room for three more like this one: a level shows a character and a few enemies.
        int width = Math.Max(_sheet?.width ?? 0, _placedWidth + 3 * (_width + Gap));
        int height = Math.Max(_sheet?.height ?? 0, _height);
        _sheet?.Release();
        _sheet = new Sprite($"live figures {width}x{height}", width, height, PaintSheet) { mipmapped = false };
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

    private static void PaintSheet(Painter p)
    {
        // A sheet painted ahead of time when it is made, or after its frame, shows the figures
        // placed last; only the frame that places them draws them.
        foreach (var figure in Placed)
        {
            var bounds = figure._bounds;
            p.Push();
            p.Translate(new Vector2(figure._x, 0));
            p.Scale(new Vector2(figure._width / bounds.width, figure._height / bounds.height));
            p.Translate(-bounds.min);
            figure._paint(p);
            p.Pop();
        }
    }
}
