using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One baked piece of a level's solids, drawn as a single sprite with its lower-left corner at the
/// object. Off-screen pieces are skipped; the window paints the pieces not yet shown a few at a time
/// in the level's first frames (its countdown), so none is painted in the middle of the run.
/// </summary>
public sealed class SolidChunkArt : Renderer
{
    public Sprite? sprite;
    /// <summary>World size of the piece.</summary>
    public float width, height;

    public override void Draw(Painter painter)
    {
        if (sprite == null) return;
        if (Camera.main is { } cam)
        {
            var view = cam.ViewRect;
            var p = transform.position;
            if (p.X > view.xMax || p.X + width < view.x || p.Y > view.yMax || p.Y + height < view.y) return;
        }
        painter.Sprite(sprite, new Rect(0, 0, width, height), Color.white);
    }
}
