/*
 * Finds the level replays in the replays folder and plays each one as its own test case.
 * ReplayName turns the file name into expectations, which are compared first with the replay's
 * header and then with the JSON summary that Play returns. Play resets nothing in GameScenes, so
 * Dispose clears it after each case.
 */
using System.Text.Json;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Replays;

/// <summary>
/// Every committed replay tests/replays/levelN-CHARACTER[-golden][-firststart].replay plays its level
/// to the finish with all three emeralds and wins what its name promises, read from the run's summary.
/// </summary>
public sealed class ReplayPlaybackTests : IDisposable
{
    /// <summary>
    /// A new file matching the pattern becomes a test case without a change here. One whose name
    /// ReplayName cannot parse fails its case with a FormatException. Sorting keeps the order
    /// independent of the file system.
    /// </summary>
    public static TheoryData<string> Replays()
    {
        var files = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(TestFolders.Replays(), "level*.replay").Order())
            files.Add(Path.GetFileName(path));
        return files;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_replay_finishes_its_level_with_three_emeralds_and_the_coins_its_name_promises(string file)
    {
        var name = ReplayName.Parse(file);
        var replay = Replay.Load(Path.Combine(TestFolders.Replays(), file), StartingProgress.Keys);
        var progress = StartingProgress.From(replay);
        Assert.True(progress != null, "the replay does not state the progress it starts from");
        // The name and the header state these facts separately, so a renamed or miscopied replay
        // is caught before it is played.
        Assert.Equal((name.Level, name.Character, name.FirstStart), (replay.Scene, replay.Character, progress.FirstStart));

        var summary = Play(replay);

        Assert.True(summary.GetProperty("CHP3ciel").GetBoolean(), $"the run ended at x {summary.GetProperty("x")}, frame {summary.GetProperty("frames")}");
        foreach (var key in new[] { "EME1chytenyCHP1", "EME2chytenyCHP2", "EME3chytenyCHP3" })
            Assert.True(summary.GetProperty(key).GetBoolean(), key + " is not set");
        Assert.Equal(name.Character, summary.GetProperty("character").GetString());
        // Compared for equality, so the bonus must also be absent when another character runs.
        Assert.Equal(name.Character == "rookie", summary.GetProperty("rookieEMEbonus").GetBoolean());
        Assert.Equal(name.Character == "wraith", summary.GetProperty("wraithEMEbonus").GetBoolean());
        if (name.Golden) Assert.True(summary.GetProperty("goldenCoins").GetInt32() >= 1, "no golden-cloud coin was caught");
        // A -hands replay counts as a first start as well, so it too must complete the 9 stages.
        if (name.Level == 1) Assert.Equal(name.FirstStart ? 9 : 0, summary.GetProperty("tutorialStages").GetInt32());
    }

    /// <summary>As --headless --replay FILE --summary does it, on an empty data folder.</summary>
    private static JsonElement Play(Replay replay)
    {
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(TestFolders.FreshData(), replay);
        host.Load(replay.Scene);
        var m = Component.FindObjectOfType<Movement>()!;
        // A frame count stated by the replay is used as it is; the 600 extra frames are added only
        // to LastFrame, when there is none.
        host.RunUntil(() => m.CHP3ciel || (m.skapala && host.Frame > 300), replay.Frames ?? replay.LastFrame + 600);
        using var json = JsonDocument.Parse(Summary.ToJson([new("frames", host.Frame)]));
        // The clone is needed because the document is disposed on return, after which its own
        // elements can no longer be read.
        return json.RootElement.Clone();
    }

    public void Dispose()
    {
        GameScenes.Character = null;
        GameScenes.Progress = null;
    }
}
