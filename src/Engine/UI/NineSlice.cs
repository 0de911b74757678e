using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// How a picture stretches to any size: its four corners are kept as they are, its edges stretch
/// along their length and its middle both ways. The insets are in the picture's own pixels; an inset
/// of zero on both sides of an axis leaves that axis unstretched, drawn whole. A target smaller than
/// two opposite insets shrinks them both alike, so the pieces always cover the target exactly.
/// </summary>
public readonly record struct NineSlice(float left, float right, float bottom, float top)
{
    /// <summary>When the picture's stretched middle is all this one opaque colour: that piece is then
    /// filled flat, which a software rasteriser does at a fraction of the cost of sampling the
    /// picture, and which looks the same. Used only when both axes stretch.</summary>
    public Color? middle { get; init; }

    /// <summary>The up to nine pieces: where each comes from in the picture and where it goes in
    /// <paramref name="target"/>. Pieces with nothing to draw are left out.</summary>
    public int Pieces(Vector2 pictureSize, Rect target, Span<(Rect source, Rect target)> pieces)
    {
        Span<float> fromX = stackalloc float[4], toX = stackalloc float[4];
        Span<float> fromY = stackalloc float[4], toY = stackalloc float[4];
        Cuts(pictureSize.X, left, right, target.x, target.width, fromX, toX);
        Cuts(pictureSize.Y, bottom, top, target.y, target.height, fromY, toY);
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (fromX[column + 1] <= fromX[column] || fromY[row + 1] <= fromY[row]) continue;
                if (toX[column + 1] <= toX[column] || toY[row + 1] <= toY[row]) continue;
                pieces[count++] = (
                    new Rect(fromX[column], fromY[row], fromX[column + 1] - fromX[column], fromY[row + 1] - fromY[row]),
                    new Rect(toX[column], toY[row], toX[column + 1] - toX[column], toY[row + 1] - toY[row]));
            }
        }
        return count;
    }

    /// <summary>Draws the picture stretched into <paramref name="target"/>.</summary>
    public void Draw(Painter painter, Sprite sprite, Rect target, Color tint)
    {
        Span<(Rect source, Rect target)> pieces = stackalloc (Rect, Rect)[9];
        int count = Pieces(sprite.size, target, pieces);
        bool flat = middle != null && tint.a >= 1f && left + right > 0 && bottom + top > 0;
        for (int i = 0; i < count; i++)
        {
            // The middle piece is the one that starts at the two low insets.
            if (flat && pieces[i].source.x == left && pieces[i].source.y == bottom) painter.Rect(pieces[i].target, middle!.Value * tint);
            else painter.SpritePart(sprite, pieces[i].source, pieces[i].target, tint);
        }
    }

    // The three spans of one axis, as four cut points in the picture and four in the target.
    private static void Cuts(float picture, float low, float high, float start, float length, Span<float> from, Span<float> to)
    {
        float shrink = low + high > length ? length / (low + high) : 1f;
        from[0] = 0; from[1] = low; from[2] = picture - high; from[3] = picture;
        to[0] = start; to[1] = start + low * shrink; to[2] = start + length - high * shrink; to[3] = start + length;
    }
}
