namespace CloudRunner.Engine.Tests.Hosting;

/// <summary>Painting ahead uses a frame's spare time without running into the next frame, and never starves.</summary>
public class PaintingPaceTests
{
    [Fact]
    public void A_step_starts_only_while_the_time_left_holds_the_longest_step_seen_lately()
    {
        var pace = new PaintingPace();
        Assert.False(pace.BeginFrame());
        Assert.True(pace.Fits(0.0005)); // nothing seen yet: any spare time will do
        pace.Stepped(0.004);
        pace.Stepped(0.001); // a short step does not hide a long one
        Assert.False(pace.Fits(0.003));
        Assert.True(pace.Fits(0.004));

        // The estimate fades frame by frame, so one slow step holds painting back only for a while.
        for (int frame = 0; frame < 20; frame++) pace.BeginFrame();
        Assert.True(pace.Fits(0.001));
    }

    [Fact]
    public void Pictures_that_wait_get_a_step_after_a_few_frames_without_one()
    {
        var pace = new PaintingPace();
        for (int frame = 0; frame < PaintingPace.MaxFramesWithoutPainting; frame++)
        {
            Assert.False(pace.BeginFrame());
            pace.EndFrame(steps: 0, stillWaiting: true);
        }
        Assert.True(pace.BeginFrame());
        pace.EndFrame(steps: 1, stillWaiting: true);
        Assert.False(pace.BeginFrame());

        // Frames with nothing waiting do not count towards it.
        for (int frame = 0; frame < 2 * PaintingPace.MaxFramesWithoutPainting; frame++)
        {
            pace.EndFrame(steps: 0, stillWaiting: false);
            Assert.False(pace.BeginFrame());
        }
    }
}
