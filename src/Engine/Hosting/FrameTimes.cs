namespace CloudRunner.Engine;

/// <summary>Frame times of a run, kept in a buffer that grows rarely, so recording them does not allocate per frame.</summary>
public sealed class FrameTimes
{
    // Made on the first frame: every host has one, and most runs (tests) never time a frame.
    private double[] _seconds = [];

    public int Count { get; private set; }

    public void Add(double seconds)
    {
        if (Count == _seconds.Length) Array.Resize(ref _seconds, Math.Max(1 << 14, _seconds.Length * 2));
        _seconds[Count++] = seconds;
    }

    public double Total
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += _seconds[i];
            return sum;
        }
    }

    /// <summary>The time below which the given fraction of frames fall (0.5 the median, 0.99 the p99).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = _seconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(fraction * Count) - 1;
        return sorted[Math.Clamp(index, 0, Count - 1)];
    }

    public double Max
    {
        get
        {
            double max = 0;
            for (int i = 0; i < Count; i++) max = Math.Max(max, _seconds[i]);
            return max;
        }
    }
}
