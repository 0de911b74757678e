/*
 * Draws one line of text in up to two passes through the painter, an optional shadow and then the
 * text itself.
 */
using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>A line of text, centred vertically in its rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 32;
    public TextAlign alignment = TextAlign.Center;
    public Color? shadow = new Color(0, 0, 0, 0.35f);

    public override void Draw(Painter painter, Rect rect)
    {
        if (text.Length == 0 || color.a <= 0f) return;
        float x = alignment switch { TextAlign.Left => rect.x, TextAlign.Right => rect.xMax, _ => rect.center.X };
        float y = rect.center.Y - fontSize / 2;
        // Drawn first so the text covers it; at size 32 it sits 1.6 right and 1.92 lower.
        if (shadow is Color s) painter.Text(text, new Vector2(x + fontSize * 0.05f, y - fontSize * 0.06f), fontSize, s, alignment);
        painter.Text(text, new Vector2(x, y), fontSize, color, alignment);
    }
}
