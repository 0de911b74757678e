using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using CloudRunner.Engine.Audio;
using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// Runs the game in a desktop window through raylib: the mouse is touch 0 (every click counts, however
/// short: <see cref="MouseButtonHook"/>), keys become the actions of <see cref="KeyMap"/>, the frame is
/// drawn with a <see cref="RaylibPainter"/> and sound goes to the audio device when there is one
/// (without one the game runs silent). Real time comes from the wall clock, except while a replay is
/// played or recorded: then every game frame advances a virtual clock by exactly 1/fps, so the
/// recording and its playback (headless or in a window) are the same run frame for frame, and each
/// shown frame runs as many game frames as the wall clock owes (<see cref="FramePacer"/>), so the
/// game runs at real speed whatever rate the window shows.
///
/// Creating a host starts the engine afresh and opens the window; register scenes after that, or
/// meanwhile on another thread (the constructor's whileOpening), which makes the first frame come
/// sooner. Sound reaches the device once that work is done, and what it started plays on from where
/// it is. The loop, input feeding, replays, recording and the run's figures are <see cref="GameHost"/>'s.
/// </summary>
public sealed class WindowHost : GameHost, IDisposable
{
    private readonly PointerLatch _mouse = new();
    private readonly bool _everyClickHeard;
    private readonly FramePacer? _pacer;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly VirtualClock? _virtualClock;
    private readonly GapFreeClock? _wallClock;
    private readonly int _fixedFps;
    private readonly RaylibPainter _painter;
    private readonly RaylibAudioOutput? _audio;
    private readonly bool _uncapped;
    private int _appliedFrameRate = int.MinValue;
    private double _frameSeconds;
    private double _nextFrameAt;
    private bool _everFocused;
    private bool _focused;
    private bool _paused;
    private bool _disposed;
    private bool _shot;
    /// <summary>The DISPLAY of an X server reached once, when one was.</summary>
    private static (string? Display, bool Reached) _reachedDisplay;

    /// <summary>Why no window can open here, or null when one can. Never calls into raylib, which
    /// crashes instead of failing when it cannot reach a display.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run with --headless, or start a display " +
                   "(for example: xvfb-run -a -s \"-screen 0 1920x1080x24\" ...).";
        // A display reached once is not asked again: the executable asks before it makes the host, which
        // asks again, and a second connection costs some 40 ms of the start-up.
        if (_reachedDisplay == (display, true)) return null;
        // raylib's window goes through X11 (XWayland on a Wayland desktop).
        bool? reached = X11Display.CanConnect();
        if (reached == false)
            return string.IsNullOrEmpty(display)
                ? "No X display: the window needs X11 (XWayland on a Wayland desktop), and DISPLAY is not set. Run with --headless, or set DISPLAY."
                : $"Cannot connect to the X display '{display}'. Run with --headless, or check DISPLAY.";
        if (reached == true) _reachedDisplay = (display, true);
        return null;
    }

    /// <param name="fixedStepFps">When above 0, time advances by exactly 1/fps per frame (replays).</param>
    /// <param name="whileOpening">Runs on another thread while the window opens, and is done when the
    /// host is made: registering the scenes and building the first one there shortens the start-up by
    /// about as long as the window takes to open. It must not call raylib, nor use the screen's size
    /// for more than a first layout: the window may open at another size.</param>
    public WindowHost(int width = 1280, int height = 720, string title = "CloudRunner", bool uncapped = false, int fixedStepFps = 0,
        Action<WindowHost>? whileOpening = null)
        : this(ClockFor(fixedStepFps), width, height, title, uncapped, fixedStepFps, whileOpening) { }

    private WindowHost(IClock clock, int width, int height, string title, bool uncapped, int fixedStepFps, Action<WindowHost>? whileOpening)
        : base(clock)
    {
        _uncapped = uncapped;
        _virtualClock = clock as VirtualClock;
        _wallClock = clock as GapFreeClock;
        Screen.SetSize(width, height);
        // Before any thread of the host's starts: setting the environment races whoever reads it.
        SoftwareRasteriser.LimitThreads();
        var opening = whileOpening == null ? null : new OpeningWork(() => whileOpening(this));
        RaylibLog.Install();
        // The font's glyphs are rasterised and the sound device opened meanwhile too: neither needs the window.
        var font = Task.Run(FontAtlas.Rasterise);
        var audio = Task.Run(RaylibAudioOutput.TryCreate);
        try
        {
            // No multisampling: a software rasteriser pays for it on every pixel of every frame. Baked sprites
            // are supersampled instead, and figures that move are painted into sprites as they move.
            var flags = ConfigFlags.ResizableWindow;
            if (!uncapped) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (see the raylib messages above).");
        }
        catch
        {
            _disposed = true; // no window: nothing holds the engine
            opening?.Finish(); // and nothing changes it behind the caller's back
            throw;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        Raylib.SetWindowMinSize(320, 180);
        // The font, the first scene and its pictures take a while on a software rasteriser: meanwhile
        // the window shows the sky colour a camera clears to, not black.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibPainter.ToRaylib(Camera.DefaultBackground));
        Raylib.EndDrawing();
        if (fixedStepFps > 0)
        {
            _fixedFps = fixedStepFps;
            _pacer = new FramePacer(fixedStepFps);
        }

        _painter = new RaylibPainter(font.Result);
        _audio = audio.Result;
        _everyClickHeard = MouseButtonHook.TryInstall(_mouse, out string hookProblem);
        if (!_everyClickHeard) Debug.LogWarning($"A click shorter than a frame may be missed: {hookProblem}.");

        // From here on the engine is this thread's again.
        if (opening?.Finish() is { } failure)
        {
            Dispose();
            failure.Throw();
        }
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ApplyFrameRate();
        // Sources the first scene started play on from where they are.
        if (_audio != null) Audio.AudioSource.Attach(_audio);
        Application.UrlOpener = OpenUrl;
    }

    /// <summary>The clock of a window: virtual with a fixed step, else the wall clock. Refuses first
    /// when no window can open, before the engine is touched.</summary>
    private static IClock ClockFor(int fixedStepFps)
    {
        if (DisplayProblem() is string problem) throw new InvalidOperationException(problem);
        return fixedStepFps > 0 ? new VirtualClock() : new GapFreeClock();
    }

    public bool HasAudio => _audio != null;

    /// <summary>Where the last frame is saved as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Seconds from the start of the process to the first frame on screen.</summary>
    public double? StartupSeconds { get; private set; }

    /// <summary>How long an uncapped frame may spend painting sprites made earlier that no frame has drawn yet.</summary>
    private const double UncappedPaintingSeconds = 0.003;

    /// <summary>What painting ahead leaves of a capped frame's spare time, for the wait's own wake-up.</summary>
    private const double PaintingMarginSeconds = 0.0005;

    protected override bool Stopped => Raylib.WindowShouldClose();

    protected override bool HoldsEngine => !_disposed || base.HoldsEngine;

    /// <summary>Window events; one game frame, or with a fixed step as many as the wall clock owes.</summary>
    protected override int BeginShownFrame()
    {
        PollWindow();
        return _pacer?.Due(_wall.Elapsed.TotalSeconds) ?? 1;
    }

    protected override void AdvanceClock()
    {
        _virtualClock?.Advance(1.0 / _fixedFps);
        // Registering and building the first scene takes a while; the game should not see that as its first frame.
        if (Frame == 0) _wallClock?.Skip(1.0 / 60);
    }

    protected override void Draw(bool lastFrame)
    {
        ApplyFrameRate();
        bool screenshot = ScreenshotPath != null && lastFrame;
        DrawOnly(screenshot);
        _shot |= screenshot;
        StartupSeconds ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    // Closed by the user or the game: the last frame is still the one on screen, draw it again to keep it.
    protected override void Finished()
    {
        if (!_shot && ScreenshotPath != null && Frame > 0) DrawOnly(screenshot: true);
    }

    private void DrawOnly(bool screenshot)
    {
        Raylib.BeginDrawing();
        _painter.BeginFrame(Camera.main?.backgroundColor ?? Color.black);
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
        // raylib queues every key press, however short; its held state would miss a quick tap.
        Keys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (KeyMap.For((KeyboardKey)key) is not KeyAction action) continue;
            if (action == KeyAction.ToggleFullScreen) Raylib.ToggleBorderlessWindowed();
            else if (Replay == null) Keys.Add(action);
        }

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
            FocusApplication(focused);
        }
        bool paused = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        if (paused != _paused)
        {
            _paused = paused;
            PauseApplication(paused);
        }
    }

    /// <summary>The mouse as pointer 0 for the next game frame.</summary>
    protected override void ReadInput(bool firstOfShownFrame)
    {
        var m = Raylib.GetMousePosition();
        var mouse = new Vector2(m.X, m.Y);
        if (!_everyClickHeard)
        {
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (down && !_mouse.Held) _mouse.Press(mouse);
            else if (!down && _mouse.Held) _mouse.Release(mouse);
        }
        Pointers.Clear();
        if (_mouse.Next(mouse, out var at)) Pointers.Add(new Pointer(0, new Vector2(at.X, Screen.height - at.Y)));
        // raylib sums the wheel over one poll of the window's events: it belongs to one game frame.
        if (firstOfShownFrame)
        {
            var turn = Raylib.GetMouseWheelMoveV();
            if (turn.X != 0 || turn.Y != 0) Wheel = new Wheel(new Vector2(mouse.X, Screen.height - mouse.Y), new Vector2(turn.X, turn.Y));
        }
    }

    /// <summary>
    /// The game's frame-rate request, or 60; no cap at all when uncapped. With a fixed step the
    /// window shows the step's rate: more would only show the same game frame again. The host holds
    /// the rate itself rather than through raylib, which waits inside EndDrawing, so that a frame's
    /// own cost can be told from the wait (<see cref="GameHost.Work"/>).
    /// </summary>
    private void ApplyFrameRate()
    {
        int wanted = _uncapped ? 0 : _fixedFps > 0 ? _fixedFps : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        _frameSeconds = wanted > 0 ? 1.0 / wanted : 0;
        _nextFrameAt = _wall.Elapsed.TotalSeconds + _frameSeconds;
    }

    /// <summary>
    /// Paints ahead (sprites made earlier that no frame has drawn yet) in the time the cap leaves
    /// before the next frame, after the frame is on screen, so that a frame's own work is not held up
    /// by it; an uncapped frame paints a little each time. Then waits out the rest.
    /// </summary>
    protected override void WaitForNextFrame()
    {
        if (_frameSeconds <= 0)
        {
            _painter.PaintNewSprites(UncappedPaintingSeconds, atLeastOne: true);
            return;
        }
        _painter.PaintNewSprites(_nextFrameAt - _wall.Elapsed.TotalSeconds - PaintingMarginSeconds, atLeastOne: false);
        double now = _wall.Elapsed.TotalSeconds;
        if (_nextFrameAt > now) Raylib.WaitTime(_nextFrameAt - now);
        // A frame that ran late starts the count afresh, so the next ones are not rushed to catch up.
        _nextFrameAt = Math.Max(_nextFrameAt, now) + _frameSeconds;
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
        Audio.AudioSource.Output = null;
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
