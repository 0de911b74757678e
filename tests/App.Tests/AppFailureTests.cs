/*
 * Runs the built CloudRunner.dll as a child process and checks its exit code and output when files
 * or streams fail. Each test prepares its files under a temporary root, starts the program through
 * Run and reads what came back. Tests that need a broken level run a private copy from
 * CopyOfTheApp, so the build output that other tests use stays unchanged.
 */
using System.Diagnostics;

namespace CloudRunner.App.Tests;

/// <summary>
/// The executable on a hostile machine: a full disk and broken level files give one line and an exit
/// code, never a crash, a hang or a stack trace on the player's screen.
/// </summary>
public sealed class AppFailureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("cloudrunner-app-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Data => Path.Combine(root, "data");

    [Fact]
    public void A_stderr_on_a_full_disk_does_not_stop_a_run()
    {
        // Where the system has no such device the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        // A data folder that cannot be made: its warning and every failed save's line go to stderr.
        File.WriteAllText(Path.Combine(root, "file"), "");
        // The folder's path leads through a regular file, so it cannot be created. The redirection
        // at the end is carried out by the shell and takes stderr away from the pipe, which is why
        // the captured stderr is ignored.
        var (exit, stdout, _) = Run(AppContext.BaseDirectory, "--headless --scene 1 --frames 120 --summary --data-dir " + Path.Combine(root, "file", "sub") + " 2>/dev/full");

        Assert.Equal(0, exit);
        Assert.Contains("\"scene\":1", stdout);
    }

    /// <summary>
    /// Each row holds the fault's name for the failure message, the text of level1.tmj, and how the
    /// error line must begin. Two level values are special to CopyOfTheApp: "pipe" makes a named
    /// pipe and null leaves the file out. In the self-crossing row the edge from (0,0) to (64,64)
    /// meets the edge from (64,0) to (0,64) at (32,32).
    /// </summary>
    public static TheoryData<string, string?, string> BrokenLevels() => new()
    {
        { "id as text", """{"type":"map","orientation":"orthogonal","infinite":false,"tilewidth":32,"tileheight":32,"width":4,"height":4,"properties":[{"name":"originY","type":"float","value":0}],"layers":[{"type":"objectgroup","name":"solids","objects":[{"id":"1","name":"ground"}]},{"type":"objectgroup","name":"items","objects":[]}]}""",
            "error: level1.tmj: layer 'solids': object number 1 'ground' (solid): field 'id' is not a whole number" },
        { "self-crossing ground", """{"type":"map","orientation":"orthogonal","infinite":false,"tilewidth":32,"tileheight":32,"width":4,"height":4,"properties":[{"name":"originY","type":"float","value":0}],"layers":[{"type":"objectgroup","name":"solids","objects":[{"id":1,"name":"ground","x":0,"y":0,"polygon":[{"x":0,"y":0},{"x":64,"y":64},{"x":64,"y":0},{"x":0,"y":64}],"properties":[{"name":"set","type":"string","value":"ground"}]}]},{"type":"objectgroup","name":"items","objects":[]}]}""",
            "error: level1.tmj: object 1 'ground' (solid): field 'polygon' crosses itself" },
        { "not JSON", "{", "error: level1.tmj: not a JSON map" },
        { "named pipe", "pipe", "error: level1.tmj: cannot be read (" },
        { "missing", null, "error: level1.tmj: missing: no content/levels/level1.tmj next to the program" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_file_is_one_line_naming_it_and_exit_1_with_the_stack_trace_in_the_log(string fault, string? level, string expected)
    {
        string app = CopyOfTheApp(level);
        var (exit, _, stderr) = Run(app, "--headless --scene 1 --frames 5 --data-dir " + Data);

        Assert.Equal(1, exit);
        // The pattern matches only when the split gives exactly one element, so a stack trace or a
        // second message on stderr fails the test.
        Assert.True(stderr.TrimEnd().Split('\n') is [var line] && line.StartsWith(expected), $"{fault}: got \"{stderr}\"");
        // .NET starts each stack frame with this text. The missing-file case is left out of the
        // log check.
        if (level != null) Assert.Contains("   at ", File.ReadAllText(Path.Combine(Data, "log.txt")));
    }

    /// <summary>
    /// A value starting with a slash is passed on as a path; any other becomes a replay file in the
    /// data folder. Its bogus character stands on the third line, hence the ":3:" expected in the
    /// message.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "/dev/zero is not a regular file")]
    [InlineData("bad-character", "bad-character.replay:3: character must be one of")]
    public void A_bad_replay_is_one_line_and_exit_2(string replay, string expected)
    {
        if (!replay.StartsWith('/'))
        {
            Directory.CreateDirectory(Data);
            File.WriteAllText(Path.Combine(Data, replay + ".replay"), "cloudrunner-replay 1\nscene 1\ncharacter bogus\n");
            replay = Path.Combine(Data, replay + ".replay");
        }
        var (exit, _, stderr) = Run(AppContext.BaseDirectory, $"--headless --replay {replay} --data-dir {Data}");

        Assert.Equal(2, exit);
        Assert.True(stderr.TrimEnd().Split('\n') is [var line] && line.StartsWith("error: cannot read the replay ") && line.Contains(expected), $"got \"{stderr}\"");
    }

    /// <summary>The program's files in a folder of their own, with the given level 1 (a named pipe for "pipe") or none.</summary>
    private string CopyOfTheApp(string? level)
    {
        string app = Path.Combine(root, "app");
        Directory.CreateDirectory(app);
        // GetFiles does not descend into subfolders, so the copy starts without a content folder.
        // That alone produces the missing-level case.
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(app, Path.GetFileName(file)));
        if (level == null) return app;
        string levels = Directory.CreateDirectory(Path.Combine(app, "content", "levels")).FullName;
        string path = Path.Combine(levels, "level1.tmj");
        if (level == "pipe")
        {
            // Waiting for mkfifo makes sure the pipe exists before the program starts. Nothing
            // ever writes to it, so a plain blocking open for reading would wait forever.
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        else File.WriteAllText(path, level);
        return app;
    }

    private static (int Exit, string Stdout, string Stderr) Run(string appFolder, string arguments)
    {
        // Through the shell, so a test can point stderr at /dev/full.
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        // With exec the shell is replaced by dotnet, so the exit code and any kill apply to the
        // program itself. The arguments are not quoted, so the shell splits them at spaces and
        // obeys redirections; paths placed in them must hold no spaces or shell characters.
        start.ArgumentList.Add($"exec dotnet '{Path.Combine(appFolder, "CloudRunner.dll")}' {arguments}");
        using var p = Process.Start(start)!;
        // Stderr is drained in the background while stdout is read here. Reading them one after
        // the other could leave the child blocked on a full pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("CloudRunner did not finish in 60 s."); }
        return (p.ExitCode, stdout, stderr.Result);
    }
}
