namespace CloudRunner.Solver;

/// <summary>
/// Finds taps that reach the goal: play the taps found so far until the run fails, try the
/// candidate taps against that failure in order, keep the first one whose run fails further on (or
/// reaches the goal) and carry on from there; when no candidate gets further, drop the last tap kept
/// and try the next candidate in its place.
/// </summary>
public sealed class Search(Goal goal, Candidates candidates, TextWriter log)
{
    /// <summary>How much further a run must get for a tap to count as progress.</summary>
    private const float Progress = 1.0f;
    private const int MaxRuns = 20000;

    private sealed record Node(List<Tap> Taps, Outcome Outcome, IEnumerator<Tap> Next);

    public List<Tap>? Run()
    {
        int runs = 1;
        var root = Trial.Run(goal, [], keepFrames: true);
        if (root.Reached) return [];
        var furthest = root;
        var stack = new Stack<Node>();
        stack.Push(NodeOf([], root));
        while (stack.Count > 0 && runs < MaxRuns)
        {
            var node = stack.Peek();
            if (!node.Next.MoveNext())
            {
                log.WriteLine($"  nothing gets past {node.Outcome}: back to {stack.Count - 1} taps");
                stack.Pop();
                continue;
            }
            var tap = node.Next.Current;
            var o = Trial.Run(goal, [.. node.Taps, tap], keepFrames: true);
            if (++runs % 200 == 0) log.WriteLine($"  {runs} runs, {node.Taps.Count} taps, trying frame {tap.Frame} against {node.Outcome}");
            if (o.Reached)
            {
                log.WriteLine($"  {node.Taps.Count + 1} taps reach the goal ({runs} runs)");
                return [.. node.Taps, tap];
            }
            if (o.X <= node.Outcome.X + Progress) continue;
            if (o.X > furthest.X) furthest = o;
            log.WriteLine($"  tap {node.Taps.Count + 1} at frame {tap.Frame} ({tap.Pixel.X:0} {tap.Pixel.Y:0}): {node.Outcome.Why} at x {node.Outcome.X:0.0} -> {o} ({runs} runs)");
            stack.Push(NodeOf([.. node.Taps, tap], o));
        }
        log.WriteLine($"{(runs >= MaxRuns ? $"gave up after {runs} runs" : "no taps reach the goal")}; the furthest run: {furthest}");
        return null;
    }

    private Node NodeOf(List<Tap> taps, Outcome outcome)
    {
        // Taps stay in time order: a new one comes after the one before has been lifted.
        int after = taps.Count == 0 ? -1 : taps[^1].Frame + 1;
        return new Node(taps, outcome, candidates.For(outcome, after).GetEnumerator());
    }
}
