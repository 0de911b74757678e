/*
 * Tells how a touch changed since the last frame.
 */
namespace CloudRunner.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    /// <summary>
    /// Position delta is exactly zero; Replay.Record skips these.
    /// </summary>
    Stationary,
    Ended,
}
