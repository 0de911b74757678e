using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Runs the game with no window and no sound: a virtual clock advances 1/fps per frame and frames
/// run as fast as the CPU allows. Touches come from code (tests) or from a replay. Creating a host
/// starts the engine afresh.
/// </summary>
public sealed class HeadlessHost
{
    private readonly VirtualClock _clock = new();
    private readonly List<Pointer> _pointers = new();
    private readonly GameLoop _loop;

    public HeadlessHost(int width = 1280, int height = 720, int fps = 60)
    {
        GameLoop.ResetEngine();
        Audio.AudioSource.Output = null;
        Screen.SetSize(width, height);
        Fps = fps;
        _loop = new GameLoop(_clock);
    }

    public int Fps { get; }
    public int Frame { get; private set; }
    public GameLoop Loop => _loop;

    /// <summary>Touches replayed from a file, applied at the start of their frames.</summary>
    public Replay? Replay { get; set; }

    /// <summary>Builds a scene at once, as the first scene of the run.</summary>
    public Scene Load(int buildIndex) => SceneManager.LoadFirst(buildIndex);

    /// <summary>Registers a builder under a spare index and loads it: a scene made for one test.</summary>
    public Scene Load(Action<Scene> build, int buildIndex = 99) => SceneManager.LoadFirst(build, buildIndex, "test");

    /// <summary>Puts a finger down (or moves it) at a pixel position, origin bottom left.</summary>
    public void Press(Vector2 position, int id = 0)
    {
        Release(id);
        _pointers.Add(new Pointer(id, position));
    }

    public void Release(int id = 0) => _pointers.RemoveAll(p => p.Id == id);

    public void Step()
    {
        Replay?.Apply(Frame, _pointers);
        _clock.Advance(1.0 / Fps);
        _loop.Frame(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pointers));
        // Nothing is ever painted here.
        Sprite.Unpainted.Clear();
        Frame++;
    }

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

    /// <summary>The application goes to the background (true) or comes back, between frames as a window reports it.</summary>
    public void PauseApplication(bool paused) => ApplicationEvents.Pause(paused);

    /// <summary>The application gains (true) or loses focus, between frames as a window reports it.</summary>
    public void FocusApplication(bool focused) => ApplicationEvents.Focus(focused);

    /// <summary>Lets a frame take longer than 1/fps, as a stalled machine would.</summary>
    public void Stall(double seconds) => _clock.Advance(seconds);
}
