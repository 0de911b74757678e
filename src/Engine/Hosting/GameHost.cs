using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CloudRunner.Engine;

/// <summary>
/// What every host does: it starts the engine afresh, loads the first scene, and runs shown frames
/// in one order: the host's own events, then each game frame that is due (input from the replay when
/// one plays, else from the host's own source; the clock's step; <see cref="GameLoop.Frame"/>; the
/// recording), then drawing. It counts frames, times shown frames and counts the bytes allocated
/// after the warm-up. A host supplies only its clock, its input source and its drawing: the headless
/// host is this with a virtual clock, input from code and nothing drawn.
///
/// The engine is one per process, so one host at a time: a host cannot be made while another is in
/// the middle of a frame or holds a window, and a host that a newer one has replaced refuses to run.
/// </summary>
public abstract class GameHost
{
    /// <summary>Frames after which allocations count as steady state (sprites are baked, caches full).</summary>
    public const int WarmupFrames = 120;

    private static GameHost? _current;

    protected readonly List<Pointer> Pointers = new(Input.UsualFingers);
    protected readonly List<KeyAction> Keys = new();
    /// <summary>The mouse wheel for the next game frame; a replay carries none.</summary>
    protected Wheel Wheel;
    private bool _inFrame;
    private int _warmupFrame = -1;
    private long _allocatedAtWarmup;

    protected GameHost(IClock clock)
    {
        if (_current is { } other && other.HoldsEngine)
            throw new InvalidOperationException(
                $"A {other.GetType().Name} is still running; the engine is one per process, so finish with it (dispose a window host) before making another host.");
        _current = this;
        GameLoop.ResetEngine();
        Debug.PrepareConsole();
        Audio.AudioSource.Output = null;
        Loop = new GameLoop(clock);
    }

    public GameLoop Loop { get; }

    /// <summary>Game frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Touches (and key actions) played from a file instead of the host's own input.</summary>
    public Replay? Replay { get; set; }

    /// <summary>When set, every game frame's touch changes are added to it.</summary>
    public Replay? Recording { get; set; }

    /// <summary>Frame-to-frame times of shown frames after the first, in seconds, from <see cref="RunUntilStopped"/>.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>
    /// How long each shown frame after the first took without the wait that holds it to a frame
    /// rate: what a frame costs, and whether it fits the rate asked for. Without a cap it is the
    /// frame-to-frame time.
    /// </summary>
    public FrameTimes Work { get; } = new();

    /// <summary>Bytes allocated per game frame on the main thread after the warm-up, or null if the run was shorter.</summary>
    public double? AllocatedBytesPerFrame { get; private set; }

    /// <summary>CPU seconds of the whole process (every thread) per shown frame after the first, which builds the scene.</summary>
    public double? CpuSecondsPerFrame { get; private set; }

    /// <summary>The longest shown frame that changed the scene: from the frame before to the new scene on screen.</summary>
    public double? LongestSceneChangeSeconds { get; private set; }

    /// <summary>Builds a scene at once, as the first scene of the run.</summary>
    public Scene Load(int buildIndex)
    {
        EnsureCurrent();
        return SceneManager.LoadFirst(buildIndex);
    }

    /// <summary>Registers a builder under a spare index and loads it: a scene made for one test or tool.</summary>
    public Scene Load(Action<Scene> build, int buildIndex = 99)
    {
        EnsureCurrent();
        return SceneManager.LoadFirst(build, buildIndex, "test");
    }

    /// <summary>The application goes to the background (true) or comes back, between frames.</summary>
    public void PauseApplication(bool paused) => ApplicationEvents.Pause(Loop, paused);

    /// <summary>The application gains (true) or loses focus, between frames.</summary>
    public void FocusApplication(bool focused) => ApplicationEvents.Focus(Loop, focused);

    /// <summary>
    /// Runs shown frames until the host or the game stops, or <paramref name="maxFrames"/> game frames
    /// have run, timing them and counting what they allocate after the warm-up.
    /// </summary>
    public void RunUntilStopped(int? maxFrames = null)
    {
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        int shown = 0;
        double cpuAtFirst = 0;
        while (maxFrames is not int max || Frame < max)
        {
            if (_warmupFrame < 0 && Frame >= WarmupFrames)
            {
                _warmupFrame = Frame;
                _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            }
            if (Stopped || Application.QuitRequested) break;
            var sceneBefore = SceneManager.GetActiveScene();
            ShowFrame(maxFrames);
            long shownAt = Stopwatch.GetTimestamp();
            WaitForNextFrame();

            long now = Stopwatch.GetTimestamp();
            double seconds = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            if (!first)
            {
                Times.Add(seconds);
                Work.Add(Stopwatch.GetElapsedTime(last, shownAt).TotalSeconds);
            }
            if (!first && SceneManager.GetActiveScene() != sceneBefore)
                LongestSceneChangeSeconds = Math.Max(LongestSceneChangeSeconds ?? 0, seconds);
            if (first) cpuAtFirst = ProcessUsage.CpuSeconds();
            last = now;
            first = false;
            shown++;
        }
        if (_warmupFrame >= 0 && Frame > _warmupFrame)
            AllocatedBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmup) / (double)(Frame - _warmupFrame);
        // After the allocation count: asking for the process's times allocates.
        if (shown > 1) CpuSecondsPerFrame = (ProcessUsage.CpuSeconds() - cpuAtFirst) / (shown - 1);
        Finished();
    }

    /// <summary>
    /// One shown frame: the host's events, the game frames due (never past <paramref name="stopAt"/>),
    /// then drawing.
    /// </summary>
    protected void ShowFrame(int? stopAt)
    {
        EnsureCurrent();
        _inFrame = true;
        try
        {
            int due = BeginShownFrame();
            if (stopAt is int stop) due = Math.Min(due, stop - Frame);
            for (int i = 0; i < due; i++)
            {
                if (Replay != null) Replay.Apply(Frame, Pointers, Keys);
                else ReadInput(firstOfShownFrame: i == 0);
                AdvanceClock();
                Loop.Frame(CollectionsMarshal.AsSpan(Pointers), CollectionsMarshal.AsSpan(Keys), Wheel);
                Recording?.Record(Frame);
                Keys.Clear(); // a key press, like a turn of the wheel, is one frame's
                Wheel = default;
                Frame++;
            }
            Draw(lastFrame: stopAt == Frame);
        }
        finally
        {
            _inFrame = false;
        }
    }

    /// <summary>Holds the run to the host's frame rate after a frame is shown; a host without one goes on at once.</summary>
    protected virtual void WaitForNextFrame() { }

    /// <summary>Reads the host's own events (a window's size, keys, focus); returns the game frames due.</summary>
    protected virtual int BeginShownFrame() => 1;

    /// <summary>The host's own input for the next game frame, when no replay plays.</summary>
    protected abstract void ReadInput(bool firstOfShownFrame);

    /// <summary>Moves the host's clock on by one game frame.</summary>
    protected abstract void AdvanceClock();

    /// <summary>Draws the shown frame; <paramref name="lastFrame"/> when the run stops after it.</summary>
    protected abstract void Draw(bool lastFrame);

    /// <summary>The host itself asks the run to stop (a window closed).</summary>
    protected virtual bool Stopped => false;

    /// <summary>After the run's last frame.</summary>
    protected virtual void Finished() { }

    /// <summary>Whether a new host would pull the engine from under this one.</summary>
    protected virtual bool HoldsEngine => _inFrame;

    private void EnsureCurrent()
    {
        if (_current != this)
            throw new InvalidOperationException(
                $"This {GetType().Name} was replaced by a newer host, which started the engine afresh; run the newer one.");
    }
}
