/*
 * Turns a solid's outline into painted stone. The constructor lays blocks over the outline's
 * bounds and stores each with its random values, so Paint draws no random numbers and repeats the
 * same wall on each call. Paint works back to front: edge stroke, mortar-coloured fill, then the
 * slabs, filled through the outline.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A solid of stone slabs: staggered blocks in mortar, each lit on top and shaded below, some speckled.</summary>
internal sealed class StoneLook : ISolidLook
{
    private const float Mortar = 0.05f;
    private readonly SolidOutline _outline;
    private readonly LevelPalette _palette;
    private readonly List<(Rect Slab, float Tone, Vector2 Speck)> _slabs = new();

    public StoneLook(SolidOutline outline, LevelPalette palette, uint seed)
    {
        _outline = outline;
        _palette = palette;
        var random = new ArtRandom(seed);
        foreach (var s in BlockLayout.Lay(outline.Bounds, 0.55f, 0.8f, 1.5f, ref random))
            _slabs.Add((s, random.Next(), new Vector2(random.Next(), random.Next())));
    }

    public Rect Bounds => _outline.Bounds;

    public bool Touches(Rect area) => _outline.Touches(RectMath.Grow(area, SolidStyle.Overhang));

    public float TopWithin(float x0, float x1) => _outline.TopWithin(x0, x1);

    public void Paint(Painter p, Rect area)
    {
        var pal = _palette;
        _outline.Stroke(p, SolidStyle.OutlineWidth, pal.Outline);
        _outline.Fill(p, Color.Lerp(pal.StoneDark, pal.Outline, 0.35f));
        var light = Color.Lerp(pal.Stone, Color.white, 0.35f);
        var shade = Color.Lerp(pal.Stone, pal.StoneDark, 0.6f);
        foreach (var (s, tone, speck) in _slabs)
        {
            // Only x is tested, with one unit to spare, so a slab above or below the area is still
            // drawn.
            if (s.xMax < area.x - 1f || s.x > area.xMax + 1f) continue;
            var slab = new Rect(s.x + Mortar, s.y + Mortar, s.width - 2 * Mortar, s.height - 2 * Mortar);
            var body = Color.Lerp(pal.Stone, pal.StoneDark, tone * 0.3f);
            _outline.FillWithin(p, slab, shade);
            // The body starts 0.06 above the slab's bottom, which leaves that much of the shade
            // fill showing.
            _outline.FillWithin(p, slab with { y = slab.y + 0.06f, height = slab.height - 0.06f }, body);
            _outline.FillWithin(p, slab with { y = slab.yMax - 0.07f, height = 0.07f }, light);
            // The fractions become a point inset from the slab's sides: on a slab 1 wide, x runs
            // from 0.2 to 0.8.
            var at = slab.min + new Vector2(0.2f + speck.X * (slab.width - 0.4f), 0.15f + speck.Y * (slab.height - 0.3f));
            // Circles are not drawn through the outline, so a speck outside it or near its edge is
            // dropped.
            if (_outline.Contains(at) && _outline.DistanceToEdge(at) > 0.12f)
            {
                p.Circle(at, 0.045f, shade);
                p.Circle(at + new Vector2(0.13f, -0.05f), 0.028f, shade);
            }
        }
    }
}
