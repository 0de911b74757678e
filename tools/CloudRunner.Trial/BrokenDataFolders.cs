/*
 * Runs the game for 60 headless frames against each broken folder in Table and tallies how it
 * coped. Each case gives a name, a step that breaks the folder and returns the path to pass to the
 * game, and a check made on the folder afterwards. The check runs only when the game itself
 * behaved, so a lost save is reported apart from a crash.
 */
using System.Diagnostics;

namespace CloudRunner.Trial;

/// <summary>
/// Data folders that are broken in the ways a machine breaks them: the game must still play (exit 0,
/// its summary last), put no stack trace on stderr, and leave an unreadable save where it can be found.
/// </summary>
internal static class BrokenDataFolders
{
    public static Tally Run()
    {
        var tally = new Tally("broken data folders");
        using var app = new AppRun();
        foreach (var (name, prepare, check) in Table())
        {
            string data = Path.Combine(app.Folder, "data-" + tally.Cases);
            Directory.CreateDirectory(Path.GetDirectoryName(data)!);
            // The path for the game can differ from data, as with a subfolder of a plain file, but
            // the check below still gets data.
            string used = prepare(data);
            // The menu on a first start saves at once, so each folder sees a load and a save.
            var r = app.Run(["--headless", "--frames", "60", "--summary", "--data-dir", used]);
            // Standard output must end with the summary's closing brace, and lines starting with "
            // at " are how .NET prints a stack trace.
            if (r.TimedOut) tally.Hang(name);
            else if (r.Exit != 0 || !r.Stdout.TrimEnd().EndsWith('}') || r.StderrLines.Any(l => l.StartsWith("   at ", StringComparison.Ordinal)))
                tally.Crash($"{name}: exit {r.Exit}, first line on stderr: {r.StderrLines.FirstOrDefault()}");
            else if (!check(data)) tally.Loss($"{name}: the unreadable save is gone");
            else tally.Count("played");
        }
        return tally;
    }

    private static IEnumerable<(string, Func<string, string>, Func<string, bool>)> Table()
    {
        static bool Anything(string _) => true;
        (string, Func<string, string>, Func<string, bool>) In(string name, Action<string> make, Func<string, bool>? check = null) =>
            (name, data => { Directory.CreateDirectory(data); make(data); return data; }, check ?? Anything);
        // Opening a pipe for reading blocks while nobody writes to it, so a game that opens one
        // carelessly shows up as a hang. Waiting for mkfifo ensures the pipe exists before the
        // game starts.
        static void Pipe(string path) => Process.Start("mkfifo", [path])!.WaitForExit();
        byte[] junk = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF];
        // The set-aside copy must match the damaged bytes exactly, not merely exist.
        bool Kept(string data) => File.Exists(Path.Combine(data, "shData.shd.damaged")) && File.ReadAllBytes(Path.Combine(data, "shData.shd.damaged")).SequenceEqual(junk);

        yield return ("a file in place of the folder", data => { File.WriteAllText(data, ""); return Path.Combine(data, "sub"); }, Anything);
        yield return ("a named pipe in place of the folder", data => { Pipe(data); return data; }, Anything);
        yield return ("/dev/null as the folder", _ => "/dev/null", Anything);
        yield return In("a folder in place of the save", d => Directory.CreateDirectory(Path.Combine(d, "shData.shd")));
        yield return In("a named pipe in place of the save", d => Pipe(Path.Combine(d, "shData.shd")));
        yield return In("a named pipe in place of the temporary save", d => Pipe(Path.Combine(d, "shData.shd.tmp")));
        yield return In("a folder in place of the temporary save", d => Directory.CreateDirectory(Path.Combine(d, "shData.shd.tmp")));
        yield return In("a folder in place of the log", d => Directory.CreateDirectory(Path.Combine(d, "log.txt")));
        yield return In("a named pipe in place of the log", d => Pipe(Path.Combine(d, "log.txt")));
        yield return In("a damaged save", d => File.WriteAllBytes(Path.Combine(d, "shData.shd"), junk), Kept);
        // The set-aside name is taken by a folder, so the save has to stay unchanged under its own
        // name.
        yield return In("a damaged save, and a folder where it would be set aside", d =>
        {
            File.WriteAllBytes(Path.Combine(d, "shData.shd"), junk);
            Directory.CreateDirectory(Path.Combine(d, "shData.shd.damaged"));
        }, d => File.ReadAllBytes(Path.Combine(d, "shData.shd")).SequenceEqual(junk));
        // SetLength gives the file its size without writing the content, and the check compares
        // only the length, 104857600 bytes.
        yield return In("a save of 100 MB", d => { using var f = File.Create(Path.Combine(d, "shData.shd")); f.SetLength(100L * 1024 * 1024); },
            d => new FileInfo(Path.Combine(d, "shData.shd.damaged")).Length == 100L * 1024 * 1024);
    }
}
