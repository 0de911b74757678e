/*
 * Measures the game from outside by starting it as a child process and reading the figures it
 * prints. Run takes each window case through Game and GameOnce, parses the output with
 * GameRunStats, prints the medians, then plays each replay headless and compares the window
 * figures with fixed goals. GameOnce gives every process its own data folder, so no run sees
 * progress saved by another. Window runs share one lazily made sound sink, which Run disposes
 * after the last process has ended.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace CloudRunner.Benchmarks;

/// <summary>
/// The game as a player gets it: window runs (under Xvfb when there is no display) timed by the game's
/// own --stats, and every committed replay played headless. Each window figure is the median of
/// <c>runs</c> runs; CPU time per frame is the steadiest figure on a shared machine.
/// </summary>
internal static class GameBenchmark
{
    private const string FirstStartReplay = "level1-newbie-firststart.replay";
    private const string MenuReplay = "menu-loop.replay";

    private sealed record WindowCase(string Name, string[] Arguments);

    /// <summary>
    /// Returns 1 only when check is set and a goal was missed; without check a missed goal is
    /// printed but the result stays 0.
    /// </summary>
    public static int Run(int runs, int? replayFrames, bool check)
    {
        string replays = Path.Combine(AppContext.BaseDirectory, "replays");
        // The 0 that stands in for a missing count never reaches the game, because ReplayFrames
        // then uses the replay's own length.
        string frames = (replayFrames ?? 0).ToString(CultureInfo.InvariantCulture);
        // A window plays until it is closed: a replay run stops after the replay's own length, or fewer.
        string[] ReplayFrames(string name) => ["--frames", replayFrames is null ? ReplayLength(Replay(name)) : frames];
        string Replay(string name) => Path.Combine(replays, name);

        // The goals below pick their results by position in this array, so inserting or reordering
        // a case means changing those indices too.
        var cases = new[]
        {
            new WindowCase("menu, 1280x720, 300 frames", ["--scene", "0", "--frames", "300", "--uncapped"]),
            new WindowCase("level 1 from the command line, 300 frames", ["--scene", "1", "--frames", "300", "--uncapped"]),
            new WindowCase("menu to level 1 (menu-loop replay)", ["--replay", Replay(MenuReplay), "--frames", "400", "--uncapped"]),
            new WindowCase("level 1 first-start replay, 1280x720", ["--replay", Replay(FirstStartReplay), "--uncapped", .. ReplayFrames(FirstStartReplay)]),
            new WindowCase("level 1 first-start replay, 800x480", ["--replay", Replay(FirstStartReplay), "--size", "800x480", "--uncapped", .. ReplayFrames(FirstStartReplay)]),
            // A replay shows its own step's rate; a level played live shows the 120 Hz it asks for.
            new WindowCase("level 1 from the command line, capped (the game asks for 120 Hz), 600 frames", ["--scene", "1", "--frames", "600"]),
        };

        Console.WriteLine($"CloudRunner game benchmark: {Load()}; window figures are medians of {runs} run(s)");
        Console.WriteLine(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
            ? $"window on display {display}" : "window under Xvfb (no display set)");
        Console.WriteLine(SoundSink.Value is null
            ? "sound on the machine's own device"
            : "sound into a pipe drained at a sound card's pace (the machine has no sound card)");
        Console.WriteLine();
        Console.WriteLine("| window run | start to first frame ms | scene change ms | frames/s | p50 ms | p99 ms | work p99 ms | CPU ms/frame | peak MiB | textures MiB | bytes/frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        var results = new Dictionary<string, GameRunStats>();
        foreach (var c in cases)
        {
            var list = new List<GameRunStats>();
            // The runs go one after another, so they do not compete with each other for the
            // processor.
            for (int i = 0; i < runs; i++) list.Add(GameRunStats.Parse(Game(window: true, [.. c.Arguments, "--stats"])));
            var s = GameRunStats.Median(list);
            // Keyed by name, so two cases with the same name would overwrite each other's figures.
            results[c.Name] = s;
            Console.WriteLine($"| {c.Name} | {F(s.StartupMs, "0")} | {F(s.SceneChangeMs, "0")} | {F(s.FramesPerSecond, "0")} | {F(s.P50Ms, "0.00")} | {F(s.P99Ms, "0.00")} | {F(s.WorkP99Ms, "0.00")} | {F(s.CpuMsPerFrame, "0.0")} | {F(s.PeakMiB, "0")} | {F(s.TextureMiB, "0")} | {F(s.BytesPerFrame, "0.#")} |");
        }

        Console.WriteLine();
        Console.WriteLine("| headless replay | game s | real s | game s per real s |");
        Console.WriteLine("|---|---|---|---|");
        // Ordinal order keeps the rows the same whatever the machine's culture or the file
        // system's listing order.
        foreach (string file in Directory.GetFiles(replays, "*.replay").Order(StringComparer.Ordinal))
        {
            // Played once whatever runs says; --summary is added here because the game and wall
            // times are read from its output.
            var s = GameRunStats.Parse(Game(window: false, ["--headless", "--replay", file, "--summary"]));
            // Null when either time is missing, which prints as a dash; 60 game seconds in 1.5
            // real seconds give 40.
            double? rate = s.GameSeconds / s.WallSeconds;
            Console.WriteLine($"| {Path.GetFileNameWithoutExtension(file)} | {F(s.GameSeconds, "0.0")} | {F(s.WallSeconds, "0.00")} | {F(rate, "0")} |");
        }

        Console.WriteLine();
        var menu = results[cases[0].Name];
        var toLevel = results[cases[2].Name];
        var big = results[cases[3].Name];
        var small = results[cases[4].Name];
        var at120 = results[cases[5].Name];
        // Comparing a null figure with a number gives false, so a figure the game did not print
        // counts as a missed goal, not as a met one.
        var goals = new (string Goal, bool Met)[]
        {
            ("first menu frame within 400 ms of the process start", menu.StartupMs <= 400),
            ("a level's first frame within 300 ms of the click", toLevel.SceneChangeMs <= 300),
            ("replay at 800x480 at least 411 frames/s", small.FramesPerSecond >= 411),
            ("replay at 1280x720 at least 250 frames/s", big.FramesPerSecond >= 250),
            ("CPU per frame at most 20 ms (1280x720 replay)", big.CpuMsPerFrame <= 20),
            ("CPU per frame at most 20 ms (800x480 replay, the size Platformer2D was measured at)", small.CpuMsPerFrame <= 20),
            ("p99 under 8.3 ms at 120 Hz (frame work, without the cap's wait)", at120.WorkP99Ms < 8.3),
            ("peak memory at most 140 MiB (menu and level)", menu.PeakMiB <= 140 && big.PeakMiB <= 140 && at120.PeakMiB <= 140),
            ("0 bytes allocated per frame (menu and level)", menu.BytesPerFrame == 0 && big.BytesPerFrame == 0),
        };
        foreach (var (goal, met) in goals) Console.WriteLine($"goal {goal}: {(met ? "met" : "MISSED")}");
        // Comes after the last window run, since disposing the sink deletes the folder with the
        // pipe and the ALSA configuration those runs use.
        SoundSink.Value?.Dispose();
        return check && goals.Any(g => !g.Met) ? 1 : 0;
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator in the tables; a missing figure
    /// becomes a dash.
    /// </summary>
    private static string F(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "-";

    private static string Load()
    {
        // The first field is the load average over one minute; a question mark is shown where the
        // file does not exist.
        string average = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        return $"load average {average} on {Environment.ProcessorCount} cores";
    }

    /// <summary>Runs the game with a fresh data folder and returns what it printed on stdout. xvfb-run -a
    /// can race another program for the same display number; such a run is tried again.</summary>
    private static string Game(bool window, IReadOnlyList<string> arguments)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (exit, stdout, stderr) = GameOnce(window, arguments);
            if (exit == 0) return stdout;
            // Only this display error is retried, up to five attempts in all, and each attempt
            // gets a new data folder. Other failures go straight to the warning.
            if (attempt < 5 && stderr.Contains("Cannot connect to the X display", StringComparison.Ordinal)) continue;
            Console.Error.WriteLine($"warning: the game exited with {exit} ({string.Join(' ', arguments)}): {LastLine(stderr)}");
            // Whatever was printed before the failure is still returned; figures absent from it
            // parse as null and do not stop the benchmark.
            return stdout;
        }
    }

    private static (int Exit, string Stdout, string Stderr) GameOnce(bool window, IReadOnlyList<string> arguments)
    {
        string data = Directory.CreateTempSubdirectory("cloudrunner-bench-").FullName;
        try
        {
            // The dotnet command line sets this variable to its own executable, so the game runs
            // on the same host; otherwise dotnet is looked up on the path.
            string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            string game = Path.Combine(GameFolder(), "CloudRunner.dll");
            bool xvfb = window && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var start = new ProcessStartInfo(xvfb ? "xvfb-run" : dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (xvfb)
            {
                // The order matters: xvfb-run reads its own options first, then takes dotnet as
                // the command and the rest as that command's arguments. The virtual screen is
                // larger than the 1280x720 window.
                foreach (string a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) start.ArgumentList.Add(a);
            }
            start.ArgumentList.Add(game);
            foreach (string a in arguments) start.ArgumentList.Add(a);
            var sink = window ? SoundSink.Value : null;
            if (sink != null) start.Environment["ALSA_CONFIG_PATH"] = sink.ConfigurationPath;
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
            // Starts before the game, so a reader is there when the game opens the pipe. Declared
            // before the process, it is disposed after it, once the game has exited.
            using var drain = sink?.Drain();
            using var p = Process.Start(start)!;
            // Both streams are read while the game runs; waiting for the exit first could hang
            // once an unread pipe filled up and blocked the game.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            return (p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            // Runs after the process and the drain are disposed, and also when starting the game
            // throws.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Where the machine has no sound card, the window runs play into a paced stand-in for one.</summary>
    private static readonly Lazy<PacedSoundSink?> SoundSink = new(PacedSoundSink.WhereNoCard);

    /// <summary>The game frames a replay file says it lasts.</summary>
    private static string ReplayLength(string path) =>
        (Engine.Replay.Load(path, Scenes.Replays.StartingProgress.Keys).Frames ?? 3600).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The path comes from assembly metadata set at build time; Single throws unless exactly one
    /// entry has this key.
    /// </summary>
    private static string GameFolder() =>
        typeof(GameBenchmark).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameFolder").Value!;

    /// <summary>
    /// Empty entries are dropped so that a trailing newline does not hide the last message; text
    /// without lines gives an empty string.
    /// </summary>
    private static string LastLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
}
