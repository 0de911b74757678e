using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Lays bricks over a rectangle: rows of equal height that fit it exactly, each row cut into blocks
/// of random length, with the joints of neighbouring rows apart. Planks and slabs both use it.
/// </summary>
internal static class BlockLayout
{
    public static List<Rect> Lay(Rect bounds, float rowHeight, float minLength, float maxLength, ref ArtRandom random)
    {
        var blocks = new List<Rect>();
        int rows = Math.Max(1, (int)MathF.Round(bounds.height / rowHeight));
        float h = bounds.height / rows;
        for (int r = 0; r < rows; r++)
        {
            float y = bounds.yMax - (r + 1) * h;
            // Measured from the left edge, so every block moves on even where the world x is large.
            float x = -random.Range(0f, maxLength);
            while (x < bounds.width)
            {
                float len = random.Range(minLength, maxLength);
                blocks.Add(new Rect(bounds.x + x, y, len, h));
                x += len;
            }
        }
        return blocks;
    }
}
