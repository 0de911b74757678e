/*
 * Starts the game once for each listed command line, all from one AppRun folder, and sorts the
 * results into a Tally as hangs, proper refusals or crashes.
 */
namespace CloudRunner.Trial;

/// <summary>Command lines a person might mistype: each is refused with exit 2 and the usage, never run.</summary>
internal static class BadCommandLines
{
    /// <summary>
    /// Each inner array is one command line, already split into arguments. 2147483648 is one more
    /// than an int can hold.
    /// </summary>
    private static readonly string[][] Lines =
    [
        ["--scene", "9"], ["--scene", "-1"], ["--scene", "x"], ["--scene", "99999999999"], ["--scene"],
        ["--fps", "0"], ["--fps", "100000"], ["--fps", "2147483648"], ["--size", "1x1"], ["--size", "100000x100000"],
        ["--size", "1280"], ["--frames", "0"], ["--frames", "99999999999"], ["--character", "bogus"], ["--bogus"],
        ["--replay"], ["--data-dir="], ["--headless", "--record", "x"], ["--headless=yes"], ["stray"],
    ];

    public static Tally Run()
    {
        var tally = new Tally("bad command lines");
        using var app = new AppRun();
        foreach (string[] line in Lines)
        {
            var r = app.Run(line);
            string name = string.Join(' ', line);
            // Timeouts go first because they carry exit -1 and no error lines, which would
            // otherwise count as a crash.
            if (r.TimedOut) tally.Hang(name);
            else if (r.Exit == 2 && r.StderrLines.Length > 0 && r.StderrLines[0].StartsWith("error: ", StringComparison.Ordinal) && r.StderrLines.Contains("Usage: CloudRunner [options]")) tally.Count("refused with the usage");
            else tally.Crash($"{name}: exit {r.Exit}, first line: {r.StderrLines.FirstOrDefault()}");
        }
        return tally;
    }
}
