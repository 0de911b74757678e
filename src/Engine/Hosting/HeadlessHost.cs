using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Runs the game with no window and no sound: a virtual clock advances 1/fps per frame and frames
/// run as fast as the CPU allows. Touches come from code (tests) or from a replay; nothing is drawn.
/// Creating a host starts the engine afresh.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly VirtualClock _clock;

    public HeadlessHost(int width = 1280, int height = 720, int fps = 60) : this(new VirtualClock(), width, height, fps) { }

    private HeadlessHost(VirtualClock clock, int width, int height, int fps) : base(clock)
    {
        _clock = clock;
        Screen.SetSize(width, height);
        Fps = fps;
    }

    public int Fps { get; }

    /// <summary>Puts a finger down (or moves it) at a pixel position, origin bottom left.</summary>
    public void Press(Vector2 position, int id = 0)
    {
        Release(id);
        Pointers.Add(new Pointer(id, position));
    }

    public void Release(int id = 0) => Pointers.RemoveAll(p => p.Id == id);

    /// <summary>A key that asks for the action is pressed (however briefly); the next frame sees it.</summary>
    public void PressKey(KeyAction action) => Keys.Add(action);

    /// <summary>The mouse wheel turns by <paramref name="notches"/> (y up positive) with the pointer at a pixel position; the next frame sees it.</summary>
    public void TurnWheel(Vector2 position, Vector2 notches) => Wheel = new Wheel(position, Wheel.Delta + notches);

    /// <summary>One frame.</summary>
    public void Step() => ShowFrame(stopAt: null);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames for the given seconds of virtual time.</summary>
    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds * Fps));

    /// <summary>Lets a frame take longer than 1/fps, as a stalled machine would.</summary>
    public void Stall(double seconds) => _clock.Advance(seconds);

    // Touches come from Press and Release, between frames.
    protected override void ReadInput(bool firstOfShownFrame) { }

    protected override void AdvanceClock() => _clock.Advance(1.0 / Fps);

    // Nothing is drawn, so no sprite is ever painted.
    protected override void Draw(bool lastFrame)
    {
        Sprite.Unpainted.Clear();
        Sprite.Releasing.Clear();
    }
}
