namespace CloudRunner.Engine;

/// <summary>Real time for the headless host: it moves only when the host says a frame has passed.</summary>
public sealed class VirtualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;
}
