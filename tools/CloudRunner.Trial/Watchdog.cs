namespace CloudRunner.Trial;

/// <summary>Runs a trial's loop on its own thread and calls it a hang when it stops reporting progress.</summary>
internal static class Watchdog
{
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);

    /// <param name="body">The loop; it calls the action it is given once per case.</param>
    public static void Run(Tally tally, string stalled, Action<Action> body)
    {
        long steps = 0;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try { body(() => Interlocked.Increment(ref steps)); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        worker.Start();
        long seen = -1;
        while (!worker.Join(StallLimit))
        {
            long now = Interlocked.Read(ref steps);
            if (now == seen)
            {
                tally.Hang($"{stalled} after {now} cases");
                return;
            }
            seen = now;
        }
        if (failure != null) tally.Crash($"{failure.GetType().Name}: {failure.Message}");
    }
}
