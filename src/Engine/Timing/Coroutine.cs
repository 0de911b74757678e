using System.Collections;

namespace CloudRunner.Engine;

/// <summary>A running timed routine; yielding null waits one frame tick.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    /// <summary>When the current wait ends, in game or real time as <see cref="Waiting"/> says. Kept
    /// here, not on the wait object, so one cached wait can serve several routines at once.</summary>
    internal float WaitUntil;
    public bool IsFinished { get; internal set; }
}

/// <summary>Wait in a timed routine for seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait in a timed routine for seconds of real time; goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
