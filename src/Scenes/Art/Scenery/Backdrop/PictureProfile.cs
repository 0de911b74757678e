using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Where a picture has anything in it and how far up from its lower edge it is opaque, per vertical
/// strip of its pixels: wide scenery is drawn strip by strip, each cut to what it paints and to what
/// nothing in front hides, because under a software renderer every pixel drawn costs, clear or not.
/// Measured from the shapes the picture's painting draws, along the columns the bake samples (two per
/// pixel); each strip also takes in a pixel of its neighbours, which the texture's filtering blends in,
/// and keeps a margin of <see cref="Margin"/> pixels, so a cut never shows.
/// </summary>
public sealed class PictureProfile
{
    public const int DefaultStripWidth = 16;
    /// <summary>Pixels added above and below what a strip paints and taken off what it covers.</summary>
    public const float Margin = 2f;
    private const int SamplesPerPixel = 2;
    /// <summary>Shapes meeting along an edge leave no gap, though the edge is worked out twice.</summary>
    private const float Touching = 0.01f;

    private readonly float[] _top, _bottom, _opaque;

    private PictureProfile(int width, int height, int stripWidth, float[] top, float[] bottom, float[] opaque)
    {
        Width = width;
        Height = height;
        StripWidth = stripWidth;
        _top = top;
        _bottom = bottom;
        _opaque = opaque;
    }

    public int Width { get; }
    public int Height { get; }
    public int StripWidth { get; }
    public int Strips => _top.Length;

    /// <summary>The highest a strip paints, in pixels up from the picture's lower edge; 0 for an empty strip.</summary>
    public float Top(int strip) => _top[strip];

    /// <summary>The lowest a strip paints; for an empty strip the same as its top.</summary>
    public float Bottom(int strip) => _bottom[strip];

    /// <summary>How far up from the lower edge a strip is opaque all the way, or 0.</summary>
    public float OpaqueTop(int strip) => _opaque[strip];

    /// <summary>Measures the picture that <paramref name="paint"/> paints into <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static PictureProfile Of(int width, int height, Action<Painter> paint, int stripWidth = DefaultStripWidth)
    {
        var shapes = new ShapeRecorder();
        paint(shapes);
        var columns = new Columns(width * SamplesPerPixel);
        foreach (var (a, b, c, opaque) in shapes.Triangles) columns.Add(a, b, c, opaque);
        foreach (var (center, radius, opaque) in shapes.Circles) columns.Add(center, radius, opaque);
        columns.SweepOpaque();

        int strips = (width + stripWidth - 1) / stripWidth;
        float[] top = new float[strips], bottom = new float[strips], opaqueTop = new float[strips];
        for (int s = 0; s < strips; s++)
        {
            int from = Math.Max(0, (s * stripWidth - 1) * SamplesPerPixel);
            int to = Math.Min(columns.Count, (Math.Min(width, (s + 1) * stripWidth) + 1) * SamplesPerPixel);
            float hi = float.NegativeInfinity, lo = float.PositiveInfinity, covered = float.PositiveInfinity;
            for (int i = from; i < to; i++)
            {
                hi = MathF.Max(hi, columns.Top[i]);
                lo = MathF.Min(lo, columns.Bottom[i]);
                covered = MathF.Min(covered, columns.Opaque[i]);
            }
            if (hi < lo) continue;
            top[s] = Math.Clamp(hi + Margin, 0, height);
            bottom[s] = Math.Clamp(lo - Margin, 0, top[s]);
            opaqueTop[s] = Math.Clamp(covered - Margin, 0, height);
        }
        return new PictureProfile(width, height, stripWidth, top, bottom, opaqueTop);
    }

    /// <summary>Per sampled column: the extent of what is painted there, and the opaque runs up from the lower edge.</summary>
    private sealed class Columns
    {
        public readonly float[] Top, Bottom, Opaque;
        private readonly List<(float Lo, float Hi)>?[] _opaqueRuns;

        public Columns(int count)
        {
            Top = new float[count];
            Bottom = new float[count];
            Opaque = new float[count];
            _opaqueRuns = new List<(float, float)>?[count];
            Array.Fill(Top, float.NegativeInfinity);
            Array.Fill(Bottom, float.PositiveInfinity);
        }

        public int Count => Top.Length;

        private static float X(int column) => (column + 0.5f) / SamplesPerPixel;

        private (int From, int To) Span(float xMin, float xMax) =>
            (Math.Max(0, (int)MathF.Ceiling(xMin * SamplesPerPixel - 0.5f)), Math.Min(Count - 1, (int)MathF.Floor(xMax * SamplesPerPixel - 0.5f)));

        public void Add(Vector2 a, Vector2 b, Vector2 c, bool opaque)
        {
            var (from, to) = Span(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)));
            for (int i = from; i <= to; i++)
            {
                float x = X(i), lo = float.PositiveInfinity, hi = float.NegativeInfinity;
                Cross(a, b, x, ref lo, ref hi);
                Cross(b, c, x, ref lo, ref hi);
                Cross(c, a, x, ref lo, ref hi);
                if (hi >= lo) Mark(i, lo, hi, opaque);
            }
        }

        public void Add(Vector2 center, float radius, bool opaque)
        {
            var (from, to) = Span(center.X - radius, center.X + radius);
            for (int i = from; i <= to; i++)
            {
                float dx = X(i) - center.X, half = MathF.Sqrt(MathF.Max(0, radius * radius - dx * dx));
                Mark(i, center.Y - half, center.Y + half, opaque);
            }
        }

        /// <summary>Where an edge crosses the column at x, widening the column's run.</summary>
        private static void Cross(Vector2 p, Vector2 q, float x, ref float lo, ref float hi)
        {
            if (x < MathF.Min(p.X, q.X) || x > MathF.Max(p.X, q.X)) return;
            if (p.X == q.X)
            {
                lo = MathF.Min(lo, MathF.Min(p.Y, q.Y));
                hi = MathF.Max(hi, MathF.Max(p.Y, q.Y));
                return;
            }
            float y = p.Y + (q.Y - p.Y) * (x - p.X) / (q.X - p.X);
            lo = MathF.Min(lo, y);
            hi = MathF.Max(hi, y);
        }

        private void Mark(int i, float lo, float hi, bool opaque)
        {
            Top[i] = MathF.Max(Top[i], hi);
            Bottom[i] = MathF.Min(Bottom[i], lo);
            if (opaque) (_opaqueRuns[i] ??= new()).Add((lo, hi));
        }

        /// <summary>Joins each column's opaque runs from the lower edge up, for as long as they meet.</summary>
        public void SweepOpaque()
        {
            for (int i = 0; i < Count; i++)
            {
                if (_opaqueRuns[i] is not { } runs) continue;
                // A column holds a handful of runs: passing over them until none reaches further is
                // quicker than sorting them.
                float reach = 0f;
                for (bool raised = true; raised;)
                {
                    raised = false;
                    foreach (var (lo, hi) in runs)
                    {
                        if (lo > reach + Touching || hi <= reach) continue;
                        reach = hi;
                        raised = true;
                    }
                }
                Opaque[i] = reach;
            }
        }
    }
}
