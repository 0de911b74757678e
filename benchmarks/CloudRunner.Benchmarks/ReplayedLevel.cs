using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Benchmarks;

/// <summary>
/// One of the game's scenes while it is being played: the first committed replay in tests/replays
/// that starts in the scene, played from its first frame on a temporary data folder (so the
/// player's save is neither read nor written), as --headless --replay does it.
/// </summary>
internal sealed class ReplayedLevel : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "cloudrunner-bench-" + Guid.NewGuid().ToString("N"));

    private ReplayedLevel(string file, Replay replay)
    {
        File = file;
        Replay = replay;
        Host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(_dataFolder, replay);
        Host.Load(replay.Scene);
    }

    public string File { get; }
    public Replay Replay { get; }
    public HeadlessHost Host { get; }

    /// <summary>The frames the replay plays: its stated length, else its last touch.</summary>
    public int Length => Replay.Frames ?? Replay.LastFrame + 1;

    /// <summary>Where the run stands: finished, dead or still running.</summary>
    public string Outcome()
    {
        var m = Component.FindObjectOfType<Movement>();
        if (m == null) return "no character in the scene";
        return m.CHP3ciel ? "finished" : m.skapala ? "dead" : $"running at x {m.transform.position.X:0.0}";
    }

    /// <summary>The replay for the scene, or null (with the reason on stderr) when none is committed.</summary>
    public static ReplayedLevel? Start(int scene)
    {
        string? folder = ReplayFolder();
        if (folder == null)
        {
            Console.Error.WriteLine("error: tests/replays not found above " + AppContext.BaseDirectory);
            return null;
        }
        foreach (string path in Directory.GetFiles(folder, "*.replay").Order())
        {
            var replay = Replay.Load(path, StartingProgress.Keys);
            if (replay.Scene == scene) return new ReplayedLevel(Path.GetRelativePath(Path.GetDirectoryName(Path.GetDirectoryName(folder))!, path), replay);
        }
        Console.Error.WriteLine($"error: no replay in {folder} starts in scene {scene}");
        return null;
    }

    private static string? ReplayFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "tests", "replays");
            if (Directory.Exists(folder)) return folder;
        }
        return null;
    }

    public void Dispose()
    {
        GameScenes.Character = null;
        GameScenes.Progress = null;
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
