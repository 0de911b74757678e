using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Draws shapes for renderers, sprites and the UI. Callers work in their own space with y up; the
/// painter's current transform maps that space to screen pixels. Hosts implement the few primitives
/// at the bottom; everything else is built from them here.
/// </summary>
public abstract class Painter
{
    private readonly Stack<Matrix3x2> _saved = new();
    private readonly Stack<float> _savedRotation = new();
    private Matrix3x2 _m = Matrix3x2.Identity;
    private float _rotation;
    private readonly Vector2[] _scratch = new Vector2[64];

    /// <summary>Pixels per unit of the current space (along x).</summary>
    public float PixelsPerUnit => new Vector2(_m.M11, _m.M12).Length();

    internal void SetBase(Matrix3x2 toScreen)
    {
        _saved.Clear();
        _savedRotation.Clear();
        _m = toScreen;
        _rotation = 0f;
    }

    public void Push()
    {
        _saved.Push(_m);
        _savedRotation.Push(_rotation);
    }

    public void Pop()
    {
        _m = _saved.Pop();
        _rotation = _savedRotation.Pop();
    }

    public void Translate(Vector2 by) => _m = Matrix3x2.CreateTranslation(by) * _m;

    /// <summary>Turns the space counter-clockwise by degrees.</summary>
    public void Rotate(float degrees)
    {
        _m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * _m;
        _rotation += degrees;
    }

    public void Scale(Vector2 by) => _m = Matrix3x2.CreateScale(by) * _m;

    public Vector2 ToScreen(Vector2 p) => Vector2.Transform(p, _m);

    // ---- shapes ----

    public void Circle(Vector2 center, float radius, Color color) => FillCircle(ToScreen(center), radius * PixelsPerUnit, color);

    /// <summary>An ellipse as a polygon of at most <paramref name="segments"/> sides, fewer when it is
    /// small on the target (<see cref="CurveSides"/>).</summary>
    public void Ellipse(Vector2 center, float rx, float ry, Color color, int segments = 28)
    {
        segments = CurveSides.For(LongerRadiusOnTarget(rx, ry), Math.Clamp(segments, 3, _scratch.Length));
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            _scratch[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        Polygon(_scratch.AsSpan(0, segments), color);
    }

    /// <summary>The longer of an ellipse's two radii in the target's pixels, through the current transform.</summary>
    private float LongerRadiusOnTarget(float rx, float ry) =>
        MathF.Max(PixelsPerUnit * MathF.Abs(rx), new Vector2(_m.M21, _m.M22).Length() * MathF.Abs(ry));

    public void Rect(float x, float y, float w, float h, Color color)
    {
        Quad(new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), color);
    }

    public void Rect(Rect r, Color color) => Rect(r.x, r.y, r.width, r.height, color);

    public void RoundedRect(Rect r, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) / 2);
        if (radius <= 0.01f) { Rect(r, color); return; }
        Rect(r.x + radius, r.y, r.width - 2 * radius, r.height, color);
        Rect(r.x, r.y + radius, radius, r.height - 2 * radius, color);
        Rect(r.xMax - radius, r.y + radius, radius, r.height - 2 * radius, color);
        Circle(new Vector2(r.x + radius, r.y + radius), radius, color);
        Circle(new Vector2(r.xMax - radius, r.y + radius), radius, color);
        Circle(new Vector2(r.x + radius, r.yMax - radius), radius, color);
        Circle(new Vector2(r.xMax - radius, r.yMax - radius), radius, color);
    }

    /// <summary>A rounded panel with a darker outline, the UI's basic shape.</summary>
    public void Panel(Rect r, float radius, Color fill, Color outline, float outlineWidth)
    {
        RoundedRect(r, radius, outline);
        var inner = new Rect(r.x + outlineWidth, r.y + outlineWidth, r.width - 2 * outlineWidth, r.height - 2 * outlineWidth);
        RoundedRect(inner, MathF.Max(0, radius - outlineWidth), fill);
    }

    /// <summary>A convex polygon, filled as a fan from its first point.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var a = ToScreen(points[0]);
        for (int i = 1; i + 1 < points.Length; i++) FillTriangle(a, ToScreen(points[i]), ToScreen(points[i + 1]), color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color, bool local = true)
    {
        if (local) { a = ToScreen(a); b = ToScreen(b); c = ToScreen(c); }
        FillTriangle(a, b, c, color);
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var sa = ToScreen(a); var sb = ToScreen(b); var sc = ToScreen(c); var sd = ToScreen(d);
        FillTriangle(sa, sb, sc, color);
        FillTriangle(sa, sc, sd, color);
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var dir = to - from;
        float len = dir.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-dir.Y, dir.X) / len * (width / 2);
        Quad(from - n, to - n, to + n, from + n, color);
    }

    /// <summary>A ring as at most <paramref name="segments"/> quads, fewer when it is small on the target.</summary>
    public void Ring(Vector2 center, float radius, float width, Color color, int segments = 32)
    {
        float outer = radius + width / 2;
        segments = CurveSides.For(LongerRadiusOnTarget(outer, outer), segments);
        float step = MathF.Tau / segments;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * step, a1 = a0 + step;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Quad(center + d0 * (radius - width / 2), center + d1 * (radius - width / 2), center + d1 * (radius + width / 2), center + d0 * (radius + width / 2), color);
        }
    }

    /// <summary>A rectangle shading from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void Gradient(Rect r, Color bottom, Color top)
    {
        var a = ToScreen(new Vector2(r.x, r.y));
        var b = ToScreen(new Vector2(r.xMax, r.y));
        var c = ToScreen(new Vector2(r.xMax, r.yMax));
        var d = ToScreen(new Vector2(r.x, r.yMax));
        FillGradientQuad(a, b, c, d, bottom, top);
    }

    /// <summary>Text with its baseline box's lower edge at <paramref name="at"/>; size in local units.</summary>
    public void Text(string text, Vector2 at, float size, Color color, TextAlign align = TextAlign.Left)
    {
        float px = size * PixelsPerUnit;
        if (px < 1f || text.Length == 0) return;
        var screen = ToScreen(at);
        float width = MeasureText(text, px);
        float x = align switch { TextAlign.Center => screen.X - width / 2, TextAlign.Right => screen.X - width, _ => screen.X };
        DrawText(text, new Vector2(x, screen.Y - px), px, color);
    }

    public float TextWidth(string text, float size) => MeasureText(text, size * PixelsPerUnit) / PixelsPerUnit;

    /// <summary>Draws a sprite into the local rectangle <paramref name="r"/>.</summary>
    public void Sprite(Sprite sprite, Rect r, Color tint) => SpritePart(sprite, new Rect(0, 0, sprite.width, sprite.height), r, tint);

    /// <summary>
    /// Draws the part <paramref name="source"/> of a sprite (in its own pixels, y up from its lower
    /// left) into the local rectangle <paramref name="r"/>: a strip of a wide picture, or the pieces
    /// of a picture stretched by its middle.
    /// </summary>
    public void SpritePart(Sprite sprite, Rect source, Rect r, Color tint)
    {
        var bottomLeft = ToScreen(r.min);
        var topRight = ToScreen(new Vector2(r.xMax, r.yMax));
        DrawSprite(sprite, source, bottomLeft, topRight, _rotation, tint);
    }

    /// <summary>Paints the sprite's picture, if it has none yet or was told to repaint, before it is
    /// next drawn: asked in <see cref="Renderer.PaintAhead"/>, when the frame's drawing on the screen
    /// starts, together with the others asked then; otherwise at once.</summary>
    public void PaintNow(Sprite sprite) => RefreshSprite(sprite);

    // ---- what a host provides (screen pixels, y down) ----

    /// <summary>Called once a frame, after the pictures painted ahead and before anything is drawn on
    /// the screen: a window clears it here.</summary>
    internal virtual void BeginScreen() { }

    /// <summary>Paints the sprite into the host's texture if it holds none or is stale; hosts
    /// without a screen paint nothing.</summary>
    protected virtual void RefreshSprite(Sprite sprite) { }

    protected abstract void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    protected abstract void FillCircle(Vector2 center, float radius, Color color);
    protected abstract void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top);
    protected abstract void DrawText(string text, Vector2 topLeft, float sizePx, Color color);
    protected abstract float MeasureText(string text, float sizePx);

    /// <summary>Draws the sprite's part <paramref name="source"/> (sprite pixels, y up) between two screen
    /// corners of its unrotated box, turned by degrees about its centre.</summary>
    protected abstract void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint);
}
