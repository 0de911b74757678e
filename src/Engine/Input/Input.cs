using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Touches of the current frame, derived from the pointers the host reports: a pointer that appears
/// has begun, one that stays has moved or is stationary, one that disappears has ended (reported for
/// one frame at its last position). Keys arrive as the actions they stand for, in the frame after
/// they were pressed, however short the press.
/// </summary>
public static class Input
{
    /// <summary>Fingers the touch lists hold from the start: the first touches of a run allocate nothing.</summary>
    internal const int UsualFingers = 10;

    private static readonly List<Touch> Touches = new(UsualFingers);
    private static readonly List<Touch> Previous = new(UsualFingers);
    private static readonly List<KeyAction> Keys = new();
    private static Wheel _wheel;

    public static int touchCount => Touches.Count;

    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>Whether a key asked for the action in this frame.</summary>
    public static bool GetKeyActionDown(KeyAction action) => Keys.Contains(action);

    /// <summary>The actions keys asked for in this frame, in the order the keys came.</summary>
    public static IReadOnlyList<KeyAction> keyActions => Keys;

    /// <summary>How far the mouse wheel turned since the last frame, in notches (y up positive).</summary>
    public static Vector2 mouseScrollDelta => _wheel.Delta;

    /// <summary>Where the mouse was when its wheel turned, in pixels from the bottom left.</summary>
    public static Vector2 mouseScrollPosition => _wheel.Position;

    /// <summary>Called by the loop once per frame, before any hook.</summary>
    internal static void Update(ReadOnlySpan<Pointer> pointers, ReadOnlySpan<KeyAction> keys, Wheel wheel = default)
    {
        _wheel = wheel;
        Keys.Clear();
        foreach (var k in keys) Keys.Add(k);

        Previous.Clear();
        foreach (var t in Touches)
            if (t.phase != TouchPhase.Ended) Previous.Add(t);
        Touches.Clear();

        // Fingers that stay keep their order; new ones come after them.
        foreach (var old in Previous)
        {
            int found = IndexOf(pointers, old.fingerId);
            if (found < 0)
            {
                Touches.Add(old with { phase = TouchPhase.Ended, deltaPosition = Vector2.Zero });
                continue;
            }
            var pos = pointers[found].Position;
            var delta = pos - old.position;
            Touches.Add(new Touch(old.fingerId, pos, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta));
        }
        foreach (var p in pointers)
        {
            bool known = false;
            foreach (var old in Previous)
                if (old.fingerId == p.Id) { known = true; break; }
            if (!known) Touches.Add(new Touch(p.Id, p.Position, TouchPhase.Began, Vector2.Zero));
        }
    }

    private static int IndexOf(ReadOnlySpan<Pointer> pointers, int id)
    {
        for (int i = 0; i < pointers.Length; i++)
            if (pointers[i].Id == id) return i;
        return -1;
    }

    internal static void Reset()
    {
        _wheel = default;
        Keys.Clear();
        Touches.Clear();
        Previous.Clear();
    }
}
