using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One baked piece of a level's solids, drawn as a single sprite with its lower-left corner at the
/// object. Off-screen pieces are skipped. Only pieces within about a screen of the view keep a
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

    public Sprite? sprite;
    /// <summary>World size of the piece.</summary>
    public float width, height;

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
        }
        painter.Sprite(sprite, new Rect(0, 0, width, height), Color.white);
    }
}
