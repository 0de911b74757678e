using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The seconds a countdown has run: each frame tick adds the time the game played in it, or the real
/// time while the game stands still (paused), so a countdown still ends during a pause. A slow frame
/// whose time the engine's catch-up cap drops from game time is dropped here too: the world the
/// countdown holds the character back from (a dropper falling on game time) has moved exactly as
/// far when it ends, however slow the first frames were.
/// </summary>
public sealed class CountdownClock(float length)
{
    private double _elapsed = double.PositiveInfinity;

    public void Restart() => _elapsed = 0;

    /// <summary>Counts the frame tick just played (call once per frame tick, from a timed routine); true once the countdown has run its length.</summary>
    public bool Tick()
    {
        _elapsed += Time.timeScale > 0 ? Time.deltaTime / Time.timeScale : Time.unscaledDeltaTime;
        return Done;
    }

    public bool Done => _elapsed >= length;

    public float Remaining => (float)Math.Max(0, length - _elapsed);
}
