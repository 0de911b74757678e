namespace CloudRunner.Game;

/// <summary>
/// A trampoline beside a lift: inside <see cref="Where"/> a jump's height depends on which way lift
/// <see cref="Lift"/> (1 or 2) of the level's lift pair is going.
/// </summary>
public readonly record struct LiftJump(XWindow Where, int Lift);
