/*
 * Feeds unreadable replays to the game executable and counts each proper refusal in a Tally. Table
 * pairs a name with a function that prepares the input and returns the path to play, which need
 * not be the path it was offered. Run clears the shared path, calls the function, then passes the
 * returned path to both the command line and the check of the error text.
 */
using System.Diagnostics;

namespace CloudRunner.Trial;

/// <summary>
/// A good replay of level 1 broken line by line, and files that are no replay at all, each played by
/// the real executable: it must refuse with exit 2 in one line naming the file (and the line, where there is one).
/// </summary>
internal static class BrokenReplays
{
    public static Tally Run(bool all)
    {
        var tally = new Tally("broken replays");
        string[] good = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "replays", "level1-newbie.replay"));
        using var app = new AppRun();
        string data = Path.Combine(app.Folder, "data");
        foreach (var (name, write) in Table(good, all))
        {
            string path = Path.Combine(app.Folder, "broken.replay");
            // Clears what the last case left, be it a file, a pipe or a folder, before the next is
            // made at the same path.
            AppRun.Remove(path);
            string played = write(path);
            var r = app.Run(["--headless", "--frames", "30", "--replay", played, "--data-dir", data]);
            // Only exit 2 with a single line naming the played path passes. Unlike a broken level,
            // a replay that plays to exit 0 counts as a crash.
            if (r.TimedOut) tally.Hang(name);
            else if (r.Exit == 2 && r.StderrLines is [var line] && line.StartsWith($"error: cannot read the replay {played}: ", StringComparison.Ordinal)) tally.Count("refused in one line");
            else tally.Crash($"{name}: exit {r.Exit}, {r.StderrLines.Length} lines on stderr, first: {r.StderrLines.FirstOrDefault()}");
        }
        return tally;
    }

    /// <summary>
    /// The six cases before the break make up the quick form; the rest need all.
    /// </summary>
    private static IEnumerable<(string, Func<string, string>)> Table(string[] good, bool all)
    {
        // A header line swapped for another, or a line added after the header.
        (string, Func<string, string>) Swap(string key, string line) => ($"'{line}'", path =>
        {
            // The space after the key stops a key from matching a longer one that begins with it.
            // A key found nowhere would leave the replay undamaged, and the case would then be
            // reported as a crash.
            File.WriteAllLines(path, good.Select(l => l.StartsWith(key + " ", StringComparison.Ordinal) || l == key ? line : l));
            return path;
        });
        (string, Func<string, string>) Add(string line) => ($"'{line}' added", path =>
        {
            // The line goes after all existing ones, so it can be wrong by its position as well as
            // by its content.
            File.WriteAllLines(path, [.. good, line]);
            return path;
        });
        (string, Func<string, string>) Text(string name, string text) => (name, path =>
        {
            File.WriteAllText(path, text);
            return path;
        });

        yield return Swap("character", "character bogus");
        // Each side fits an int, but the product, 10,000,000,000, does not.
        yield return Swap("screen", "screen 100000x100000");
        yield return Swap("fps", "fps 2147483647");
        yield return Add("2147483647 0 began 10 10");
        // Never ends and never contains a line break, so reading it whole, or even one line of it,
        // would not finish. Nothing is written to the offered path.
        yield return ("/dev/zero", _ => "/dev/zero");
        yield return ("a named pipe", path => { Process.Start("mkfifo", [path]).WaitForExit(); return path; });
        if (!all) yield break;

        yield return Swap("screen", "screen 0x0");
        yield return Swap("screen", "screen 1280");
        yield return Swap("screen", "screen 1280x720x3");
        yield return Swap("fps", "fps 0");
        yield return Swap("fps", "fps -60");
        yield return Swap("fps", "fps sixty");
        yield return Swap("scene", "scene 99");
        yield return Swap("scene", "scene -1");
        yield return Swap("scene", "scene 1 2");
        yield return Swap("character", "character");
        yield return Swap("bought", "bought bogus");
        yield return Swap("bought", "bought rookie rookie");
        yield return Swap("finished", "finished 9");
        yield return Swap("first-start", "first-start maybe");
        // Replaces the line instead of deleting it, so the key is gone but later lines keep their
        // numbers.
        yield return Swap("first-start", "# first-start dropped");
        yield return Swap("character", "character rookie");
        yield return Swap("cloudrunner-replay", "cloudrunner-replay 2");
        yield return Add("colour red");
        yield return Add("-1 0 began 10 10");
        yield return Add("100000001 0 began 10 10");
        yield return Add("99999 99 began 10 10");
        yield return Add("99999 0 began 1e30 10");
        // NaN parses as a float without error, so only a check for finite values catches it.
        yield return Add("99999 0 began NaN 10");
        yield return Add("99999 0 tapped 10 10");
        yield return Add("99999 0 began 10");
        yield return Add("1 0 began 10 10");
        yield return Text("empty file", "");
        yield return Text("header only cut", "cloudrunner-repl");
        yield return Text("binary", "\0\u0001\u0002\u00ff\n\u0007");
        // SetLength makes 17,825,792 bytes without writing them, and the inner block closes the
        // file before the game opens it.
        yield return ("17 MB", path => { using (var f = File.Create(path)) f.SetLength(17L * 1024 * 1024); return path; });
        yield return ("a folder", path => { Directory.CreateDirectory(path); return path; });
        // Returns a path that was never created; the error must name this one.
        yield return ("missing", path => path + ".none");
    }
}
