using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A soft dark oval on the ground under a character: 0.9 units wide, centred on the object.</summary>
public sealed class ShadowArt : Renderer
{
    public ShadowArt() => sortingOrder = WorldOrder.Shadows;

    public override void Draw(Painter painter)
    {
        // Two layers give the soft edge.
        painter.Ellipse(Vector2.Zero, 0.45f, 0.1f, WorldInk.Shadow with { a = 0.14f });
        painter.Ellipse(Vector2.Zero, 0.33f, 0.065f, WorldInk.Shadow);
    }
}
