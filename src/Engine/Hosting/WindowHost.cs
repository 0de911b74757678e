using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using CloudRunner.Engine.Audio;
using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// Runs the game in a desktop window through raylib: the mouse is touch 0, the frame is drawn with
/// a <see cref="RaylibPainter"/> and sound goes to the audio device when there is one (without one
/// the game runs silent). Real time comes from the wall clock, except while a replay is played or
/// recorded: then every frame advances a virtual clock by 1/fps, so the recording and its playback
/// (headless or in a window) are the same run frame for frame.
///
/// Creating a host starts the engine afresh and opens the window; register scenes after that.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly List<Pointer> _pointers = new();
    private readonly IClock _clock;
    private readonly VirtualClock? _virtualClock;
    private readonly GapFreeClock? _wallClock;
    private readonly int _fixedFps;
    private readonly GameLoop _loop;
    private readonly RaylibPainter _painter;
    private readonly RaylibAudioOutput? _audio;
    private readonly bool _uncapped;
    private int _appliedFrameRate = int.MinValue;
    private bool _everFocused;
    private bool _focused;
    private bool _paused;
    private bool _disposed;
    private long _allocatedAtWarmup;
    private double _cpuAtFirstFrame;

    /// <summary>Why no window can open here, or null when one can. Never calls into raylib, which
    /// crashes instead of failing when it cannot reach a display.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run with --headless, or start a display " +
                   "(for example: xvfb-run -a -s \"-screen 0 1920x1080x24\" ...).";
        // raylib's window goes through X11 (XWayland on a Wayland desktop).
        if (X11Display.CanConnect() == false)
            return string.IsNullOrEmpty(display)
                ? "No X display: the window needs X11 (XWayland on a Wayland desktop), and DISPLAY is not set. Run with --headless, or set DISPLAY."
                : $"Cannot connect to the X display '{display}'. Run with --headless, or check DISPLAY.";
        return null;
    }

    /// <param name="fixedStepFps">When above 0, time advances by exactly 1/fps per frame (replays).</param>
    public WindowHost(int width = 1280, int height = 720, string title = "CloudRunner", bool uncapped = false, int fixedStepFps = 0)
    {
        if (DisplayProblem() is string problem) throw new InvalidOperationException(problem);
        GameLoop.ResetEngine();
        AudioSource.Output = null;
        _uncapped = uncapped;

        RaylibLog.Install();
        // No multisampling: a software rasteriser pays for it on every pixel of every frame. Baked sprites are
        // supersampled instead, and figures that move are painted into sprites as they move.
        var flags = ConfigFlags.ResizableWindow;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (see the raylib messages above).");
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        Raylib.SetWindowMinSize(320, 180);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ApplyFrameRate();

        _painter = new RaylibPainter();
        _audio = RaylibAudioOutput.TryCreate();
        AudioSource.Output = _audio;
        Application.UrlOpener = OpenUrl;

        if (fixedStepFps > 0)
        {
            _fixedFps = fixedStepFps;
            _virtualClock = new VirtualClock();
            _clock = _virtualClock;
        }
        else
        {
            _wallClock = new GapFreeClock();
            _clock = _wallClock;
        }
        _loop = new GameLoop(_clock);
    }

    public int Frame { get; private set; }
    public GameLoop Loop => _loop;
    public bool HasAudio => _audio != null;

    /// <summary>Touches played from a file instead of the mouse.</summary>
    public Replay? Replay { get; set; }

    /// <summary>When set, every frame's touch changes are added to it.</summary>
    public Replay? Recording { get; set; }

    /// <summary>Where the last frame is saved as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frame-to-frame times of presented frames, in seconds.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>Seconds from the start of the process to the first frame on screen.</summary>
    public double? StartupSeconds { get; private set; }

    /// <summary>Frames after which allocations count as steady state (sprites are baked, caches full).</summary>
    public const int WarmupFrames = 120;

    /// <summary>Bytes allocated per frame on the main thread after the warm-up, or null if the run was shorter.</summary>
    public double? AllocatedBytesPerFrame { get; private set; }

    /// <summary>CPU seconds of the whole process per frame after the first (which builds the scene).</summary>
    public double? CpuSecondsPerFrame { get; private set; }

    /// <summary>The longest time from the frame before a scene change to the new scene's first frame on screen.</summary>
    public double? LongestSceneChangeSeconds { get; private set; }

    public Scene Load(int buildIndex) => SceneManager.LoadFirst(buildIndex);

    /// <summary>Registers a builder under a spare index and loads it: a scene made for one tool or test.</summary>
    public Scene Load(Action<Scene> build, int buildIndex = 99) => SceneManager.LoadFirst(build, buildIndex, "custom");

    /// <summary>Runs until the window is closed, the game quits, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames = null)
    {
        var watch = Stopwatch.StartNew();
        long last = 0;
        bool shot = false;
        while (maxFrames is not int max || Frame < max)
        {
            if (Frame == WarmupFrames) _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            if (Raylib.WindowShouldClose() || Application.QuitRequested) break;
            bool lastFrame = maxFrames is int m && Frame == m - 1;
            var sceneBefore = SceneManager.GetActiveScene();
            Step(lastFrame && ScreenshotPath != null);
            shot |= lastFrame && ScreenshotPath != null;

            long now = watch.ElapsedTicks;
            double seconds = (now - last) / (double)Stopwatch.Frequency;
            if (Frame > 1) Times.Add(seconds);
            if (Frame > 1 && SceneManager.GetActiveScene() != sceneBefore)
                LongestSceneChangeSeconds = Math.Max(LongestSceneChangeSeconds ?? 0, seconds);
            last = now;
            if (StartupSeconds == null)
            {
                using var self = Process.GetCurrentProcess();
                StartupSeconds = (DateTime.Now - self.StartTime).TotalSeconds;
                _cpuAtFirstFrame = ProcessUsage.CpuSeconds();
            }
        }
        if (Frame > WarmupFrames)
            AllocatedBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmup) / (double)(Frame - WarmupFrames);
        if (Frame > 1) CpuSecondsPerFrame = (ProcessUsage.CpuSeconds() - _cpuAtFirstFrame) / (Frame - 1);
        // Closed by the user or the game: the last frame is still the one on screen, draw it again to keep it.
        if (!shot && ScreenshotPath != null && Frame > 0) DrawOnly(screenshot: true);
    }

    /// <summary>One frame: input, the game loop, drawing.</summary>
    public void Step(bool screenshot = false)
    {
        PollWindow();
        ReadPointers();
        _virtualClock?.Advance(1.0 / _fixedFps);
        // Registering and building the first scene takes a while; the game should not see that as its first frame.
        if (Frame == 0) _wallClock?.Skip(1.0 / 60);
        _loop.Frame(CollectionsMarshal.AsSpan(_pointers));
        Recording?.Record(Frame);
        ApplyFrameRate();
        DrawOnly(screenshot);
        Frame++;
    }

    private void DrawOnly(bool screenshot)
    {
        _painter.PaintNewSprites();
        Raylib.BeginDrawing();
        var background = Camera.main?.backgroundColor ?? Color.black;
        Raylib.ClearBackground(RaylibPainter.ToRaylib(background with { a = 1f }));
        _painter.BeginFrame();
        GameLoop.Draw(_painter);
        _painter.EndFrame();
        if (screenshot) SaveScreenshot();
        Raylib.EndDrawing();
    }

    private void SaveScreenshot()
    {
        string path = Path.GetFullPath(ScreenshotPath!);
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot write the screenshot {path}: {e.Message}");
            return;
        }
        // What is still in raylib's batch is not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Debug.LogError($"Cannot write the screenshot {path}.");
    }

    private void PollWindow()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != Screen.width || h != Screen.height) Screen.SetSize(w, h);

        // A window that never had focus (a bare X server) does not report losing it, and the focus
        // it opens with is where it starts, not a gain (a level started from the command line would
        // pause at once).
        bool focused = Raylib.IsWindowFocused();
        if (Frame == 0) _focused = focused;
        if (focused) _everFocused = true;
        if (_everFocused && focused != _focused)
        {
            _focused = focused;
            ApplicationEvents.Focus(focused);
        }
        bool paused = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        if (paused != _paused)
        {
            _paused = paused;
            ApplicationEvents.Pause(paused);
        }
    }

    private void ReadPointers()
    {
        if (Replay != null)
        {
            Replay.Apply(Frame, _pointers);
            return;
        }
        _pointers.Clear();
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            var m = Raylib.GetMousePosition();
            _pointers.Add(new Pointer(0, new Vector2(m.X, Screen.height - m.Y)));
        }
    }

    /// <summary>The game's frame-rate request, or 60; no cap at all when uncapped.</summary>
    private void ApplyFrameRate()
    {
        int wanted = _uncapped ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    private static void OpenUrl(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", url) { UseShellExecute = false };
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Cannot open {url}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        AudioSource.Output = null;
        _audio?.Dispose();
        _painter.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The wall clock, less the time spent between the loop's creation and its first frame.</summary>
    private sealed class GapFreeClock : IClock
    {
        private readonly Stopwatch _watch = Stopwatch.StartNew();
        private readonly double _created;
        private double _skipped;

        public GapFreeClock() => _created = _watch.Elapsed.TotalSeconds;

        public double Seconds => _watch.Elapsed.TotalSeconds - _skipped;

        /// <summary>Makes the clock read its creation time plus <paramref name="firstFrame"/> now.</summary>
        public void Skip(double firstFrame) => _skipped = Math.Max(0, _watch.Elapsed.TotalSeconds - _created - firstFrame);
    }
}
