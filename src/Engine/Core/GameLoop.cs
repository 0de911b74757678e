using CloudRunner.Engine.Audio;

namespace CloudRunner.Engine;

/// <summary>
/// Owns the frame. Nothing else decides when hooks run. Every frame, in this order:
///   1. input: touches and key actions are updated and UI controls get theirs;
///   2. as many physics steps of <see cref="Time.fixedDeltaTime"/> as the scaled time owes (none at
///      time scale 0), each: pending Start hooks, FixedUpdate hooks, the world step, contact hooks;
///   3. pending Start hooks, then Update hooks (the frame ticks), then animators;
///   4. timed routines;
///   5. delayed calls that are due, then removals that are due;
///   6. LateUpdate hooks (the camera rig follows here), then sound sources;
///   7. scene loads requested during the frame;
///   8. drawing (<see cref="Draw"/>), the last step of every shown frame of a host
///      (<see cref="GameHost"/>); a window that runs several frames for one shown frame (a replay
///      kept at real speed) draws after the last of them. Objects that physics steps move are drawn between
///      their last two steps (<see cref="Interpolation"/>), the camera where its rig draws it from.
///      An object made during the frame is first drawn once its behaviours have started, since a
///      Start may move it (a cloud lifted out of the ground is never seen inside it).
/// The catch-up is capped: a stall of the host never runs more than <see cref="MaxStepsPerFrame"/>
/// physics steps in one frame; the rest of the owed time is dropped from game time too, so frame
/// ticks, delayed calls and physics steps keep seeing the same clock.
/// </summary>
public sealed class GameLoop
{
    public const int MaxStepsPerFrame = 8;
    /// <summary>The longest frame the loop accounts for; longer stalls count as this.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>Owed time this close to a whole step counts as the step (the clock's round-off).</summary>
    private const double StepTolerance = 1e-6;

    private readonly IClock _clock;
    private double _lastFrame;
    private double _accumulator;
    private double _gameTime;
    private double _fixedTime;
    private readonly List<Behaviour> _pass = new();
    private static int _drawPass;

    public GameLoop(IClock clock)
    {
        _clock = clock;
        Time.Clock = clock;
        _lastFrame = clock.Seconds;
    }

    /// <summary>Physics steps run in the last frame.</summary>
    public int StepsLastFrame { get; private set; }

    public void Frame(ReadOnlySpan<Pointer> pointers) => Frame(pointers, ReadOnlySpan<KeyAction>.Empty);

    /// <param name="keys">The actions of the keys pressed since the last frame.</param>
    /// <param name="wheel">The mouse wheel's turn since the last frame.</param>
    public void Frame(ReadOnlySpan<Pointer> pointers, ReadOnlySpan<KeyAction> keys, Wheel wheel = default)
    {
        double now = _clock.Seconds;
        float unscaled = (float)Math.Clamp(now - _lastFrame, 0.0, MaxFrameTime);
        _lastFrame = now;
        float scaled = unscaled * Time.timeScale;
        Time.unscaledDeltaTime = unscaled;
        Time.unscaledTime += unscaled;
        Time.frameCount++;

        Input.Update(pointers, keys, wheel);
        UISystem.HandleTouches();
        UISystem.HandleWheel();
        PanelKeys.HandleKeys();

        scaled -= RunPhysics(scaled);
        Interpolation.SetAlpha(_accumulator, Time.fixedDeltaTime);

        _gameTime += scaled;
        Time.time = (float)_gameTime;
        Time.deltaTime = scaled;
        RunStarts();
        ForEachBehaviour(static b => b.Update());
        for (int i = 0; i < Animator.Active.Count; i++) Animator.Active[i].Tick();

        TimedRoutines.ResumeAll();
        DelayedCalls.RunDue(Time.time);
        SceneManager.GetActiveScene().RunDueRemovals(Time.time);
        SceneManager.Kept.RunDueRemovals(Time.time);

        ForEachBehaviour(static b => b.LateUpdate());
        AudioSource.UpdateAll(unscaled);
        SceneManager.ProcessLoads();
    }

    /// <summary>Runs the physics steps owed; returns the owed time dropped by the cap.</summary>
    private float RunPhysics(float scaled)
    {
        float step = Time.fixedDeltaTime;
        _accumulator += scaled;
        int steps = 0;
        while (_accumulator >= step - StepTolerance && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            _fixedTime += step;
            Time.time = (float)_fixedTime;
            Time.deltaTime = step;
            RunStarts();
            Interpolation.BeforeStep();
            ForEachBehaviour(static b => b.FixedUpdate());
            PhysicsWorld.Step(step);
            Interpolation.AfterStep();
            steps++;
        }
        StepsLastFrame = steps;
        if (steps < MaxStepsPerFrame || _accumulator < step - StepTolerance) return 0f;
        // Forget the whole steps the cap left undone (counted as the loop counts them), keep the rest.
        double dropped = Math.Floor((_accumulator + StepTolerance) / step) * step;
        _accumulator = Math.Max(0.0, _accumulator - dropped);
        return (float)dropped;
    }

    private void RunStarts()
    {
        RunStarts(SceneManager.GetActiveScene());
        RunStarts(SceneManager.Kept);
    }

    private static void RunStarts(Scene scene)
    {
        var pending = scene.PendingStart;
        for (int i = 0; i < pending.Count; i++)
        {
            var b = pending[i];
            if (!b.isActiveAndEnabled) continue;
            pending.RemoveAt(i--);
            if (b.IsStarted) continue;
            b.IsStarted = true;
            b.Start();
        }
    }

    /// <summary>
    /// Runs a hook on the enabled behaviours of the kept objects and then the active scene, walking a
    /// copy so hooks may add or remove behaviours. Frame hooks wait for Start; application events
    /// (<paramref name="includeUnstarted"/>) reach a behaviour whose Start has not run yet.
    /// </summary>
    internal void ForEachBehaviour(Action<Behaviour> hook, bool includeUnstarted = false)
    {
        _pass.Clear();
        // As much room as the scenes keep, copies put aside included: a copy brought back never grows it.
        _pass.EnsureCapacity(SceneManager.Kept.Behaviours.Capacity + SceneManager.GetActiveScene().Behaviours.Capacity);
        Collect(SceneManager.Kept);
        Collect(SceneManager.GetActiveScene());
        for (int i = 0; i < _pass.Count; i++)
        {
            var b = _pass[i];
            if ((b.IsStarted || includeUnstarted) && b.isActiveAndEnabled) hook(b);
        }
        _pass.Clear();
    }

    private void Collect(Scene scene)
    {
        var all = scene.Behaviours;
        for (int i = 0; i < all.Count; i++) _pass.Add(all[i]);
    }

    /// <summary>
    /// Draws the world through the main camera, then the UI. Every renderer to be drawn first paints
    /// what it paints afresh each frame (<see cref="Renderer.PaintAhead"/>), before the painter starts
    /// on the screen: a window then paints those pictures before the frame, not in the middle of it.
    /// </summary>
    public static void Draw(Painter painter)
    {
        Time.renderedFrameCount++;
        var camera = Camera.main;
        if (camera != null)
        {
            int pass = ++_drawPass;
            MarkUnstarted(SceneManager.GetActiveScene(), pass);
            MarkUnstarted(SceneManager.Kept, pass);
            DrawWorld(painter, camera, pass, ahead: true);
            painter.BeginScreen();
            DrawWorld(painter, camera, pass, ahead: false);
        }
        else painter.BeginScreen();
        UISystem.Draw(painter);
    }

    private static void DrawWorld(Painter painter, Camera camera, int pass, bool ahead)
    {
        var toScreen = camera.WorldToScreen();
        var list = RenderList.All;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.enabled) continue;
            if (ahead && !r.PaintsAhead) continue;
            var t = r.transform;
            if (WaitsForStart(t, pass)) continue;
            painter.SetBase(toScreen);
            painter.Translate(t.drawnPosition);
            painter.Rotate(t.drawnRotation);
            painter.Scale(t.lossyScale);
            if (ahead) r.PaintAhead(painter);
            else r.Draw(painter);
        }
    }

    private static void MarkUnstarted(Scene scene, int pass)
    {
        var pending = scene.PendingStart;
        for (int i = 0; i < pending.Count; i++)
            if (!pending[i].IsStarted && pending[i].isActiveAndEnabled) pending[i].gameObject.UnstartedInDraw = pass;
    }

    private static bool WaitsForStart(Transform t, int pass)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.UnstartedInDraw == pass) return true;
        return false;
    }

    /// <summary>Forgets all engine state, for a fresh run in the same process (tests).</summary>
    public static void ResetEngine()
    {
        SceneManager.Reset();
        SceneBuild.Reset();
        DelayedCalls.Clear();
        TimedRoutines.Clear();
        PhysicsWorld.Reset();
        RenderList.Clear();
        Animator.Active.Clear();
        AudioSource.Playing.Clear();
        Canvas.Active.Clear();
        UISystem.Reset();
        PanelKeys.Reset();
        Input.Reset();
        Camera.Reset();
        Time.Reset();
        Interpolation.Reset();
        Application.QuitRequested = false;
        Application.targetFrameRate = -1;
    }
}
