namespace CloudRunner.Engine;

/// <summary>
/// Lines up the rows of a sprite drawn within a pixel of its texture's height with the screen's:
/// its top and bottom on whole pixels, one texture row to a pixel row. A software rasteriser then
/// reads one row of the texture for each row it draws where it would otherwise blend two, and the
/// scenery, baked at the density it is drawn at, is mostly such sprites. Across, the picture stays
/// exactly where it was put, so scenery scrolling sideways with the view stays as smooth as before.
/// Each edge is rounded on its own, so the strips of one picture, cut one above another or side by
/// side, still meet without a gap; the rows follow from where the picture's own lower edge rounds to.
/// </summary>
internal static class WholePixels
{
    /// <summary>
    /// Moves <paramref name="quad"/> (screen pixels, y down, from its top left) onto whole pixel rows
    /// and <paramref name="texels"/> (the part of the texture shown there, from its left and its bottom
    /// row, rows going up the screen) to match it row for row. False, changing nothing, when the quad
    /// is a pixel or more taller or shorter than the texels.
    /// </summary>
    public static bool FitRows(ref Rect quad, ref Rect texels)
    {
        if (MathF.Abs(quad.height - texels.height) >= 1f) return false;
        float lowerEdge = MathF.Round(quad.yMax + texels.y * quad.height / texels.height);
        float top = MathF.Round(quad.y), bottom = MathF.Round(quad.yMax);
        quad = quad with { y = top, height = bottom - top };
        texels = texels with { y = lowerEdge - bottom, height = bottom - top };
        return true;
    }
}
