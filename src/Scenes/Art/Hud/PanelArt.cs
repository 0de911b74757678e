using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Baked faces for UI panels and buttons: a drop shadow, a dark outline, a light border, the fill and
/// a soft sheen along its top edge. One sprite per size and style, made once; the sprite is
/// <see cref="Margin"/> larger than the panel on every side, room for the shadow.
/// </summary>
public static class PanelArt
{
    public const int Margin = 12;
    private const float ShadowDrop = 6f;
    /// <summary>How far the sheen reaches down a tall panel, in pixels.</summary>
    private const float SheenDepth = 56f;

    private static readonly Dictionary<(int, int, PanelStyle), Sprite> Cache = new();

    public static Sprite Face(Vector2 size, PanelStyle style)
    {
        int w = (int)MathF.Ceiling(size.X), h = (int)MathF.Ceiling(size.Y);
        if (!Cache.TryGetValue((w, h, style), out var sprite))
        {
            sprite = new Sprite($"panel {w}x{h}", w + 2 * Margin, h + 2 * Margin, p => Paint(p, new Rect(Margin, Margin, w, h), style));
            Cache[(w, h, style)] = sprite;
        }
        return sprite;
    }

    private static void Paint(Painter p, Rect r, PanelStyle s)
    {
        float radius = MathF.Min(s.Radius, MathF.Min(r.width, r.height) / 2);
        const float ink = 3f;
        p.RoundedRect(new Rect(r.x + 1, r.y - ShadowDrop, r.width, r.height), radius, new Color(0.05f, 0.04f, 0.15f, 0.32f));
        p.RoundedRect(r, radius, WorldInk.Outline);
        var border = RectMath.Grow(r, -ink);
        p.RoundedRect(border, radius - ink, s.Border);
        var fill = RectMath.Grow(border, -s.BorderWidth);
        float inner = MathF.Max(2f, radius - ink - s.BorderWidth);
        p.RoundedRect(fill, inner, Color.Lerp(s.Fill, WorldInk.Outline, 0.12f));
        p.RoundedRect(fill with { y = fill.y + 4, height = fill.height - 4 }, inner, s.Fill);
        Sheen(p, fill, inner);
    }

    /// <summary>
    /// A soft light band along the top edge, fading out downwards a pixel row at a time so it has no
    /// edge of its own to cut across the panel's title or pictures. Rows follow the rounded corners.
    /// </summary>
    private static void Sheen(Painter p, Rect fill, float radius)
    {
        float band = MathF.Min(fill.height * 0.3f, SheenDepth), top = fill.yMax - 3;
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
