namespace CloudRunner.Engine;

/// <summary>
/// Keeps a run of fixed-length frames (a recording, or a replay played in the window) at real speed:
/// each shown frame runs as many of them as the wall clock owes, so the game neither races ahead on a
/// fast window nor drags on a slow one, and every frame still lasts exactly 1/fps of game time. A
/// stall is made up for a few frames at a time; what is owed beyond that is forgiven, so the game
/// slows down there rather than running a burst of frames unseen.
/// </summary>
internal sealed class FramePacer(int fps)
{
    public const int MaxFramesPerShownFrame = 4;

    private double _start = double.NaN;
    private long _run;

    /// <summary>The frames to run before the frame shown at <paramref name="now"/> seconds of wall time.</summary>
    public int Due(double now)
    {
        if (double.IsNaN(_start)) _start = now - 1.0 / fps; // the first shown frame runs one
        long owed = (long)Math.Floor((now - _start) * fps + 1e-9) - _run;
        if (owed > MaxFramesPerShownFrame)
        {
            _start += (double)(owed - MaxFramesPerShownFrame) / fps;
            owed = MaxFramesPerShownFrame;
        }
        int due = (int)Math.Max(0, owed);
        _run += due;
        return due;
    }
}
