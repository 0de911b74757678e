/*
 * Carries one run from settled options to an exit code: it picks the folder, builds a headless or
 * window host, loads the first scene, runs it and prints the reports asked for. Both branches keep
 * the same order: host, Prepare, replay, Load. Prepare fills static engine and game state that the
 * first scene is built on, so it cannot move after Load. Apart from a failed write of the
 * recording, exceptions pass through to Program, which logs them and picks the exit code.
 */
using System.Diagnostics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Replays;
using Debug = CloudRunner.Engine.Debug;

namespace CloudRunner.App;

/// <summary>One run of the game with settled options.</summary>
internal sealed class GameRun(Options options, Replay? replay, StartingProgress? progress)
{
    /// <summary>
    /// Starts when the object is built, so the summary's wallTime includes opening the host and
    /// loading the scene, but not parsing options or reading the replay.
    /// </summary>
    private readonly Stopwatch _wall = Stopwatch.StartNew();

    // A replay's header supplies what the command line leaves open, so the run matches the recording.
    private int Scene => options.Scene ?? replay?.Scene ?? 0;
    /// <summary>
    /// Stays null when neither source names a character.
    /// </summary>
    private string? Character => options.Character ?? replay?.Character;
    /// <summary>
    /// With a header of 30, no option gives 30 and "--fps 120" gives 120; with neither, the default
    /// of 60 applies.
    /// </summary>
    private int Fps => options.Fps ?? replay?.Fps ?? Options.DefaultFps;
    private int Width => options.Width ?? replay?.Width ?? Options.DefaultWidth;
    private int Height => options.Height ?? replay?.Height ?? Options.DefaultHeight;

    /// <summary>
    /// An explicit --data-dir wins over both other folders. A replay whose progress is null still
    /// uses the default folder.
    /// </summary>
    public int Execute()
    {
        // A replay that states its progress does not need the player's save, and must not overwrite it
        // when the replayed session saves: without --data-dir it plays in a folder of its own.
        string dataDir = Path.GetFullPath(options.DataDir ?? (progress != null ? ScratchFolder() : DataFolder.Default()));
        return options.Headless ? RunHeadless(dataDir) : RunWindow(dataDir);
    }

    /// <summary>After the host has reset the engine: data folder, log, and the game's scenes.</summary>
    private bool Prepare(string dataDir)
    {
        // When the folder cannot be made, Ensure has already warned, and the run goes on without a
        // log file.
        if (DataFolder.Ensure(dataDir, Console.Error)) Debug.OpenLogFile(Path.Combine(dataDir, "log.txt"));
        Application.persistentDataPath = dataDir;
        GameScenes.Character = Character;
        GameScenes.Progress = progress;
        LocalAdvertising.Fails = options.AdsFail;
        GameScenes.Register();
        // Only meaningful after Register, which adds the scenes being asked about.
        if (SceneManager.HasScene(Scene)) return true;
        // A level without its file is a broken install, not a bad option: the message names the file.
        if (Scene is >= 1 and <= CommandLine.LastLevel) LevelLoader.FindLevelFile(Scene);
        // Returning false makes the caller exit with ExitUsage, whereas an exception from
        // FindLevelFile reaches Program and exits with ExitFailed.
        Console.Error.WriteLine($"error: scene {Scene} is not part of this build.");
        return false;
    }

    private int RunHeadless(string dataDir)
    {
        var host = new HeadlessHost(Width, Height, Fps);
        if (!Prepare(dataDir)) return Program.ExitUsage;
        host.Replay = replay;
        host.Load(Scene);

        // The first value present wins. A replay with no frame count whose last touch is at frame
        // 450 runs for 450 + 300 = 750 frames.
        host.RunUntilStopped(options.Frames ?? replay?.Frames ?? (replay != null ? replay.LastFrame + Options.FramesAfterReplay : Options.DefaultHeadlessFrames));
        Report(host, "headless", startup: null);
        return Program.ExitOk;
    }

    /// <summary>
    /// Fps reaches the host only for a replay or a recording; plain play passes 0, so --fps does
    /// not affect it.
    /// </summary>
    private int RunWindow(string dataDir)
    {
        // Replays and recordings run on a fixed step, so the two are the same run frame for frame.
        bool fixedStep = replay != null || options.RecordPath != null;
        // Set inside the opening callback and read once the constructor has returned.
        bool prepared = false;
        Replay? recording = null;
        // The scenes are registered and the first one built while the window opens.
        using var host = new WindowHost(Width, Height, "CloudRunner", options.Uncapped, fixedStep ? Fps : 0, whileOpening: opening =>
        {
            prepared = Prepare(dataDir);
            if (!prepared) return;
            opening.Replay = replay;
            // Must follow Prepare, which readies the state it reads, and precede Load, so the
            // header describes the start and not what the first scene made of it.
            recording = options.RecordPath != null ? StartRecording(opening) : null;
            opening.Load(Scene);
        });
        if (!prepared) return Program.ExitUsage;
        host.ScreenshotPath = options.ScreenshotPath;
        if (!host.HasAudio) Debug.Log("Sound is off: no audio device.");

        // Null without --frames. Unlike the headless branch, this one does not take a frame count
        // from the replay.
        host.RunUntilStopped(options.Frames);

        if (recording != null)
        {
            // The measured average rate: 300 frames in 5 seconds give 60. The test avoids dividing
            // by zero when no time was recorded.
            if (host.Times.Total > 0) recording.WindowFps = host.Times.Count / host.Times.Total;
            // A later headless replay of this file stops at this frame, unless --frames says
            // otherwise.
            recording.Frames = host.Frame;
            WriteRecording(recording, options.RecordPath!);
        }
        Report(host, "window", host.StartupSeconds);
        return Program.ExitOk;
    }

    /// <summary>The recording states the character and progress the session really starts from.</summary>
    private Replay StartRecording(WindowHost host)
    {
        var state = ziskajNacitajD.Inst!;
        // Selected counts from one and the array from zero, so a selection of 3 reads Names[2].
        var recording = new Replay { Width = Width, Height = Height, Fps = Fps, Scene = Scene, Character = Characters.Names[Characters.Selected(state) - 1] };
        StartingProgress.Of(state).WriteTo(recording);
        host.Recording = recording;
        return recording;
    }

    /// <summary>What --stats and --summary print at exit.</summary>
    private void Report(GameHost host, string hostName, double? startup)
    {
        if (options.Stats)
        {
            PrintStats(host.Times, host.Work, startup);
            // Measurements that can be null are matched with "is double", so a missing one drops
            // its line instead of printing a zero.
            if (host.LongestSceneChangeSeconds is double change)
                Console.Out.WriteLine($"scene change: {change * 1000:0} ms at most from the frame before to the new scene's first frame");
            if (host.CpuSecondsPerFrame is double cpu) Console.Out.WriteLine($"cpu: {cpu * 1000:0.00} ms per frame (user + system, all threads)");
            Console.Out.WriteLine($"peak memory: {ProcessUsage.PeakResidentBytes() / (1024.0 * 1024.0):0} MiB resident");
            if (host is WindowHost)
                Console.Out.WriteLine($"textures: {RaylibPainter.PeakTextureBytes / (1024.0 * 1024.0):0.0} MiB at most for baked sprites, {RaylibPainter.TextureBytes / (1024.0 * 1024.0):0.0} MiB at exit");
            if (host.AllocatedBytesPerFrame is double bytes) PrintAllocated(bytes);
        }
        // Comes after the statistics so that the JSON stays the last line on stdout.
        if (options.Summary) PrintSummary(hostName, host.Frame);
    }

    /// <summary>
    /// Only builds a path; Prepare creates the folder. The GUID keeps replays running side by side
    /// out of each other's saves.
    /// </summary>
    private static string ScratchFolder() =>
        Path.Combine(Path.GetTempPath(), "cloudrunner-replay-" + Guid.NewGuid().ToString("N"));

    private static void WriteRecording(Replay recording, string path)
    {
        try
        {
            // A bare file name has no folder part, so the path is made full first.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, recording.Write());
            Debug.Log($"Recorded {recording.Events.Count} touch events to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The session is already over, so a failed write is reported and the run still returns
            // ExitOk.
            Console.Error.WriteLine($"error: cannot write the recording {path}: {e.Message}");
        }
    }

    private static void PrintAllocated(double bytesPerFrame) =>
        Console.Out.WriteLine($"allocated: {bytesPerFrame:0.#} bytes per frame after the first {GameHost.WarmupFrames} frames");

    private static void PrintStats(FrameTimes times, FrameTimes work, double? startup)
    {
        var o = Console.Out;
        if (startup is double s) o.WriteLine($"startup: {s * 1000:0} ms from process start to the first frame on screen");
        double total = times.Total;
        // With no time recorded the rate prints as 0.0 instead of NaN.
        o.WriteLine($"frames: {times.Count}, {(total > 0 ? times.Count / total : 0):0.0} frames/s");
        o.WriteLine($"frame time: p50 {times.Percentile(0.5) * 1000:0.00} ms, p99 {times.Percentile(0.99) * 1000:0.00} ms, max {times.Max * 1000:0.00} ms");
        o.WriteLine($"frame work: p50 {work.Percentile(0.5) * 1000:0.00} ms, p99 {work.Percentile(0.99) * 1000:0.00} ms, max {work.Max * 1000:0.00} ms (without the frame cap's wait)");
    }

    private void PrintSummary(string hostName, int frames)
    {
        // The scene active at exit, which can differ from the one the run started in.
        var active = SceneManager.GetActiveScene();
        var line = Summary.ToJson(
        [
            new("scene", active.buildIndex),
            new("sceneName", active.name),
            new("frames", frames),
            new("gameTime", Time.time),
            new("realTime", Time.realtimeSinceStartup),
            new("wallTime", _wall.Elapsed.TotalSeconds),
            new("host", hostName),
        ]);
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
