namespace CloudRunner.Engine;

/// <summary>The source of real time: the wall clock in a window, a virtual clock when headless.</summary>
public interface IClock
{
    double Seconds { get; }
}
