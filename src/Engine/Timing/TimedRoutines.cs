/*
 * Runs iterators as routines that can pause across frame ticks. Start runs a new routine at once
 * up to its first yield that pauses, and ResumeAll later continues those whose wait has ended.
 * Both go through Advance, which keeps nested iterators on the coroutine's stack and records its
 * wait. Finished routines stay in Running until ResumeAll sweeps them out.
 */
using System.Collections;

namespace CloudRunner.Engine;

/// <summary>Timed routines (iterators) resumed once per frame tick, after the frame-tick hooks.</summary>
internal static class TimedRoutines
{
    private static readonly List<Coroutine> Running = new();

    /// <summary>Routines not yet finished.</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Running.Count; i++) if (!Running[i].IsFinished) n++;
            return n;
        }
    }

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>Only marks the routines finished: a routine may stop itself (or others) while
    /// <see cref="ResumeAll"/> walks the list, which sweeps them out afterwards.</summary>
    public static void StopAll(Behaviour owner)
    {
        for (int i = 0; i < Running.Count; i++)
            if (Running[i].Owner == owner) Running[i].IsFinished = true;
    }

    public static void ResumeAll()
    {
        // Routines started during this pass were already advanced by Start, so the count taken
        // here keeps them from advancing twice in one tick. The second bound covers the list being
        // cleared mid-walk.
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
        WaitForSeconds => Time.time < co.WaitUntil,
        WaitForSecondsRealtime => Time.realtimeSinceStartup < co.WaitUntil,
        _ => false,
    };

    private static void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more = top.MoveNext();
            // Tested before Current is read, so a stopped routine neither records a wait nor
            // pushes a nested iterator.
            if (co.IsFinished) return; // it stopped itself in that step
            if (!more)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                // Looping on runs the nested iterator's first step in this same tick; when it
                // ends, its parent likewise continues without losing a tick.
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // At time 2 with 0.5 seconds, the routine resumes on the first tick where time
                    // reaches 2.5.
                    co.WaitUntil = Time.time + w.Seconds;
                    co.Waiting = w;
                    return;
                case WaitForSecondsRealtime w:
                    co.WaitUntil = Time.realtimeSinceStartup + w.Seconds;
                    co.Waiting = w;
                    return;
                default:
                    return;
            }
        }
        co.IsFinished = true;
    }

    public static void Clear() => Running.Clear();
}
