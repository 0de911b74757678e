namespace CloudRunner.Engine.Tests.Hosting;

/// <summary>Recordings run at real speed whatever rate the window shows frames at.</summary>
public class FramePacerTests
{
    // A level asks the window for 120 frames/s; a slow machine shows 44; either way ten seconds of
    // wall time are ten seconds of game time at the recording's 60 frames/s.
    [Theory]
    [InlineData(60, 120.0)]
    [InlineData(60, 60.0)]
    [InlineData(60, 44.0)]
    [InlineData(120, 57.5)]
    public void Ten_seconds_of_wall_time_run_ten_seconds_of_frames(int fps, double shown)
    {
        var pacer = new FramePacer(fps);
        long run = 0;
        for (int i = 0; i < (int)(10 * shown); i++) run += pacer.Due(i / shown);
        Assert.InRange(run, 10 * fps - 2, 10 * fps + 2);
    }

    [Fact]
    public void A_stall_is_made_up_a_few_frames_at_a_time_and_the_rest_forgiven()
    {
        var pacer = new FramePacer(60);
        for (int i = 0; i < 60; i++) Assert.Equal(1, pacer.Due(i / 60.0));
        double after = 59 / 60.0 + 2.0; // two seconds without a frame
        Assert.Equal(FramePacer.MaxFramesPerShownFrame, pacer.Due(after));
        Assert.Equal(1, pacer.Due(after + 1 / 60.0));
    }
}
