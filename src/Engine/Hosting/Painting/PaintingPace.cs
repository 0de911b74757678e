namespace CloudRunner.Engine;

/// <summary>
/// How much painting ahead fits in a frame's spare time. A step (a sprite, or a strip of a world
/// picture) takes from a fraction of a millisecond to several, so one is started only while the time
/// left holds the longest step seen lately: the spare time is used without running into the next
/// frame. That estimate fades frame by frame, so one slow step does not hold painting back for long.
/// When pictures wait and no step has fitted for a few frames, one is painted anyway: a piece of
/// ground coming into view has to be ready before it shows.
/// </summary>
internal sealed class PaintingPace
{
    /// <summary>Frames that may pass without a step while pictures wait.</summary>
    public const int MaxFramesWithoutPainting = 2;

    /// <summary>What is left of the estimate from one frame to the next.</summary>
    private const double Fading = 0.9;

    private double _stepSeconds;
    private int _framesWithout;

    /// <summary>The longest step seen lately, faded.</summary>
    public double StepSeconds => _stepSeconds;

    /// <summary>Starts a frame's painting; true when a step is due whatever the time left.</summary>
    public bool BeginFrame()
    {
        _stepSeconds *= Fading;
        return _framesWithout >= MaxFramesWithoutPainting;
    }

    /// <summary>Whether a step is expected to end within <paramref name="secondsLeft"/>.</summary>
    public bool Fits(double secondsLeft) => secondsLeft >= _stepSeconds;

    public void Stepped(double seconds) => _stepSeconds = Math.Max(_stepSeconds, seconds);

    /// <summary>Ends a frame's painting: <paramref name="steps"/> were painted, and pictures still wait or not.</summary>
    public void EndFrame(int steps, bool stillWaiting) => _framesWithout = steps > 0 || !stillWaiting ? 0 : _framesWithout + 1;
}
