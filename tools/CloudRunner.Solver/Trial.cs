/*
 * Turns a goal and its taps into a replay, plays that in a new headless host and judges every
 * frame. Run records the state before each step and asks Watch for a verdict after it; the first
 * verdict ends the run. Candidates later reads the recorded states to choose new taps, and Pixel
 * maps their world points through the camera of the chosen frame, so no rerun is needed to aim.
 * Runs share one data folder and the engine's static state, so they must go one after another.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Solver;

/// <summary>
/// One headless run of the level from frame 0 with a list of taps, watched frame by frame until it
/// reaches the goal or fails: the character dies, stops making headway for two seconds (a
/// trampoline, cannon or hint waiting for a tap, a wall), passes a pickup the goal needs without it,
/// or finishes without everything. Runs are deterministic, so the same taps give the same outcome.
/// </summary>
public static class Trial
{
    private const int MaxFrames = 60 * 240;
    private const int StuckFrames = 120;
    /// <summary>
    /// Measured from the best x so far, not from the last frame: with a best of 10.0, reaching 10.2
    /// leaves the stuck clock running and 10.3 restarts it.
    /// </summary>
    private const float Headway = 0.25f;
    /// <summary>How far past a pickup the character may run before it counts as missed.</summary>
    private const float PassedBy = 1.5f;

    /// <summary>
    /// The random name keeps solver processes apart; within one process each run prepares this same
    /// folder again.
    /// </summary>
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "cloudrunner-solver", Guid.NewGuid().ToString("N"));

    public static Replay ReplayOf(Goal goal, IEnumerable<Tap> taps)
    {
        var replay = new Replay { Scene = goal.Level, Character = goal.Character };
        (StartingProgress.ForLevel(goal.Level, Characters.FromName(goal.Character)) with { FirstStart = goal.FirstStart }).WriteTo(replay);
        // A tap takes two frames, so taps must be at least two apart: one at frame 40 is lifted at
        // 41, and the next may start at 42. Search keeps to this through the frame it passes to
        // Candidates.
        foreach (var tap in taps.OrderBy(t => t.Frame))
        {
            replay.Events.Add(new ReplayEvent(tap.Frame, 0, TouchPhase.Began, tap.Pixel));
            replay.Events.Add(new ReplayEvent(tap.Frame + 1, 0, TouchPhase.Ended, tap.Pixel));
        }
        return replay;
    }

    public static Outcome Run(Goal goal, IReadOnlyList<Tap> taps, bool keepFrames)
    {
        var replay = ReplayOf(goal, taps);
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        // Prepare has to come before Load, and Watch after it, because Watch looks up objects of
        // the loaded level.
        ReplaySetup.Prepare(DataFolder, replay);
        host.Load(goal.Level);
        var m = Component.FindObjectOfType<Movement>()!;
        var watch = new Watch(goal, m);
        var frames = keepFrames ? new List<FrameState>() : null;

        while (host.Frame < MaxFrames)
        {
            // Added once per step, so the list index is the frame number: entry f shows the game
            // just before frame f, when a tap of that frame would land.
            frames?.Add(watch.Before());
            host.Step();
            // Step has already advanced the counter, so the frame just played is one less.
            if (watch.After(host.Frame - 1) is Outcome end) return end with { Frames = frames };
        }
        return new Outcome(false, host.Frame, m.transform.position.X, "out of time", frames);
    }

    /// <summary>What one run is watched for.</summary>
    private sealed class Watch
    {
        private readonly Goal _goal;
        private readonly Movement _m;
        private readonly Rigidbody2D _body;
        private readonly CreatingObstacle _placer;
        private readonly GameOverScreen _gos;
        private readonly tutorial? _tutorial;
        private readonly GameObject[] _emeralds;
        private readonly GameObject[] _coins;
        private readonly Camera _camera;
        /// <summary>
        /// Becomes true at the first frame with skapala unset. Until then After reports neither a
        /// death nor a lack of headway.
        /// </summary>
        private bool _alive;
        private float _bestX = float.NegativeInfinity;
        private int _bestFrame;

        public Watch(Goal goal, Movement m)
        {
            _goal = goal;
            _m = m;
            _body = m.GetComponent<Rigidbody2D>()!;
            _placer = m.creatingCloud.GetComponent<CreatingObstacle>()!;
            _gos = Component.FindObjectOfType<GameOverScreen>()!;
            _tutorial = Component.FindObjectOfType<tutorial>();
            _emeralds = [_gos.minca1, _gos.minca2, _gos.minca3];
            _coins = Component.FindObjectOfType<ONESpawnEnemy>()?.bonusCloudCoin ?? [];
            _camera = Camera.main!;
        }

        public FrameState Before()
        {
            var p = _m.transform.position;
            return new FrameState(p, _m.jeNaZemi, _camera.transform.position, _camera.PixelsPerUnit, Use());
        }

        /// <summary>
        /// The order decides. A hint or a stopped clock comes first, then a character waiting to be
        /// released, and only then the states that block clouds. A trampoline counts only once the
        /// body is static, meaning the character is seated. The limit of two clouds applies to
        /// plain clouds, not golden ones.
        /// </summary>
        private TapUse Use()
        {
            if (Time.timeScale == 0 || (_tutorial != null && _tutorial.tutorialCast6.activeSelf)) return TapUse.Hint;
            if (_m.JeVkanone || (_m.jeNaTrampoline && _body.bodyType == RigidbodyType2D.Static)) return TapUse.Release;
            if (_m.skapala || _gos.oblakPauza) return TapUse.Nothing;
            if (_m.CBC.isActiveAndEnabled) return TapUse.GoldenCloud;
            if (!_placer.isActiveAndEnabled) return TapUse.Nothing;
            if (_placer.mozeVytvoritBONUSo) return TapUse.GoldenCloud;
            return _placer.mozeVytvoritO && CountedObject.pocetOblakov < 2 ? TapUse.Cloud : TapUse.Nothing;
        }

        /// <summary>
        /// Finishing is tested before dying, so a frame that shows both is judged as a finish. Null
        /// means the run goes on.
        /// </summary>
        public Outcome? After(int frame)
        {
            float x = _m.transform.position.X;
            if (_m.CHP3ciel) return Finished(frame, x);
            if (!_m.skapala) _alive = true;
            else if (_alive) return Fail(frame, x, "died");
            if (!_alive) return null;

            // Being stuck is reported at the last headway, not at the frame that noticed it, so
            // Candidates can time taps from the stop. With headway last made at frame 500, the
            // failure comes at 621 but names 500.
            if (x > _bestX + Headway || float.IsNegativeInfinity(_bestX)) (_bestX, _bestFrame) = (x, frame);
            else if (frame - _bestFrame > StuckFrames) return Fail(_bestFrame, _bestX, "stuck");

            bool[] caught = [_m.EME1chyteny, _m.EME2chyteny, _m.EME3chyteny];
            for (int i = 0; i < 3; i++)
                if (!caught[i] && x > _emeralds[i].transform.position.X + PassedBy) return Fail(frame, x, $"missed emerald {i + 1}");
            if (_goal.Strike && !_m.dZnic1 && x > _m.dZnicOBJ.transform.position.X + PassedBy) return Fail(frame, x, "missed the ghost target");
            // One coin is enough, so the run fails only after passing the coin furthest right with
            // none taken.
            if (_goal.Golden && CoinsTaken() == 0 && x > _coins.Max(c => c.transform.position.X) + PassedBy) return Fail(frame, x, "missed the golden-cloud coins");
            return null;
        }

        /// <summary>
        /// The finish reads the CHP flags, while After watches the plain caught flags, so an
        /// emerald can pass there and still be missing here. The first missing item gives the
        /// reason.
        /// </summary>
        private Outcome Finished(int frame, float x)
        {
            string? missing =
                !(_m.EME1chytenyCHP1 && _m.EME2chytenyCHP2 && _m.EME3chytenyCHP3) ? "finished without three emeralds secured"
                : _goal.Character == "rookie" && !_m.rookieEMEbonus ? "finished without the Rookie coin"
                : _goal.Strike && !_m.wraithEMEbonus ? "finished without the Wraith coin"
                : _goal.Golden && CoinsTaken() == 0 ? "finished without a golden-cloud coin"
                : null;
            return missing == null ? new Outcome(true, frame, x, "goal", null) : Fail(frame, x, missing);
        }

        /// <summary>
        /// A coin counts as taken when its object is no longer active.
        /// </summary>
        private int CoinsTaken() => _coins.Count(c => !c.activeSelf);

        private static Outcome Fail(int frame, float x, string why) => new(false, frame, x, why, null);
    }

    /// <summary>The pixel of a world point as the camera showed it in a frame, rounded as a replay writes it.</summary>
    public static Vector2 Pixel(FrameState state, Vector2 world)
    {
        // With the camera at (10, 2), 100 pixels per unit and a 1280x720 screen, the point (12.4,
        // 1) gives (880, 260).
        var p = (world - state.Camera) * state.PixelsPerUnit + new Vector2(Screen.width / 2f, Screen.height / 2f);
        return new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
    }
}
