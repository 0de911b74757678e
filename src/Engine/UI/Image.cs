namespace CloudRunner.Engine;

/// <summary>A picture tinted by its colour; without a picture, a rounded panel in that colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public float cornerRadius;

    public override void Draw(Painter painter, Rect rect)
    {
        if (color.a <= 0f) return;
        if (sprite != null) painter.Sprite(sprite, rect, color);
        else painter.RoundedRect(rect, cornerRadius, color);
    }
}
