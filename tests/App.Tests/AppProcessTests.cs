/*
 * Starts the built program with real command lines and checks exit codes, both output streams and
 * the files it leaves. Tests go through App, which passes the arguments without a shell, waits for
 * the end and returns a Result. Those that need a data folder give the program a TempFolder, so
 * runs share no saves or logs. Where a summary is checked, it is parsed as JSON from the last line
 * of stdout.
 */
using System.Diagnostics;
using System.Text.Json;

namespace CloudRunner.App.Tests;

/// <summary>The executable as a person or CI runs it: exit codes, the summary line, the data folder.</summary>
public class AppProcessTests
{
    /// <summary>
    /// With no scene given the summary must report scene 0. A headless frame is a fixed step of
    /// 1/60 s, so 300 frames make 5.0 s of game time. Real time depends on the machine, so only its
    /// presence is checked.
    /// </summary>
    [Fact]
    public void A_headless_run_prints_its_summary_as_the_last_line()
    {
        using var data = new TempFolder();
        var run = App("--headless", "--frames", "300", "--summary", "--data-dir", data.Path);

        Assert.Equal(0, run.Exit);
        using var doc = JsonDocument.Parse(run.Stdout.TrimEnd().Split('\n')[^1]);
        var root = doc.RootElement;
        Assert.Equal(0, root.GetProperty("scene").GetInt32());
        Assert.Equal(300, root.GetProperty("frames").GetInt32());
        Assert.Equal(5.0, root.GetProperty("gameTime").GetDouble(), 3);
        Assert.True(root.TryGetProperty("realTime", out _));
    }

    /// <summary>
    /// At 60 frames a second, 1800 frames allow 30 s of game time. The end position is checked as a
    /// range in x and an upper bound in y, which leaves room for small changes in the physics.
    /// </summary>
    [Fact]
    public void Level_one_with_no_touch_ends_in_the_first_gap()
    {
        using var data = new TempFolder();
        var run = App("--headless", "--scene", "1", "--character", "rookie", "--frames", "1800", "--summary", "--data-dir", data.Path);

        Assert.Equal(0, run.Exit);
        using var doc = JsonDocument.Parse(run.Stdout.TrimEnd().Split('\n')[^1]);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("scene").GetInt32());
        Assert.True(root.GetProperty("skapala").GetBoolean());
        Assert.InRange(root.GetProperty("x").GetDouble(), 8.5, 12.5);
        Assert.True(root.GetProperty("y").GetDouble() < -4);
        Assert.False(root.GetProperty("CHP3ciel").GetBoolean());
        // The key doubles as the assertion message, so a failure says which flag was set.
        foreach (var key in new[] { "EME1chyteny", "EME2chyteny", "EME3chyteny", "EME1chytenyCHP1", "EME2chytenyCHP2", "EME3chytenyCHP3" })
            Assert.False(root.GetProperty(key).GetBoolean(), key);
    }

    /// <summary>
    /// The replay is read from the source tree, not from the build output, so the test must run
    /// from somewhere beneath the repository.
    /// </summary>
    [Fact]
    public void The_first_start_replay_of_level_one_reaches_the_finish_from_the_command_line()
    {
        using var data = new TempFolder();
        string replay = Path.Combine(Repository(), "tests", "replays", "level1-newbie-firststart.replay");
        var run = App("--headless", "--replay", replay, "--summary", "--data-dir", data.Path);

        Assert.Equal(0, run.Exit);
        using var doc = JsonDocument.Parse(run.Stdout.TrimEnd().Split('\n')[^1]);
        var root = doc.RootElement;
        Assert.True(root.GetProperty("CHP3ciel").GetBoolean());
        Assert.Equal(9, root.GetProperty("tutorialStages").GetInt32());
    }

    /// <summary>
    /// Climbs from the test's output folder until a parent contains tests/replays. Parent is null
    /// above the file system's root, which ends the loop and leads to the exception.
    /// </summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "replays"))) return dir.FullName;
        throw new DirectoryNotFoundException("tests/replays not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Neither "a" nor "b" exists beforehand, so the program has to create both levels.
    /// </summary>
    [Fact]
    public void A_missing_data_folder_is_made_and_gets_the_log()
    {
        using var data = new TempFolder();
        string nested = Path.Combine(data.Path, "a", "b");
        var run = App("--headless", "--frames", "5", "--data-dir", nested);

        Assert.Equal(0, run.Exit);
        Assert.True(File.Exists(Path.Combine(nested, "log.txt")));
    }

    /// <summary>
    /// A regular file stands where the parent folder should be, so creating "sub" fails whatever
    /// the user's permissions.
    /// </summary>
    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_warning_not_a_failure()
    {
        using var data = new TempFolder();
        string file = Path.Combine(data.Path, "not-a-folder");
        File.WriteAllText(file, "");
        var run = App("--headless", "--frames", "5", "--data-dir", Path.Combine(file, "sub"));

        Assert.Equal(0, run.Exit);
        Assert.Contains("warning", run.Stderr);
    }

    /// <summary>
    /// xUnit gathers each row's strings into the params array, so a row is one whole command line.
    /// Stdout must stay empty, so a script reading it never takes the usage text for a result.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "9")]
    [InlineData("--size", "big")]
    public void A_bad_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var run = App(args);

        Assert.Equal(2, run.Exit);
        Assert.Contains("Usage:", run.Stderr);
        Assert.Equal("", run.Stdout);
    }

    /// <summary>
    /// Both variables are removed because either one could lead to a display. On systems other than
    /// Linux the test passes unchecked.
    /// </summary>
    [Fact]
    public void Without_a_display_the_window_refuses_clearly_with_2()
    {
        if (!OperatingSystem.IsLinux()) return;
        var run = App(["--frames", "5"], env => { env.Remove("DISPLAY"); env.Remove("WAYLAND_DISPLAY"); });

        Assert.Equal(2, run.Exit);
        Assert.Contains("No display", run.Stderr);
    }

    [Fact]
    public void An_unreachable_X_display_is_refused_with_2_not_a_crash()
    {
        // Without Xlib there is nothing to ask (and no window could open anyway).
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        // The test relies on no X server answering at display 987. The Wayland variable is removed
        // so that a running Wayland session cannot be used instead.
        var run = App(["--frames", "5"], env => { env["DISPLAY"] = ":987"; env.Remove("WAYLAND_DISPLAY"); });

        Assert.Equal(2, run.Exit);
        Assert.Contains("Cannot connect to the X display", run.Stderr);
    }

    [Fact]
    public void A_damaged_replay_file_is_refused_with_2()
    {
        using var data = new TempFolder();
        string replay = Path.Combine(data.Path, "bad.txt");
        File.WriteAllText(replay, "not a replay\n");
        var run = App("--headless", "--replay", replay, "--data-dir", data.Path);

        Assert.Equal(2, run.Exit);
        // The message must name the file, not just say that a replay was bad.
        Assert.Contains("bad.txt", run.Stderr);
    }

    private sealed record Result(int Exit, string Stdout, string Stderr);

    private static Result App(params string[] args) => App(args, null);

    /// <summary>
    /// The callback edits the child's environment, which starts as a copy of this process's, so
    /// removing a variable does not affect other tests.
    /// </summary>
    private static Result App(string[] args, Action<IDictionary<string, string?>>? environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each entry as one argument, so paths with spaces arrive whole.
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        environment?.Invoke(start.Environment);
        using var p = Process.Start(start)!;
        // Both pipes are read at once, since a child that fills an unread one would stop and never
        // close the other.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("CloudRunner did not finish in 60 s."); }
        return new Result(p.ExitCode, stdout, stderr.Result);
    }

    /// <summary>The executable sits next to this test assembly: the test project references the app.</summary>
    private static string AppDll => Path.Combine(AppContext.BaseDirectory, "CloudRunner.dll");

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// Inside this class the property hides System.IO.Path, so the path helpers would need
        /// their full name here.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("cloudrunner-test-").FullName;

        public void Dispose()
        {
            // A folder that cannot be deleted because of an I/O error is left behind, so that
            // cleanup does not fail a test that passed. Other exceptions still surface.
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }
}
