using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Replays;
using CloudRunner.Scenes.Tests.Replays;

namespace CloudRunner.Scenes.Tests.Game;

/// <summary>
/// Whole committed runs make no garbage once they are going: after the first frames (the figures'
/// first canvases, the first taps) nothing a level does allocates, however many clouds are out at
/// once, whatever the character rides or gets shot from, and whichever character it is.
/// </summary>
public sealed class ReplayAllocationTests : IDisposable
{
    [Theory]
    [InlineData("level1-newbie-firststart.replay")] // the tutorial, a shuttle, clouds among clouds
    [InlineData("level1-clock-golden.replay")] // slowed time, golden clouds
    [InlineData("level2-wraith.replay")] // lifts, the ghost's strike, an emerald's sparkle
    [InlineData("level3-newbie.replay")] // cannons
    [InlineData("level4-newbie.replay")]
    [InlineData("level5-gravity-golden.replay")]
    // Not level 6: its boosted run logs a line, and the process's first line to stderr costs the
    // runtime a few bytes (56 here), charged to whichever test writes it first.
    [InlineData("level7-rookie.replay")]
    public void A_committed_run_allocates_nothing_after_its_first_frames(string file)
    {
        var replay = Replay.Load(Path.Combine(TestFolders.Replays(), file), StartingProgress.Keys);
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(TestFolders.FreshData(), replay);
        host.Load(replay.Scene);
        var m = Component.FindObjectOfType<Movement>()!;
        Func<bool> finished = () => m.CHP3ciel;
        host.Run(GameHost.WarmupFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunUntil(finished, replay.Frames ?? replay.LastFrame + 600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(m.CHP3ciel, $"the run did not finish (frame {host.Frame})");
        Assert.Equal(0, allocated);
    }

    public void Dispose()
    {
        GameScenes.Character = null;
        GameScenes.Progress = null;
    }
}
