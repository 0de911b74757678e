using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Replays;

/// <summary>The committed replays still finish their levels with every emerald: the levels stay playable.</summary>
public class ReplayPlaybackTests
{
    public static TheoryData<string, bool> Replays => new()
    {
        { "level1-newbie-firststart.replay", true },
        { "level1-newbie.replay", false },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_replay_reaches_the_finish_with_all_three_emeralds_secured(string file, bool firstStart)
    {
        string path = Path.Combine(RepositoryFolder(), "tests", "replays", file);
        var replay = Replay.Load(path);
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(Path.Combine(Path.GetTempPath(), "cloudrunner-tests", Guid.NewGuid().ToString("N")), replay.Character, firstStart);
        host.Load(replay.Scene);
        var m = Component.FindObjectOfType<Movement>()!;

        host.RunUntil(() => m.CHP3ciel || (m.skapala && host.Frame > 300), replay.LastFrame + 600);

        Assert.True(m.CHP3ciel, $"the run ended at x {m.transform.position.X:0.0}, frame {host.Frame}");
        Assert.True(m.EME1chytenyCHP1 && m.EME2chytenyCHP2 && m.EME3chytenyCHP3, "an emerald was not secured");
        Assert.Equal(firstStart ? 9 : 0, TutorialProgress.StagesDone());
        GameScenes.Character = null;
    }

    private static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "replays"))) return dir.FullName;
        throw new DirectoryNotFoundException("tests/replays not found above " + AppContext.BaseDirectory);
    }
}
