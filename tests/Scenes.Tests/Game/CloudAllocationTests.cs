using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Game;

/// <summary>
/// Making clouds makes no garbage once the first copies exist: each tap's cloud is a removed copy
/// brought back, its fixed body and all, and the character walking along it (through its trigger
/// edge) allocates nothing either.
/// </summary>
public class CloudAllocationTests
{
    [Fact]
    public void Taps_that_make_clouds_the_character_walks_along_allocate_nothing()
    {
        var run = LevelRun.Start(Flat(3, groundEnd: 400)).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.Position.X > 4, 600));
        // Warm up: a few clouds placed and gone, so there are copies to bring back.
        long allocated = TapEvery(2.5f, 4);
        allocated = TapEvery(2.5f, 5);

        Assert.Equal(0, allocated);
        Assert.False(run.M.skapala, "the character fell");

        long TapEvery(float seconds, int taps)
        {
            long bytes = 0;
            for (int t = 0; t < taps; t++)
            {
                int before = CountedObject.pocetOblakov;
                var pixel = run.PixelOf(run.Position + new Vector2(2.5f, -0.5f));
                for (int f = 0; f < seconds * 60; f++)
                {
                    if (f == 0) run.Host.Press(pixel);
                    else if (f == 1) run.Host.Release();
                    long start = GC.GetAllocatedBytesForCurrentThread();
                    run.Host.Step();
                    bytes += GC.GetAllocatedBytesForCurrentThread() - start;
                    if (f == 0) Assert.Equal(before + 1, CountedObject.pocetOblakov);
                }
            }
            return bytes;
        }
    }
}
