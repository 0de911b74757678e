using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One baked piece of a level's solids, drawn as a single sprite with its lower-left corner at the
/// object. Off-screen pieces are skipped; the window paints every piece's sprite while the level is
/// built, so none is painted in the middle of the run as it comes into view.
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
