using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The level 7 rotor: two steel blades through a riveted hub, each reaching <see cref="Radius"/>
/// units, striped in warning red near the tips, hung from a mast. The level turns the object; the
/// painter arrives already turned with it.
/// </summary>
public sealed class RotorArt : Renderer
{
    public float Radius = 2f;

    /// <summary>The blade's width; the collider the scene builder gives the rotor matches it.</summary>
    public const float BladeWidth = 0.32f;

    private static readonly Color Steel = Color.Hex(0xB7C0CF);
    private static readonly Color Warning = Color.Hex(0xE4484F);
    private static readonly Color Hub = Color.Hex(0x5D6680);
    private static readonly Color Bolt = Color.Hex(0xD5DCE6);

    public RotorArt() => sortingOrder = WorldOrder.Hazards;

    public override void Draw(Painter painter)
    {
        // The mast it hangs from stays upright while the blades turn.
        painter.Push();
        painter.Rotate(-transform.rotation);
        WorldShapes.OutlinedStroke(painter, Vector2.Zero, new Vector2(0, 6f), 0.16f, WorldInk.Shade(Hub, 0.1f));
        painter.Pop();
        float tip = Radius - BladeWidth / 2;
        WorldShapes.OutlinedStroke(painter, new Vector2(-tip, 0), new Vector2(tip, 0), BladeWidth, Steel);
        painter.Line(new Vector2(-tip, 0.05f), new Vector2(tip, 0.05f), 0.06f, WorldInk.Light(Steel, 0.5f));
        // Warning bands on the outer third of each blade.
        for (int side = -1; side <= 1; side += 2)
            for (int band = 0; band < 3; band++)
            {
                float at = side * (tip - 0.15f - band * 0.38f);
                painter.Line(new Vector2(at - 0.09f, 0), new Vector2(at + 0.09f, 0), BladeWidth - 0.04f, Warning);
            }
        WorldShapes.OutlinedCircle(painter, Vector2.Zero, 0.34f, Hub);
        painter.Circle(new Vector2(-0.05f, 0.05f), 0.24f, WorldInk.Light(Hub, 0.25f));
        for (int i = 0; i < 4; i++)
            painter.Circle(WorldShapes.Dir(i * MathF.PI / 2 + 0.4f) * 0.2f, 0.045f, Bolt);
        painter.Circle(Vector2.Zero, 0.08f, WorldInk.Outline);
    }
}
