namespace CloudRunner.Engine;

/// <summary>A picture tinted by its colour; without a picture, a rounded panel in that colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    /// <summary>When set, the picture is stretched by its middle to the rectangle, its corners kept.</summary>
    public NineSlice? slice;
    public float cornerRadius;

    public override void Draw(Painter painter, Rect rect)
    {
        if (color.a <= 0f) return;
        if (sprite == null) painter.RoundedRect(rect, cornerRadius, color);
        else if (slice is NineSlice pieces) pieces.Draw(painter, sprite, rect, color);
        else painter.Sprite(sprite, rect, color);
    }
}
