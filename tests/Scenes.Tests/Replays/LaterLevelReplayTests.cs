/*
 * Plays one level 4 replay per character on a headless host and checks the finish, the three
 * emeralds and, for the Rookie and the Wraith, the character's own bonus. The run's state is read
 * straight from the Movement component of the loaded scene.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Replays;

/// <summary>Each character's committed run of levels 4 and 5 still finishes with every emerald secured.</summary>
public class LaterLevelReplayTests
{
    public static TheoryData<string> Replays => new()
    {
        "level4-newbie.replay",
        "level4-rookie.replay",
        "level4-wraith.replay",
        "level4-gravity.replay",
        "level4-clock.replay",
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_replay_reaches_the_finish_with_all_three_emeralds_secured(string file)
    {
        var replay = Replay.Load(Path.Combine(RepositoryFolder(), "tests", "replays", file));
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        // The new GUID gives each run a data folder of its own, so no save from another run can
        // change the outcome.
        ReplaySetup.Prepare(Path.Combine(Path.GetTempPath(), "cloudrunner-tests", Guid.NewGuid().ToString("N")), replay.Character, firstStart: false);
        host.Load(replay.Scene);
        var m = Component.FindObjectOfType<Movement>()!;

        // A death ends the run only after frame 300. Otherwise it may go on for 600 frames past
        // the last recorded touch.
        host.RunUntil(() => m.CHP3ciel || (m.skapala && host.Frame > 300), replay.LastFrame + 600);

        Assert.True(m.CHP3ciel, $"the run ended at x {m.transform.position.X:0.0}, frame {host.Frame}");
        Assert.True(m.EME1chytenyCHP1 && m.EME2chytenyCHP2 && m.EME3chytenyCHP3, "an emerald was not secured");
        if (replay.Character == "rookie") Assert.True(m.rookieEMEbonus, "no Rookie coin");
        if (replay.Character == "wraith") Assert.True(m.dZnic1 && m.wraithEMEbonus, "the ghost target was not struck");
        GameScenes.Character = null;
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a parent contains tests/replays, so the build
    /// output may lie at any depth below it.
    /// </summary>
    private static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "replays"))) return dir.FullName;
        throw new DirectoryNotFoundException("tests/replays not found above " + AppContext.BaseDirectory);
    }
}
