/*
 * Fills a scene with objects placed purely by loop index, so two runs start from the same layout
 * and their timings can be compared. Build creates the objects and sets their starting fields; the
 * nested behaviours then do the per-frame work when the engine calls their Awake, Start, Update or
 * FixedUpdate. The ground and the runners are tied together by layer 8, which the ground check in
 * Runner looks for.
 */
using System.Collections;
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Benchmarks;

/// <summary>
/// A level-sized scene: a floor of 200 tiles and 100 platforms (300 static colliders), 20 runners
/// (bodies that run, turn and jump with a ground check, as characters and enemies do) and 480 more
/// behaviours of the kinds a level has: frame-tick animation, delayed calls and timed routines.
/// </summary>
internal static class BenchScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("camera");
        camera.transform.position = new Vector2(20, 4);
        camera.AddComponent<Camera>();

        for (int i = 0; i < 200; i++)
        {
            var tile = new GameObject("tile");
            // Has to match the 1 << 8 mask in Runner.FixedUpdate; on another layer this ground
            // would not count and runners could not jump from it.
            tile.layer = 8;
            tile.transform.position = new Vector2(i, -0.5f);
            tile.AddComponent<BoxCollider2D>();
        }
        for (int i = 0; i < 100; i++)
        {
            var platform = new GameObject("platform");
            platform.layer = 8;
            // The height cycles through 2.5, 4, 5.5 and 7, so platform 5 stands at (10.5, 4).
            platform.transform.position = new Vector2(i * 2f + 0.5f, 2.5f + (i % 4) * 1.5f);
            platform.AddComponent<BoxCollider2D>().size = new Vector2(1.6f, 0.3f);
            platform.AddComponent<BoxRenderer>().size = new Vector2(1.6f, 0.3f);
        }

        for (int i = 0; i < 20; i++)
        {
            var runner = new GameObject("runner");
            runner.transform.position = new Vector2(5 + i * 9f, 1f);
            var body = runner.AddComponent<Rigidbody2D>();
            body.freezeRotation = true;
            runner.AddComponent<CircleCollider2D>().radius = 0.45f;
            runner.AddComponent<Runner>().direction = i % 2 == 0 ? 1 : -1;
            runner.AddComponent<BoxRenderer>().size = new Vector2(0.9f, 0.9f);
        }

        for (int i = 0; i < 480; i++)
        {
            var obj = new GameObject("prop");
            obj.transform.position = new Vector2(i * 0.4f, 8f + (i % 5));
            // Gives 48 Blinkers, 48 Waiters and 384 Bobbers; with the 20 runners that makes 500
            // behaviours.
            switch (i % 10)
            {
                case 0: obj.AddComponent<Blinker>(); break;
                case 1: obj.AddComponent<Waiter>(); break;
                default: obj.AddComponent<Bobber>().phase = i; break;
            }
        }
    }

    private sealed class Runner : Behaviour
    {
        private Rigidbody2D _body = null!;
        private float _jumpAt;
        public int direction = 1;
        public int contacts;

        protected internal override void Awake() => _body = GetComponent<Rigidbody2D>()!;

        protected internal override void FixedUpdate()
        {
            var p = transform.position;
            if (p.X > 195) direction = -1;
            else if (p.X < 2) direction = 1;
            // The circle spans 0.3 to 0.7 below the centre. The collider's radius is 0.45, so
            // ground counts up to 0.25 beneath the runner.
            bool grounded = Physics2D.OverlapCircle(p + new Vector2(0, -0.5f), 0.2f, 1 << 8) != null;
            var v = _body.velocity;
            v.X = 5f * direction;
            // The time limit spaces out jumps: after one at 1.0 s, a runner that lands at 2.0 s
            // waits until 2.3 s.
            if (grounded && Time.time >= _jumpAt)
            {
                v.Y = 7f;
                _jumpAt = Time.time + 1.3f;
            }
            _body.velocity = v;
            // A runner that has fallen below the floor is put back above it, so it stays part of
            // the measured load.
            if (p.Y < -5) transform.position = new Vector2(p.X, 3);
        }

        protected internal override void OnCollisionEnter2D(Collision2D collision) => contacts++;
    }

    private sealed class Bobber : Behaviour
    {
        public float phase;

        protected internal override void Update()
        {
            transform.localRotation += 45f * Time.deltaTime;
            var p = transform.localPosition;
            p.Y += MathF.Sin(Time.time * 2f + phase) * 0.01f;
            transform.localPosition = p;
        }
    }

    private sealed class Blinker : Behaviour
    {
        public int blinks;

        protected internal override void Start() => Invoke(nameof(Blink), 0.5f);

        private void Blink()
        {
            blinks++;
            // Schedules the next call from within this one, so the blinking goes on with one call
            // pending at a time.
            Invoke(nameof(Blink), 0.5f);
        }
    }

    private sealed class Waiter : Behaviour
    {
        public int rounds;

        protected internal override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                for (int i = 0; i < 30; i++) yield return null;
                rounds++;
            }
        }
    }

    private sealed class BoxRenderer : Renderer
    {
        public Vector2 size = Vector2.One;

        /// <summary>
        /// Starts at minus half the size to centre the box on the origin: 1.6 by 0.3 starts at
        /// (-0.8, -0.15).
        /// </summary>
        public override void Draw(Painter p) => p.Rect(-size.X / 2, -size.Y / 2, size.X, size.Y, Color.white);
    }
}
