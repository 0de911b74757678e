using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One baked piece of a level's solids, drawn as a single sprite with its lower-left corner at the
/// object. Off-screen pieces are skipped, except on the first frame: drawing every piece once then
/// bakes them all before play starts, instead of stalling the run whenever a new one comes into view.
/// </summary>
public sealed class SolidChunkArt : Renderer
{
    private bool _baked;

    public Sprite? sprite;
    /// <summary>World size of the piece.</summary>
    public float width, height;

    public override void Draw(Painter painter)
    {
        if (sprite == null) return;
        if (_baked && Camera.main is { } cam)
        {
            var view = cam.ViewRect;
            var p = transform.position;
            if (p.X > view.xMax || p.X + width < view.x || p.Y > view.yMax || p.Y + height < view.y) return;
        }
        _baked = true;
        painter.Sprite(sprite, new Rect(0, 0, width, height), Color.white);
    }
}
