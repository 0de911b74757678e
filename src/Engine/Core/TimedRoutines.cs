/*
 * Start runs a routine at once up to its first yield, and ResumeAll later advances those whose
 * wait is over. Both go through Advance, which drives the coroutine's stack of nested iterators
 * and records what it waits for. Finished routines stay in the shared list, and in Count, until
 * ResumeAll sweeps them out.
 */
using System.Collections;

namespace CloudRunner.Engine;

/// <summary>Timed routines (iterators) resumed once per frame tick, after the frame-tick hooks.</summary>
internal static class TimedRoutines
{
    private static readonly List<Coroutine> Running = new();

    public static int Count => Running.Count;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Running.Add(co);
        Advance(co);
        return co;
    }

    public static void StopAll(Behaviour owner)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (int i = Running.Count - 1; i >= 0; i--)
            if (Running[i].Owner == owner) { Running[i].IsFinished = true; Running.RemoveAt(i); }
    }

    public static void ResumeAll()
    {
        // The count is taken up front, so a routine started during this pass, already advanced by
        // Start, is not advanced twice; the second bound covers StopAll shrinking the list
        // meanwhile.
        int count = Running.Count;
        for (int i = 0; i < count && i < Running.Count; i++)
        {
            var co = Running[i];
            if (co.IsFinished || IsWaiting(co)) continue;
            Advance(co);
        }
        Running.RemoveAll(static c => c.IsFinished);
    }

    private static bool IsWaiting(Coroutine co) => co.Waiting switch
    {
        WaitForSeconds w => Time.time < w.Until,
        WaitForSecondsRealtime w => Time.realtimeSinceStartup < w.Until,
        _ => false,
    };

    private static void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                // The outer iterator resumes in this same call, without losing a tick.
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline counts from the yield: 2 seconds yielded at time 10 resumes on
                    // the first pass at 12 or later.
                    w.Until = Time.time + w.Seconds;
                    co.Waiting = w;
                    return;
                case WaitForSecondsRealtime w:
                    w.Until = Time.realtimeSinceStartup + w.Seconds;
                    co.Waiting = w;
                    return;
                // Any other value, null included, leaves Waiting null, so the next pass resumes
                // it.
                default:
                    return;
            }
        }
        co.IsFinished = true;
    }

    public static void Clear() => Running.Clear();
}
