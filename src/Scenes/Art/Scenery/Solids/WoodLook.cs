/*
 * Turns a solid's outline into painted planks. The constructor lays boards over the outline's
 * bounds and keeps a grain height and a tone for each, so repeated Paint calls give the same
 * boards. Paint strokes the edge, fills the gaps' dark colour, then layers each board's body,
 * shade, light, grain and nails; later layers cover earlier ones.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A solid built of wooden planks: boards in rows with dark gaps, a lit top edge, grain and nails.</summary>
internal sealed class WoodLook : ISolidLook
{
    private const float Gap = 0.035f;
    private readonly SolidOutline _outline;
    private readonly LevelPalette _palette;
    /// <summary>
    /// GrainY is a fraction of the board's height, 0.3 to 0.7, which keeps the main grain line
    /// between the shaded bottom 22% and the lit top 20%.
    /// </summary>
    private readonly List<(Rect Board, float GrainY, float Tone)> _boards = new();

    public WoodLook(SolidOutline outline, LevelPalette palette, uint seed)
    {
        _outline = outline;
        _palette = palette;
        var random = new ArtRandom(seed);
        foreach (var b in BlockLayout.Lay(outline.Bounds, 0.3f, 1.2f, 2.4f, ref random))
            _boards.Add((b, random.Range(0.3f, 0.7f), random.Next()));
    }

    public Rect Bounds => _outline.Bounds;

    public bool Touches(Rect area) => _outline.Touches(RectMath.Grow(area, SolidStyle.Overhang));

    public float TopWithin(float x0, float x1) => _outline.TopWithin(x0, x1);

    public void Paint(Painter p, Rect area)
    {
        var pal = _palette;
        _outline.Stroke(p, SolidStyle.OutlineWidth, pal.Outline);
        _outline.Fill(p, Color.Lerp(pal.WoodDark, pal.Outline, 0.3f));
        var light = Color.Lerp(pal.Wood, Color.white, 0.28f);
        var shade = Color.Lerp(pal.Wood, pal.WoodDark, 0.45f);
        foreach (var (b, grainY, tone) in _boards)
        {
            if (b.xMax < area.x - 1f || b.x > area.xMax + 1f) continue;
            var board = new Rect(b.x + Gap, b.y + Gap, b.width - 2 * Gap, b.height - 2 * Gap);
            var body = Color.Lerp(pal.Wood, pal.WoodDark, tone * 0.18f);
            _outline.FillWithin(p, board, body);
            _outline.FillWithin(p, board with { height = board.height * 0.22f }, shade);
            _outline.FillWithin(p, board with { y = board.yMax - board.height * 0.2f, height = board.height * 0.2f }, light);
            float gy = board.y + board.height * grainY;
            _outline.FillWithin(p, new Rect(board.x + board.width * 0.15f, gy, board.width * 0.45f, 0.022f), shade);
            // The second grain line sits 0.05 lower and starts at 55% of the width, before the
            // first ends at 60%, so the two overlap slightly.
            _outline.FillWithin(p, new Rect(board.x + board.width * 0.55f, gy - 0.05f, board.width * 0.3f, 0.02f), shade);
            Nail(p, new Vector2(board.x + 0.12f, board.center.Y));
            Nail(p, new Vector2(board.xMax - 0.12f, board.center.Y));
        }
    }

    private void Nail(Painter p, Vector2 at)
    {
        // Nails are plain circles that the outline does not cut. A head of radius 0.04 plus the
        // stroke's inner half, 0.0425, stays under this 0.1 limit.
        if (!_outline.Contains(at) || _outline.DistanceToEdge(at) < 0.1f) return;
        p.Circle(at, 0.04f, _palette.Outline);
        // The glint is shifted up and left but still fits inside the head, leaving a dark rim.
        p.Circle(at + new Vector2(-0.01f, 0.01f), 0.018f, Color.Lerp(_palette.StoneDark, Color.white, 0.4f));
    }
}
