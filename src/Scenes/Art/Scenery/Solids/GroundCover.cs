using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// How high the painted ground hides what lies behind it, column by column along the level: from
/// below anything the camera shows up to where the grass masses that rise from the bottom first
/// open to the air. Hills standing on the ground count where they overlap it; platforms in the air,
/// pits and wood or stone, which is not one opaque fill, do not.
/// </summary>
public sealed class GroundCover
{
    /// <summary>World width of a column: a few screen pixels.</summary>
    private const float Column = 1f / 32f;

    /// <summary>
    /// How far inside the outlines the ground is surely opaque: every point within this distance of
    /// a hidden one lies inside them, clear of the smoothed edge and the texture's filtering.
    /// </summary>
    public const float Margin = 0.05f;

    /// <summary>Runs of two outlines join only where they overlap by this much: touching edges may leave a seam.</summary>
    private const float Overlap = 0.01f;

    /// <summary>How far inside a stretch between two turns the outlines are looked at: an edge may stand upright at a turn.</summary>
    private const float Beside = 1e-3f;

    /// <summary>Stretches between turns narrower than this are left to their neighbours' ends: far below a pixel.</summary>
    private const float Shortest = 4 * Beside;

    private readonly float _x0;
    private readonly float[] _top;

    /// <summary>Measures the cover of the grass masses' outlines.</summary>
    internal GroundCover(IReadOnlyList<SolidOutline> grass)
    {
        var rising = grass.Where(o => o.Bounds.y <= SolidArt.GroundBottom + Overlap).ToList();
        if (rising.Count == 0)
        {
            _top = [];
            return;
        }
        _x0 = MathF.Floor(rising.Min(o => o.Bounds.x) / Column) * Column;
        int columns = SolidArt.Steps(_x0, rising.Max(o => o.Bounds.xMax), Column);
        _top = new float[columns];
        Array.Fill(_top, float.PositiveInfinity);
        // Between two neighbouring turns the runs keep their order and each of their ends follows one
        // edge, so the top is a straight line there: looked at just inside both ends, it gives the
        // lowest top over every column that piece of the line passes.
        var turns = Turns(grass);
        var crossings = new List<float>();
        var runs = new List<(float Bottom, float Top)>();
        for (int i = 0; i + 1 < turns.Count; i++)
        {
            float a = turns[i], b = turns[i + 1];
            if (b - a < Shortest) continue;
            float near = a + Beside, far = b - Beside;
            float atNear = TopAt(grass, near, crossings, runs), atFar = TopAt(grass, far, crossings, runs);
            float slope = (atFar - atNear) / (far - near);
            int first = Math.Max(0, (int)MathF.Floor((a - _x0) / Column)), last = Math.Min(columns - 1, (int)MathF.Floor((b - _x0) / Column));
            for (int c = first; c <= last; c++)
            {
                float from = MathF.Max(a, _x0 + c * Column), to = MathF.Min(b, _x0 + (c + 1) * Column);
                float top = float.IsFinite(slope) ? MathF.Min(atNear + slope * (from - near), atNear + slope * (to - near)) : float.NegativeInfinity;
                _top[c] = MathF.Min(_top[c], top);
            }
        }
        // A column no stretch reached (within an outline narrower than that) hides nothing.
        for (int c = 0; c < columns; c++)
            if (_top[c] == float.PositiveInfinity) _top[c] = float.NegativeInfinity;
    }

    /// <summary>
    /// The world height below which the ground hides everything between world x <paramref name="x0"/>
    /// and <paramref name="x1"/> (down to <see cref="SolidArt.GroundBottom"/>); minus infinity where
    /// it does not everywhere there.
    /// </summary>
    public float HiddenBelow(float x0, float x1)
    {
        int first = (int)MathF.Floor((x0 - Margin - _x0) / Column), last = (int)MathF.Floor((x1 + Margin - _x0) / Column);
        if (first < 0 || last >= _top.Length) return float.NegativeInfinity;
        float top = float.PositiveInfinity;
        for (int c = first; c <= last; c++) top = MathF.Min(top, _top[c]);
        return top - Margin;
    }

    /// <summary>The first x at or after <paramref name="x"/> (up to <paramref name="end"/>) where the ground no longer hides everything below <paramref name="height"/>.</summary>
    public float HidesUntil(float x, float end, float height)
    {
        while (x < end && HiddenBelow(x, NextColumn(x)) >= height) x = NextColumn(x);
        return MathF.Min(x, end);
    }

    /// <summary>The first x at or after <paramref name="x"/> (up to <paramref name="end"/>) where the ground hides everything below <paramref name="height"/>.</summary>
    public float ShowsUntil(float x, float end, float height)
    {
        while (x < end && HiddenBelow(x, NextColumn(x)) < height) x = NextColumn(x);
        return MathF.Min(x, end);
    }

    private float NextColumn(float x) => _x0 + (MathF.Floor((x - _x0) / Column) + 1f) * Column;

    /// <summary>The turns: every corner's x and every x where edges of two outlines cross, in order.</summary>
    private static List<float> Turns(IReadOnlyList<SolidOutline> outlines)
    {
        var turns = new List<float>();
        foreach (var o in outlines) foreach (var p in o.Points) turns.Add(p.X);
        for (int i = 0; i < outlines.Count; i++)
        for (int j = i + 1; j < outlines.Count; j++)
        {
            if (!RectMath.Overlap(outlines[i].Bounds, outlines[j].Bounds)) continue;
            var a = outlines[i].Points;
            var b = outlines[j].Points;
            for (int ai = 0, aj = a.Length - 1; ai < a.Length; aj = ai++)
            for (int bi = 0, bj = b.Length - 1; bi < b.Length; bj = bi++)
                if (Crossing(a[aj], a[ai], b[bj], b[bi]) is float x) turns.Add(x);
        }
        turns.Sort();
        return turns;
    }

    private static float? Crossing(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var da = a1 - a0;
        var db = b1 - b0;
        float d = da.X * db.Y - da.Y * db.X;
        if (MathF.Abs(d) < 1e-9f) return null;
        var w = b0 - a0;
        float t = (w.X * db.Y - w.Y * db.X) / d, u = (w.X * da.Y - w.Y * da.X) / d;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f ? a0.X + da.X * t : null;
    }

    /// <summary>
    /// The top of the run of solid that rises from the bottom at x: the runs inside each outline,
    /// joined where they overlap, starting from one that reaches the bottom.
    /// </summary>
    private static float TopAt(IReadOnlyList<SolidOutline> outlines, float x, List<float> crossings, List<(float Bottom, float Top)> runs)
    {
        runs.Clear();
        foreach (var o in outlines)
        {
            if (x < o.Bounds.x || x > o.Bounds.xMax) continue;
            crossings.Clear();
            var p = o.Points;
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
                if ((p[j].X <= x) != (p[i].X <= x)) crossings.Add(p[j].Y + (x - p[j].X) / (p[i].X - p[j].X) * (p[i].Y - p[j].Y));
            crossings.Sort();
            for (int k = 0; k + 1 < crossings.Count; k += 2) runs.Add((crossings[k], crossings[k + 1]));
        }
        float reach = float.NegativeInfinity;
        foreach (var (bottom, top) in runs)
            if (bottom <= SolidArt.GroundBottom + Overlap) reach = MathF.Max(reach, top);
        if (reach == float.NegativeInfinity) return reach;
        bool raised = true;
        while (raised)
        {
            raised = false;
            foreach (var (bottom, top) in runs)
            {
                if (bottom > reach - Overlap || top <= reach) continue;
                reach = top;
                raised = true;
            }
        }
        return reach;
    }
}
