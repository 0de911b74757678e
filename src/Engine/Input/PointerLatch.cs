using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Turns a button's presses and releases, as they came in, into one held-or-not state per frame.
/// The state changes at most once a frame, so a press and a release that both arrive between two
/// frames still make the button held for one frame: the touch begins, and ends in the next frame.
/// A quick click is never lost, at the cost of lasting a frame.
/// </summary>
public sealed class PointerLatch
{
    /// <summary>More changes than this waiting are a stuck queue, not a player: the oldest go.</summary>
    private const int MaxWaiting = 64;

    private readonly Queue<(bool Down, Vector2 At)> _waiting = new();
    private Vector2 _pressedAt;

    public bool Held { get; private set; }

    public void Press(Vector2 at) => Add(true, at);

    public void Release(Vector2 at) => Add(false, at);

    private void Add(bool down, Vector2 at)
    {
        if (_waiting.Count == MaxWaiting) _waiting.Dequeue();
        _waiting.Enqueue((down, at));
    }

    /// <summary>
    /// Moves on to the next frame. Returns whether the button is held in it; <paramref name="at"/>
    /// is where it was pressed in the frame it goes down, else <paramref name="pointer"/>.
    /// </summary>
    public bool Next(Vector2 pointer, out Vector2 at)
    {
        bool wasHeld = Held;
        while (_waiting.TryDequeue(out var change))
        {
            if (change.Down == Held) continue; // a repeat of the state it is in
            Held = change.Down;
            _pressedAt = change.At;
            break;
        }
        at = Held && !wasHeld ? _pressedAt : pointer;
        return Held;
    }
}
