using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>The map's dotted road: the one dot picture drawn at each of the road's places, measured from
/// the lower-left corner of its rectangle. Taps pass through it to the map beneath.</summary>
public sealed class MapRoad : Graphic
{
    public IReadOnlyList<Vector2> Dots = [];
    /// <summary>Set as the map is built, so the dot is painted before the map first shows.</summary>
    public Sprite Dot = null!;

    public MapRoad() => raycastTarget = false;

    public override void Draw(Painter painter, Rect rect)
    {
        var size = Dot.size;
        foreach (var dot in Dots)
        {
            // On whole units, so the dot's picture lands on whole pixels and stays as crisp as it was painted.
            var at = rect.min + new Vector2(MathF.Round(dot.X), MathF.Round(dot.Y)) - MenuArt.RoadDotCentre;
            painter.Sprite(Dot, new Rect(at.X, at.Y, size.X, size.Y), color);
        }
    }
}
