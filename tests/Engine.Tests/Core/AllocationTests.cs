using nkast.Aether.Physics2D.Collision.Shapes;
using System.Collections;
using System.Numerics;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>
/// The engine's frame allocates nothing once a scene is running, with balls resting in a trigger.
/// Aether.Physics2D 2.2.0 itself allocates two small vertex arrays per contact and step in its
/// continuous-collision pass, which the engine keeps off, and in its sensor test, which the
/// engine's triggers do not use.
/// </summary>
public class AllocationTests
{
    /// <summary>Uses the hooks the game uses, without allocating itself.</summary>
    private sealed class Busy : Behaviour
    {
        public Animator? animator;
        public int contacts, triggers;
        private int _frames;

        protected internal override void Start() => StartCoroutine(Routine());

        protected internal override void Update()
        {
            _frames++;
            if (_frames % 10 == 0) Invoke(nameof(Tick), 0.05f);
            animator?.SetBool("uteka", _frames % 40 < 20);
            _ = Physics2D.OverlapCircle(transform.position, 0.6f, Physics2D.AllLayers);
            _ = Physics2D.Raycast(transform.position, new Vector2(0, -1), 2f, Physics2D.AllLayers);
            for (int i = 0; i < Input.touchCount; i++) _ = Input.GetTouch(i).position;
        }

        protected internal override void FixedUpdate() => _ = transform.position;
        protected internal override void OnCollisionStay2D(Collision2D collision) => contacts += collision.gameObject.CompareTag("Untagged") ? 1 : 0;
        protected internal override void OnTriggerEnter2D(Collider2D other) => triggers++;

        private void Tick() { }

        private IEnumerator Routine()
        {
            while (true) yield return null;
        }
    }

    /// <summary>A platform moved by code at every physics step.</summary>
    private sealed class Mover : Behaviour
    {
        protected internal override void FixedUpdate() => transform.position += new Vector2(0.01f, 0);
    }

    private sealed class Dot : Renderer
    {
        public override void Draw(Painter painter)
        {
            painter.Circle(Vector2.Zero, 0.5f, Color.white);
            painter.RoundedRect(new Rect(-0.5f, -0.5f, 1f, 1f), 0.2f, Color.white);
        }
    }

    private sealed class NullPainter : Painter
    {
        protected override void FillCircle(Vector2 center, float radius, Color color) { }
        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => text.Length * sizePx * 0.5f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) { }
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame_nor_to_draw_it()
    {
        var host = Probe.Host();
        var controller = new AnimatorController("c").State("idle").State("run")
            .Transition("idle", "run", conditions: If("uteka"))
            .Transition("run", "idle", conditions: IfNot("uteka"));
        Busy first = null!;
        host.Load(_ =>
        {
            Make.Ground();
            for (int i = 0; i < 5; i++)
            {
                var ball = Make.Ball(new Vector2(i * 1.5f, 0.6f));
                ball.AddComponent<Dot>();
                var busy = ball.AddComponent<Busy>();
                busy.animator = ball.AddComponent<Animator>();
                busy.animator.runtimeAnimatorController = controller;
                if (i == 0) first = busy;
            }
            Make.Box(new Vector2(3, 0.6f), new Vector2(8, 2), "zone", trigger: true);
            var platform = Make.Box(new Vector2(20, 0), new Vector2(3, 0.5f), "platform");
            platform.AddComponent<Mover>();
            new GameObject("camera").AddComponent<Camera>();
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var view = new GameObject("view", canvas.transform);
            view.AddComponent<RectTransform>().At(Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
            var content = new GameObject("content", view.transform).AddComponent<RectTransform>().At(Vector2.Zero, Vector2.Zero, new Vector2(4000, 200));
            view.AddComponent<ScrollRect>().content = content;
            content.gameObject.AddComponent<Image>().cornerRadius = 12f;
            var label = new GameObject("label", canvas.transform);
            label.AddComponent<RectTransform>().At(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 60));
            label.AddComponent<Text>().text = "LEVEL 1";
            var slider = new GameObject("volume", canvas.transform);
            slider.AddComponent<RectTransform>().At(new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(200, 20));
            slider.AddComponent<Slider>();
        });
        var painter = new NullPainter();
        bool continuous = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        try
        {
            Run(120); // warm up: lists grow to their working size, methods are bound
            long allocated = Run(300);

            Assert.True(first.contacts > 100);
            Assert.Equal(1, first.triggers);
            Assert.Equal(0, allocated);
        }
        finally
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        }

        // Counts the bytes allocated inside the frames only: moving the test's finger is not the engine's cost.
        long Run(int frames)
        {
            long bytes = 0;
            for (int f = 0; f < frames; f++)
            {
                // a finger drags the view now and then
                if (f % 60 == 0) host.Press(new Vector2(300, 100));
                else if (f % 60 < 30) host.Press(new Vector2(300 - f % 60, 100));
                else if (f % 60 == 30) host.Release();
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                GameLoop.Draw(painter); // as the window host does after each frame
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return bytes;
        }
    }
    /// <summary>A copy's own start: a named call and a trigger, as a cloud's is.</summary>
    private sealed class Fades : Behaviour
    {
        protected internal override void Start()
        {
            Invoke(nameof(Fade), 0.5f);
            GetComponent<Animator>()!.SetTrigger("pop");
        }

        private void Fade() => Destroy(gameObject);
    }

    private static readonly AnimatorController PopController = new AnimatorController("pop").State("idle").State("pop", 0.2f, loop: false)
        .Transition("idle", "pop", conditions: On("pop"));

    private static GameObject Cloud()
    {
        var root = new GameObject("cloud");
        root.AddComponent<EdgeCollider2D>().points = [new(-1, 0), new(1, 0)];
        root.AddComponent<Animator>().runtimeAnimatorController = PopController;
        root.AddComponent<Fades>();
        return root;
    }

    [Fact]
    public void The_first_lives_of_copies_put_aside_allocate_nothing()
    {
        var host = new HeadlessHost();
        Template warmUp = null!, template = null!;
        // Made with the scene, as a level makes its clouds.
        host.Load(_ =>
        {
            warmUp = new Template("warm-up", Cloud, reusesCopies: true, copiesAside: 2);
            template = new Template("cloud", Cloud, reusesCopies: true, copiesAside: 2);
        });
        // Another template of the same recipe lives first, so the lists the frame uses have grown
        // to two copies' worth: what is left to pay is the copies' own first lives.
        Run(warmUp);

        Assert.Equal(0, Run(template));

        long Run(Template t)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var a = t.Instantiate(Vector2.Zero);
            var b = t.Instantiate(new Vector2(4, 0));
            host.RunSeconds(1); // both start, pop and go
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.NotSame(a, b);
            Assert.True(a.IsDestroyed && b.IsDestroyed, "the copies did not go");
            return bytes;
        }
    }

    [Fact]
    public void Colliders_switched_off_and_on_keep_their_bodies_unless_their_shape_changed_meanwhile()
    {
        var host = Probe.Host();
        GameObject enemy = null!, trigger = null!;
        host.Load(_ =>
        {
            Make.Ground();
            enemy = Make.Ball(new Vector2(0, 0.6f), "enemy");
            trigger = Make.Box(new Vector2(5, 1), new Vector2(1, 2), "trigger", trigger: true);
        });
        host.Run(30);
        SwitchOffAndOn(); // the first time: the lists that hold what is kept grow

        long before = GC.GetAllocatedBytesForCurrentThread();
        SwitchOffAndOn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(enemy.transform.position.Y, 0.45f, 0.55f); // back at rest on the ground

        var ball = enemy.GetComponent<CircleCollider2D>()!;
        var box = trigger.GetComponent<BoxCollider2D>()!;
        enemy.SetActive(false);
        trigger.SetActive(false);
        ball.radius = 0.25f;
        box.size = new Vector2(6, 2);
        enemy.SetActive(true);
        trigger.SetActive(true);
        Assert.Equal(0.25f, Assert.Single(ball.Fixtures).Shape.Radius);
        var corners = ((PolygonShape)Assert.Single(box.Fixtures).Shape).Vertices;
        Assert.Equal(6f, corners.Max(v => v.X) - corners.Min(v => v.X), 3);
        host.Run(30);
        Assert.InRange(enemy.transform.position.Y, 0.2f, 0.3f);

        void SwitchOffAndOn()
        {
            enemy.SetActive(false);
            trigger.SetActive(false);
            host.Run(5);
            enemy.transform.position = new Vector2(2, 0.6f);
            enemy.SetActive(true);
            trigger.SetActive(true);
            host.Run(30);
        }
    }
}
