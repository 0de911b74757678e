namespace CloudRunner.Solver;

/// <summary>
/// How a simulated run ended: reached the goal, or failed at a frame and x for a reason. A later
/// failure x is progress; <see cref="Frames"/> holds what each frame looked like, when asked for.
/// </summary>
public sealed record Outcome(bool Reached, int Frame, float X, string Why, IReadOnlyList<FrameState>? Frames)
{
    public override string ToString() => Reached ? $"goal reached at frame {Frame}" : $"{Why} at x {X:0.0}, frame {Frame}";
}
