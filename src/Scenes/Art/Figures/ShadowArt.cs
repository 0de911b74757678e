using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A soft dark oval on the ground under a character: 0.9 units wide, centred on the object.</summary>
public sealed class ShadowArt : Renderer
{
    // Painted once, so its edge is as smooth as the rest of the pictures; drawn as shapes, every shadow
    // handed the rasteriser 52 triangles a frame, stepped at the edge.
    private static readonly WorldSprite Oval = new("shadow", new Rect(-0.46f, -0.11f, 0.92f, 0.22f), p =>
    {
        // Two layers give the soft edge.
        p.Ellipse(Vector2.Zero, 0.45f, 0.1f, WorldInk.Shadow with { a = 0.14f });
        p.Ellipse(Vector2.Zero, 0.33f, 0.065f, WorldInk.Shadow);
    });

    public ShadowArt() => sortingOrder = WorldOrder.Shadows;

    public override void Draw(Painter painter) => Oval.Draw(painter);
}
