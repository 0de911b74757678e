/*
 * Supplies three menu sprites and works out where the dots of the map's road go. Each sprite is
 * created when its property is first read, kept, and passed through MenuPictures.Noted, which
 * lists it so that it can be prepared again when the menu is rebuilt. RoadDots draws nothing: it
 * walks a curve through the stops and returns points. The paint methods work from back to front,
 * so the order of their calls makes the outlines and shading.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The menu's larger pictures: the cloud behind the title, the floating islands the map's levels
/// stand on, and the dots of the map's road, each painted once.
/// </summary>
public static class MenuArt
{
    private static readonly Color CloudShade = Color.Hex(0xCFE0F2);

    public static Sprite TitleCloud => field ??= MenuPictures.Noted(new("menu title cloud", 760, 280, PaintTitleCloud));
    public static Sprite Island => field ??= MenuPictures.Noted(new("menu island", 220, 100, PaintIsland));

    /// <summary>One dot of the road between the map's levels, with its shadow; the dot's centre is at
    /// <see cref="RoadDotCentre"/> in the picture.</summary>
    public static Sprite RoadDot => field ??= MenuPictures.Noted(new("menu road dot", 22, 26, PaintRoadDot));
    /// <summary>
    /// One unit above the picture's middle, because the shadow hangs 3 units below the dot and
    /// needs the room.
    /// </summary>
    public static readonly Vector2 RoadDotCentre = new(11, 14);

    /// <summary>The road's dots every 34 units along a smooth curve through the levels' places on the map,
    /// <paramref name="stops"/> (left to right), leaving room around each stop.</summary>
    public static List<Vector2> RoadDots(IReadOnlyList<Vector2> stops)
    {
        var dots = new List<Vector2>();
        // Carried over from one stretch to the next, so the spacing doesn't start afresh at each
        // stop.
        float carry = 0f;
        // One stretch per pair of neighbours; with fewer than two stops the list comes back empty.
        for (int i = 0; i + 1 < stops.Count; i++)
        {
            // The curve runs from p1 to p2, with p0 and p3 only bending it. The first and last
            // stretches have no outer neighbour, so the end stop is used twice.
            var p0 = stops[Math.Max(i - 1, 0)]; var p1 = stops[i]; var p2 = stops[i + 1]; var p3 = stops[Math.Min(i + 2, stops.Count - 1)];
            var last = p1;
            for (int s = 1; s <= 60; s++)
            {
                var at = CatmullRom(p0, p1, p2, p3, s / 60f);
                carry += Vector2.Distance(last, at);
                last = at;
                // Length is summed over short straight steps and the excess is dropped, so gaps
                // come out slightly over 34: with steps of 5 units, a dot falls at 35.
                if (carry < 34f) continue;
                carry = 0f;
                // The distance restarts above even when the dot is left out here, so the rhythm
                // holds past a stop. Stops 180 units or less apart on a straight line get no dots
                // between them.
                if (Vector2.Distance(at, p1) > 90 && Vector2.Distance(at, p2) > 90) dots.Add(at);
            }
        }
        return dots;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        // At t = 0 this reduces to p1 and at t = 1 to p2, so the road passes exactly through the
        // stops and neighbouring stretches join.
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private static void PaintRoadDot(Painter p)
    {
        p.Circle(RoadDotCentre + new Vector2(0, -3), 9, new Color(0.1f, 0.1f, 0.3f, 0.25f));
        p.Circle(RoadDotCentre, 9, WorldInk.Outline);
        p.Circle(RoadDotCentre, 6.5f, Color.Hex(0xFFF4D6));
    }

    private static void PaintTitleCloud(Painter p)
    {
        ReadOnlySpan<(float X, float Y, float R)> puffs =
            [(130, 100, 78), (250, 150, 100), (390, 160, 96), (520, 140, 94), (640, 100, 76), (320, 80, 80), (480, 80, 80)];
        p.Ellipse(new Vector2(380, 26), 330, 16, new Color(0.1f, 0.12f, 0.3f, 0.22f), 48);
        // Each layer covers all the puffs and the bar before the next begins, so the shapes merge
        // into one cloud with no outlines inside it.
        foreach (var (x, y, r) in puffs) p.Circle(new Vector2(x, y), r + 4, WorldInk.Outline);
        p.RoundedRect(new Rect(56, 36, 648, 90), 45, WorldInk.Outline);
        foreach (var (x, y, r) in puffs) p.Circle(new Vector2(x, y), r, CloudShade);
        p.RoundedRect(new Rect(60, 40, 640, 82), 41, CloudShade);
        // Smaller by 6 and raised by 6, the white meets the top of each puff and leaves a shaded
        // crescent up to 12 units deep below.
        foreach (var (x, y, r) in puffs) p.Circle(new Vector2(x, y + 6), r - 6, Color.white);
        p.RoundedRect(new Rect(66, 52, 628, 70), 35, Color.white);
        p.Ellipse(new Vector2(230, 200), 46, 20, Color.white.WithAlpha(0.9f));
    }

    private static void PaintIsland(Painter p)
    {
        var grass = Color.Hex(0x6CC24A);
        Span<Vector2> rock = [new(14, 70), new(206, 70), new(176, 34), new(124, 8), new(92, 10), new(44, 36)];
        IconShapes.Polygon(p, rock, 6, default, ink: true);
        IconShapes.Polygon(p, rock, 6, Color.Hex(0x8A5A3B), ink: false);
        // The right part of the rock, cut at x 110; its last point lies on the rock's lower edge,
        // so the shade stays inside the outline.
        Span<Vector2> shade = [new(110, 70), new(206, 70), new(176, 34), new(124, 8), new(110, 9)];
        p.FillPolygon(shade, Color.Hex(0x6E4530));
        p.Circle(new Vector2(80, 44), 5, Color.Hex(0xA7764F));
        p.Circle(new Vector2(140, 30), 4, Color.Hex(0x5A3828));
        IconShapes.Rounded(p, new Rect(10, 62, 200, 26), 13, grass, ink: true);
        // The darker green fills the whole slab and the lighter one starts 6 units higher, leaving
        // a dark lip along the bottom.
        p.RoundedRect(new Rect(10, 62, 200, 26), 13, Color.Hex(0x4FA33A));
        p.RoundedRect(new Rect(12, 68, 196, 20), 10, grass);
        p.RoundedRect(new Rect(26, 80, 120, 6), 3, Color.Hex(0x9BE07A));
    }
}
