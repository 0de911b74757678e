namespace CloudRunner.Engine;

/// <summary>
/// Calls of a component's own method scheduled in game time. They stand still while the time scale
/// is 0, fire in order of due time (then of scheduling), and fire even when the component's object
/// has been deactivated; only removing the component cancels them.
/// </summary>
internal static class DelayedCalls
{
    private struct Pending
    {
        public Behaviour Target;
        public Action<Behaviour> Call;
        public float Due;
        public long Sequence;
    }

    private static readonly List<Pending> Calls = new();
    private static long _sequence;

    public static void Schedule(Behaviour target, Action<Behaviour> call, float delay) =>
        Calls.Add(new Pending { Target = target, Call = call, Due = Time.time + MathF.Max(0f, delay), Sequence = _sequence++ });

    public static bool IsPending(Behaviour target, Action<Behaviour> call)
    {
        for (int i = 0; i < Calls.Count; i++)
            if (Calls[i].Target == target && Calls[i].Call == call) return true;
        return false;
    }

    public static void Cancel(Behaviour target, Action<Behaviour> call)
    {
        for (int i = Calls.Count - 1; i >= 0; i--)
            if (Calls[i].Target == target && Calls[i].Call == call) Calls.RemoveAt(i);
    }

    public static void CancelAll(Behaviour target)
    {
        for (int i = Calls.Count - 1; i >= 0; i--)
            if (Calls[i].Target == target) Calls.RemoveAt(i);
    }

    /// <summary>Fires the calls due by <paramref name="now"/> that were scheduled before this pass began.</summary>
    public static void RunDue(float now)
    {
        long barrier = _sequence;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < Calls.Count; i++)
            {
                var p = Calls[i];
                if (p.Due > now || p.Sequence >= barrier) continue;
                if (next < 0 || p.Due < Calls[next].Due || (p.Due == Calls[next].Due && p.Sequence < Calls[next].Sequence)) next = i;
            }
            if (next < 0) return;
            var (target, call) = (Calls[next].Target, Calls[next].Call);
            Calls.RemoveAt(next);
            call(target);
        }
    }

    public static void Clear() => Calls.Clear();
}
