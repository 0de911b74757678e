/*
 * Turns the text printed by the game into nullable numbers and combines several runs into one.
 * Parse applies one generated pattern per figure through Number, and Median then picks each
 * figure's middle value. A null means that the figure was not printed, and it stays null up to the
 * caller, so a missing figure is not mistaken for zero.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace CloudRunner.Benchmarks;

/// <summary>What one run of the game printed with --stats (and --summary), read back into numbers.</summary>
internal sealed partial record GameRunStats(
    double? StartupMs, double? FramesPerSecond, double? P50Ms, double? P99Ms, double? SceneChangeMs,
    double? CpuMsPerFrame, double? PeakMiB, double? BytesPerFrame, double? GameSeconds, double? WallSeconds,
    double? WorkP99Ms, double? TextureMiB)
{
    /// <summary>
    /// Arguments are matched by position and are all of the same type, so swapping two would
    /// compile and silently mix up figures.
    /// </summary>
    public static GameRunStats Parse(string stdout) => new(
        Number(Startup(), stdout), Number(Fps(), stdout), Number(P50(), stdout), Number(P99(), stdout),
        Number(SceneChange(), stdout), Number(Cpu(), stdout), Number(Peak(), stdout), Number(Allocated(), stdout),
        Number(GameTime(), stdout), Number(WallTime(), stdout), Number(WorkP99(), stdout), Number(Textures(), stdout));

    /// <summary>
    /// Uses the first match and its first group, read with a point as decimal separator whatever
    /// the machine's culture.
    /// </summary>
    private static double? Number(Regex pattern, string text)
    {
        var m = pattern.Match(text);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line, so the order of the printed lines does not
    /// matter.
    /// </summary>
    [GeneratedRegex(@"^startup: ([0-9.]+) ms", RegexOptions.Multiline)] private static partial Regex Startup();
    [GeneratedRegex(@"^frames: \d+, ([0-9.]+) frames/s", RegexOptions.Multiline)] private static partial Regex Fps();
    [GeneratedRegex(@"^frame time: p50 ([0-9.]+) ms", RegexOptions.Multiline)] private static partial Regex P50();
    /// <summary>
    /// The .* skips figures printed before p99 but does not cross a newline, so the frame work line
    /// cannot supply this value.
    /// </summary>
    [GeneratedRegex(@"^frame time: .*p99 ([0-9.]+) ms", RegexOptions.Multiline)] private static partial Regex P99();
    [GeneratedRegex(@"^frame work: .*p99 ([0-9.]+) ms", RegexOptions.Multiline)] private static partial Regex WorkP99();
    [GeneratedRegex(@"^textures: ([0-9.]+) MiB", RegexOptions.Multiline)] private static partial Regex Textures();
    [GeneratedRegex(@"^scene change: ([0-9.]+) ms", RegexOptions.Multiline)] private static partial Regex SceneChange();
    [GeneratedRegex(@"^cpu: ([0-9.]+) ms per frame", RegexOptions.Multiline)] private static partial Regex Cpu();
    [GeneratedRegex(@"^peak memory: ([0-9.]+) MiB", RegexOptions.Multiline)] private static partial Regex Peak();
    [GeneratedRegex(@"^allocated: ([0-9.]+) bytes per frame", RegexOptions.Multiline)] private static partial Regex Allocated();
    /// <summary>
    /// Not tied to a line start, as it looks for a quoted JSON member; the group also accepts
    /// exponents such as 1.5E-05.
    /// </summary>
    [GeneratedRegex(@"""gameTime"":([0-9.eE+-]+)")] private static partial Regex GameTime();
    [GeneratedRegex(@"""wallTime"":([0-9.eE+-]+)")] private static partial Regex WallTime();

    /// <summary>Each figure's median over several runs of the same thing.</summary>
    public static GameRunStats Median(IReadOnlyList<GameRunStats> runs)
    {
        double? M(Func<GameRunStats, double?> pick)
        {
            // OfType drops the nulls, so runs lacking the figure do not count. An even count takes
            // the upper middle: 10, 20, 30, 40 gives 30.
            var values = runs.Select(pick).OfType<double>().Order().ToArray();
            return values.Length == 0 ? null : values[values.Length / 2];
        }
        // Each figure is picked separately, so the result can combine values from different runs.
        return new(M(r => r.StartupMs), M(r => r.FramesPerSecond), M(r => r.P50Ms), M(r => r.P99Ms), M(r => r.SceneChangeMs),
            M(r => r.CpuMsPerFrame), M(r => r.PeakMiB), M(r => r.BytesPerFrame), M(r => r.GameSeconds), M(r => r.WallSeconds),
            M(r => r.WorkP99Ms), M(r => r.TextureMiB));
    }
}
