namespace CloudRunner.Game;

/// <summary>
/// One level's rules for the character, read by <see cref="Movement"/>: where a tap fires a cannon
/// with its launch speed, where the character is held on trampolines (and, with
/// <see cref="ZonesStopClouds"/>, may place no cloud), which trampolines jump by a lift's direction,
/// and the run speed on the level's boosted stretch (0: none).
/// </summary>
public sealed record PlayerLevel(
    XWindow[] LaunchWindows,
    XWindow[] TrampolineZones,
    bool ZonesStopClouds = false,
    LiftJump[]? LiftJumps = null,
    int BoostedRun = 0)
{
    public static readonly PlayerLevel None = new([], []);
}
