using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Game;

/// <summary>A running level makes no garbage frame after frame; only making things (clouds, effects) may.</summary>
public class RunningLevelAllocationTests
{
    [Fact]
    public void Running_along_the_ground_allocates_nothing_per_frame()
    {
        var run = LevelRun.Start(Flat(2, groundEnd: 400, Item(1, "trampoline", 300, GroundTop))).PastCountdown();
        run.Host.RunSeconds(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Run(600);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        Assert.Equal(0, perFrame);
    }
}
