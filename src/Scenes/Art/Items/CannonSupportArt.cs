using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// What holds a cannon up, drawn from its ball joint (the object's origin, never turned) down to the
/// solid it stands on: a cradle under the joint, a post where the joint stands higher, and either a
/// foot plate on the ground straight beneath or, past a chasm's edge, a plate bolted onto the edge
/// with a strut to the cliff's face. Behind the character, who runs over the plate into the cannon.
/// </summary>
public sealed class CannonSupportArt : Renderer
{
    private const float PlateHeight = 0.14f;
    private const float PostWidth = 0.22f;

    /// <summary>How far below the joint's centre the solid's top is.</summary>
    public float Drop;
    /// <summary>0 when the solid lies straight beneath; else the x offset from the joint to the edge it is bolted to.</summary>
    public float Edge;

    public CannonSupportArt() => sortingOrder = WorldOrder.Props;

    public override void Draw(Painter painter)
    {
        float ground = -Drop, plateTop = ground + PlateHeight;
        var steel = WorldInk.Shade(CannonArt.Joint, 0.2f);
        if (plateTop < -CannonArt.JointRadius - 0.05f)
        {
            WorldShapes.OutlinedStroke(painter, new Vector2(0, -0.3f), new Vector2(0, plateTop), PostWidth, steel);
            painter.Rect(-PostWidth / 2 + 0.03f, plateTop + 0.05f, 0.05f, -0.35f - plateTop, WorldInk.Light(steel, 0.25f));
            Band(painter, MathF.Max(plateTop + 0.12f, (plateTop - 0.3f) / 2));
        }
        Cradle(painter);
        if (Edge == 0f) Plate(painter, -0.42f, 0.42f, ground, steel, -0.26f, 0.26f);
        else Bracket(painter, ground, steel);
    }

    /// <summary>A wedge hugging the joint's underside; the joint, drawn over it, hides its top.</summary>
    private static void Cradle(Painter p)
    {
        float r = CannonArt.JointRadius;
        Span<Vector2> wedge = stackalloc Vector2[4];
        Wedge(wedge, r + 0.02f + WorldInk.Line, 0.12f + WorldInk.Line, -0.1f, -r - 0.06f - WorldInk.Line);
        p.Polygon(wedge, WorldInk.Outline);
        Wedge(wedge, r + 0.02f, 0.12f, -0.1f + WorldInk.Line, -r - 0.06f);
        p.Polygon(wedge, CannonArt.Metal);
        p.Rect(-r + 0.02f, -0.2f, 2 * r - 0.04f, 0.05f, WorldInk.Light(CannonArt.Metal, 0.25f));
    }

    private static void Wedge(Span<Vector2> q, float topHalf, float bottomHalf, float top, float bottom)
    {
        q[0] = new(-topHalf, top);
        q[1] = new(-bottomHalf, bottom);
        q[2] = new(bottomHalf, bottom);
        q[3] = new(topHalf, top);
    }

    /// <summary>A plate jutting from the edge under the joint, a strut from its outer end to the cliff's face.</summary>
    private void Bracket(Painter p, float ground, Color steel)
    {
        float side = MathF.Sign(Edge);
        var strutTop = new Vector2(-side * 0.2f, ground);
        var strutFoot = new Vector2(Edge - side * 0.04f, ground - 0.7f);
        WorldShapes.OutlinedStroke(p, strutTop, strutFoot, 0.12f, steel);
        var shoe = new Rect(Edge - 0.08f, strutFoot.Y - 0.14f, 0.16f, 0.28f);
        p.Panel(RectMath.Grow(shoe, WorldInk.Line), 0.05f, CannonArt.Brass, WorldInk.Outline, WorldInk.Line);
        float outer = -side * 0.34f, inner = Edge + side * 0.5f;
        Plate(p, MathF.Min(outer, inner), MathF.Max(outer, inner), ground, steel, Edge + side * 0.14f, Edge + side * 0.34f);
    }

    private static void Plate(Painter p, float left, float right, float ground, Color steel, float rivet1, float rivet2)
    {
        var plate = new Rect(left, ground, right - left, PlateHeight);
        p.Panel(RectMath.Grow(plate, WorldInk.Line), 0.05f, steel, WorldInk.Outline, WorldInk.Line);
        p.Rect(left + 0.04f, ground + PlateHeight - 0.05f, right - left - 0.08f, 0.03f, WorldInk.Light(steel, 0.3f));
        p.Circle(new Vector2(rivet1, ground + PlateHeight / 2), 0.035f, CannonArt.Brass);
        p.Circle(new Vector2(rivet2, ground + PlateHeight / 2), 0.035f, CannonArt.Brass);
    }

    private static void Band(Painter p, float y)
    {
        p.Rect(-PostWidth / 2 - 0.04f, y - 0.06f, PostWidth + 0.08f, 0.12f, WorldInk.Outline);
        p.Rect(-PostWidth / 2 - 0.02f, y - 0.04f, PostWidth + 0.04f, 0.08f, CannonArt.Brass);
    }
}
