using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One baked piece of a level's solids, drawn as a sprite with its lower-left corner at the object,
/// in strips each cut to what it paints: the open air above the ground and over pits is left out.
/// Off-screen pieces are skipped. Only pieces within about a screen of the view keep a
/// texture: one coming that near is wanted, and the window paints it a few pieces a frame before it
/// shows; one left further behind lets its texture go.
/// </summary>
public sealed class SolidChunkArt : Renderer
{
    /// <summary>How far beyond the view a piece is wanted, in view widths.</summary>
    public const float WantedWithin = 1f;

    /// <summary>How far beyond the view a piece lets its texture go, in view widths: further than it
    /// is wanted, so a view that hovers at the edge does not paint the same piece over and over.</summary>
    public const float ReleasedBeyond = 1.5f;

    /// <summary>Sprite pixels across each strip the piece is drawn in.</summary>
    public const int StripWidth = 24;

    public Sprite? sprite;
    /// <summary>World size of the piece.</summary>
    public float width, height;
    /// <summary>How high each strip paints, in the sprite's pixels up from its lower edge (0: nothing); without it the piece is drawn whole.</summary>
    public float[]? stripTops;

    public override void Draw(Painter painter)
    {
        if (sprite == null) return;
        if (Camera.main is { } cam)
        {
            var view = cam.ViewRect;
            var area = new Rect(transform.position.X, transform.position.Y, width, height);
            if (RectMath.Overlap(area, RectMath.Grow(view, WantedWithin * view.width))) sprite.Prepare();
            else if (!RectMath.Overlap(area, RectMath.Grow(view, ReleasedBeyond * view.width))) sprite.Release();
            if (!RectMath.Overlap(area, view)) return;
            if (stripTops != null)
            {
                DrawStrips(painter, sprite, stripTops, view.x - area.x, view.xMax - area.x, view.y - area.y);
                return;
            }
        }
        painter.Sprite(sprite, new Rect(0, 0, width, height), Color.white);
    }

    /// <summary>
    /// The strips between local x <paramref name="from"/> and <paramref name="to"/> that reach above
    /// local height <paramref name="bottom"/>, each cut at its top. Each samples the texture exactly
    /// where the whole piece would; they batch into one draw call.
    /// </summary>
    private void DrawStrips(Painter painter, Sprite sprite, float[] tops, float from, float to, float bottom)
    {
        float sx = width / sprite.width, sy = height / sprite.height;
        int first = Math.Max(0, (int)MathF.Floor(from / (StripWidth * sx))), last = Math.Min(tops.Length - 1, (int)MathF.Floor(to / (StripWidth * sx)));
        for (int s = first; s <= last; s++)
        {
            float top = tops[s];
            if (top <= 0f || top * sy <= bottom) continue;
            float u0 = s * StripWidth, u1 = MathF.Min(sprite.width, u0 + StripWidth);
            painter.SpritePart(sprite, new Rect(u0, 0, u1 - u0, top), new Rect(u0 * sx, 0, (u1 - u0) * sx, top * sy), Color.white);
        }
    }
}
