using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>Scenery painted into the baked solid chunks: whatever part of it falls in an area, in world units.</summary>
internal interface ISolidLook
{
    Rect Bounds { get; }

    /// <summary>Whether any of it, decorations included, can show inside the area.</summary>
    bool Touches(Rect area);

    void Paint(Painter painter, Rect area);
}
