using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>
/// The line a level's character runs along, seen from above: where solids stand under an x, how high
/// their top is there, and the stretches no solid covers (the gaps a cloud or a jump must bridge).
/// </summary>
internal static class RunningLine
{
    public readonly record struct Gap(float From, float To)
    {
        public float Width => To - From;
    }

    public static List<Gap> Gaps(LevelLayout layout)
    {
        var spans = layout.Solids
            .Select(s => (From: s.Points.Min(p => p.X), To: s.Points.Max(p => p.X)))
            .OrderBy(s => s.From)
            .ToList();
        var gaps = new List<Gap>();
        float reach = spans[0].To;
        foreach (var (from, to) in spans.Skip(1))
        {
            if (from > reach) gaps.Add(new Gap(reach, from));
            reach = Math.Max(reach, to);
        }
        return gaps;
    }

    /// <summary>The highest solid outline at x, or null over a gap.</summary>
    public static float? TopAt(LevelLayout layout, float x)
    {
        float? top = null;
        foreach (var solid in layout.Solids)
            for (int i = 0; i < solid.Points.Length; i++)
            {
                var a = solid.Points[i];
                var b = solid.Points[(i + 1) % solid.Points.Length];
                if (a.X == b.X || x < Math.Min(a.X, b.X) || x > Math.Max(a.X, b.X)) continue;
                float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                if (top == null || y > top) top = y;
            }
        return top;
    }

    /// <summary>The stretch around x where the solids' top lies below the given line (a pit with a floor), in steps of 0.05.</summary>
    public static Gap Dip(LevelLayout layout, float x, float line)
    {
        float Top(float at) => TopAt(layout, at) ?? float.NegativeInfinity;
        float from = x, to = x;
        while (Top(from - 0.05f) < line - 0.001f) from -= 0.05f;
        while (Top(to + 0.05f) < line - 0.001f) to += 0.05f;
        return new Gap(from, to);
    }
}
