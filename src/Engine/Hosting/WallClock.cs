/*
 * Counts real seconds from its own construction, unaffected by system clock changes.
 */
using System.Diagnostics;

namespace CloudRunner.Engine;

public sealed class WallClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
