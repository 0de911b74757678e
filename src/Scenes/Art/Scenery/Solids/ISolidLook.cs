using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>Scenery painted into the baked solid chunks: whatever part of it falls in an area, in world units.</summary>
internal interface ISolidLook
{
    Rect Bounds { get; }

    /// <summary>Whether any of it, decorations included, can show inside the area.</summary>
    bool Touches(Rect area);

    /// <summary>The highest point of its outlines between world x <paramref name="x0"/> and <paramref name="x1"/>; minus infinity where it has none.</summary>
    float TopWithin(float x0, float x1);

    void Paint(Painter painter, Rect area);
}
