using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Baked faces for UI panels and buttons: a drop shadow, a dark outline, a light border, the fill and
/// a soft sheen along its top edge. A face is drawn <see cref="Margin"/> larger than the panel on every
/// side, room for the shadow. It is a small picture stretched by its middle: the corners, the sheen
/// and the dark bottom strip are painted at their real size, and only rows and columns that are all
/// alike are stretched, so the face looks as if it had been painted whole. Panels of one style whose
/// corners and sheen agree share the picture.
/// </summary>
public static class PanelArt
{
    public const int Margin = 12;
    private const float ShadowDrop = 6f;
    private const float Ink = 3f;
    /// <summary>The lower strip of the fill, a shade darker, gives the panel its thickness.</summary>
    private const float DarkStrip = 4f;
    /// <summary>How far the sheen reaches down a tall panel, in pixels.</summary>
    private const float SheenDepth = 56f;
    /// <summary>Pixels of the alike part kept beside each cut, so that filtering at a piece's edge,
    /// mipmaps included, reads only pixels that look the same.</summary>
    private const int Pad = 3;
    /// <summary>The stretched middle's width and height in the picture.</summary>
    private const int Middle = 4;

    private static readonly Dictionary<(int, int, float, float, PanelStyle), Sprite> Cache = new();

    /// <summary>The face of a panel of <paramref name="size"/>: its picture and how the picture stretches
    /// over the panel's rectangle grown by <see cref="Margin"/>.</summary>
    public static (Sprite sprite, NineSlice slice) Face(Vector2 size, PanelStyle style)
    {
        int w = (int)MathF.Ceiling(size.X), h = (int)MathF.Ceiling(size.Y);
        float radius = MathF.Min(style.Radius, MathF.Min(w, h) / 2f);
        float band = MathF.Min((h - 2 * (Ink + style.BorderWidth)) * 0.3f, SheenDepth);
        int corner = (int)MathF.Ceiling(radius);
        // The shadow is translucent and its rounded rectangle is painted from overlapping parts, a
        // shade darker where they overlap: up to two radii in from its edges. Its ends are kept whole,
        // as are the rounded corners, the sheen's rounded ends and the dark strip above the bottom.
        var (pictureWidth, left, right) = Axis(w + 2 * Margin, Margin + 1 + 2 * corner + Pad, Margin + 2 * corner + Pad);
        int below = Math.Max(Margin - (int)ShadowDrop + 2 * corner, Margin + corner + (int)DarkStrip) + Pad;
        int above = Margin + (int)ShadowDrop + (int)MathF.Ceiling(MathF.Max(style.BorderWidth + band, 2 * radius)) + Pad;
        var (pictureHeight, bottom, top) = Axis(h + 2 * Margin, below, above);

        var key = (pictureWidth, pictureHeight, radius, band, style);
        if (!Cache.TryGetValue(key, out var sprite))
        {
            var panel = new Rect(Margin, Margin, pictureWidth - 2 * Margin, pictureHeight - 2 * Margin);
            sprite = new Sprite($"panel face {pictureWidth}x{pictureHeight} ({Cache.Count})", pictureWidth, pictureHeight, p => Paint(p, panel, style, radius, band));
            Cache[key] = sprite;
        }
        // Between the sheen and the dark strip the stretched middle is the plain fill.
        bool stretched = left + right > 0 && bottom + top > 0;
        return (sprite, new NineSlice(left, right, bottom, top) { middle = stretched ? style.Fill : null });
    }

    /// <summary>One axis of the picture: whole when the panel is no longer than its two ends and a
    /// middle, else the two ends around a short middle that stretches.</summary>
    private static (int picture, int low, int high) Axis(int whole, int low, int high) =>
        whole <= low + Middle + high ? (whole, 0, 0) : (low + Middle + high, low, high);

    private static void Paint(Painter p, Rect r, PanelStyle s, float radius, float band)
    {
        p.RoundedRect(new Rect(r.x + 1, r.y - ShadowDrop, r.width, r.height), radius, new Color(0.05f, 0.04f, 0.15f, 0.32f));
        p.RoundedRect(r, radius, WorldInk.Outline);
        var border = RectMath.Grow(r, -Ink);
        p.RoundedRect(border, radius - Ink, s.Border);
        var fill = RectMath.Grow(border, -s.BorderWidth);
        float inner = MathF.Max(2f, radius - Ink - s.BorderWidth);
        p.RoundedRect(fill, inner, Color.Lerp(s.Fill, WorldInk.Outline, 0.12f));
        p.RoundedRect(fill with { y = fill.y + DarkStrip, height = fill.height - DarkStrip }, inner, s.Fill);
        Sheen(p, fill, inner, band);
    }

    /// <summary>
    /// A soft light band along the top edge, <paramref name="band"/> rows deep, fading out downwards a
    /// pixel row at a time so it has no edge of its own to cut across the panel's title or pictures.
    /// Rows follow the rounded corners.
    /// </summary>
    private static void Sheen(Painter p, Rect fill, float radius, float band)
    {
        float top = fill.yMax - 3;
        float left = fill.x + 3, width = fill.width - 6, r = radius - 3;
        for (float d = 0; d < band; d++)
        {
            float fade = 1 - d / band;
            float fromCorner = r - d - 0.5f;
            float inset = fromCorner > 0 ? r - MathF.Sqrt(r * r - fromCorner * fromCorner) : 0;
            p.Rect(left + inset, top - d - 1, width - 2 * inset, 1, Color.white.WithAlpha(0.16f * fade * fade));
        }
    }
}
