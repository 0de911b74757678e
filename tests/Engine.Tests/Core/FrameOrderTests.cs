/*
 * Pins down the order in which the engine calls hooks in one frame, and when built or activated
 * objects wake and start. Each test builds a scene inside host.Load, advances it frame by frame,
 * and compares the entries that probes append to the shared static Probe.Log. Tests that care
 * about one particular frame first run the earlier ones and call Probe.Clear, because waking and
 * starting also leave entries. The drawing tests call GameLoop.Draw themselves after stepping, and
 * read what a RecordingPainter collected.
 */
using System.Collections;
using System.Numerics;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>The order of hooks within a frame, and when objects wake and start (GameLoop's header).</summary>
public class FrameOrderTests
{
    [Fact]
    public void A_frame_reads_input_then_runs_physics_steps_then_frame_ticks_routines_delayed_calls_and_late_update()
    {
        var host = Probe.Host(fps: 25); // 0.04 s a frame: two physics steps in each
        host.Load(_ =>
        {
            var p = new GameObject("p").AddComponent<Probe>();
            // The routine, the physics hook and the delayed call each leave their own entry, so
            // one frame's log shows where every stage falls.
            p.start = self => self.StartCoroutine(self.EveryFrame());
            // Logged from inside the physics step: a count of 1 there proves the touch was read
            // before the first step, not merely before Update.
            p.fixedUpdate = _ => Probe.Log.Add("touches " + Input.touchCount);
            // With a delay of zero the call is due in the frame that asks for it, yet it still
            // waits for the routines to be resumed.
            p.update = self => self.Invoke("Ping", 0f);
        });
        // These frames get Awake, OnEnable and Start out of the way, so the log compared below
        // holds exactly one ordinary frame.
        host.Run(2);
        Probe.Clear();

        host.Press(new Vector2(10, 10));
        host.Step();

        Assert.Equal(
            ["p.FixedUpdate", "touches 1", "p.FixedUpdate", "touches 1", "p.Update", "p.Routine", "p.Ping", "p.LateUpdate"],
            Probe.Log);
    }

    /// <summary>
    /// The camera is placed on the ball's drawnPosition in LateUpdate. The circle lands on the
    /// middle of the 1280 by 720 screen, (640, 360), only if drawing happens after LateUpdate and
    /// uses that same drawn position for the ball. Using the plain body position on one side only
    /// would shift the circle whenever the two differ.
    /// </summary>
    [Fact]
    public void Drawing_after_the_frame_shows_the_world_where_the_camera_rig_put_the_camera_in_late_update_with_bodies_drawn_between_steps()
    {
        var host = Probe.Host(1280, 720);
        GameObject ball = null!;
        host.Load(_ =>
        {
            ball = Make.Ball(new Vector2(3, 8));
            ball.AddComponent<Dot>();
            var rig = new GameObject("rig");
            rig.AddComponent<Camera>();
            rig.AddComponent<Probe>().lateUpdate = self => self.transform.position = ball.transform.drawnPosition;
        });
        host.RunSeconds(0.5);
        var painter = new RecordingPainter();

        GameLoop.Draw(painter);

        // Guards the test itself: a ball that never moved would be centred even if the camera
        // lagged a frame behind.
        Assert.True(ball.transform.position.Y < 7f, "the ball fell");
        var circle = Assert.Single(painter.Circles);
        Assert.Equal(640f, circle.X, 2);
        Assert.Equal(360f, circle.Y, 2);
    }

    /// <summary>
    /// The copy is made in Update at (0, -3), and its Start, which lifts it to (0, 2), runs only in
    /// the next frame. A draw in between must leave it out, or it would flash for one frame at the
    /// unlifted place.
    /// </summary>
    [Fact]
    public void An_object_made_in_a_frame_tick_is_first_drawn_after_its_start_moved_it()
    {
        var host = Probe.Host(1280, 720);
        var template = new Template("cloud", () =>
        {
            var cloud = new GameObject("cloud");
            cloud.AddComponent<Dot>();
            cloud.AddComponent<Probe>().start = self => self.transform.position = new Vector2(0, 2); // lifted out of the ground
            return cloud;
        });
        host.Load(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            new GameObject("placer").AddComponent<Probe>().update = self =>
            {
                // The count already includes the current tick, so the copy appears during the
                // second and last frame of Run(2), just before the first draw.
                if (self.updates == 2) Component.Instantiate(template, new Vector2(0, -3));
            };
        });
        host.Run(2);
        var made = new RecordingPainter();
        GameLoop.Draw(made);
        host.Step();
        var next = new RecordingPainter();
        GameLoop.Draw(next);

        Assert.Empty(made.Circles);
        // At this screen height a world unit is 72 pixels and screen Y grows downwards, so a
        // height of 2 gives 360 - 144 = 216. The unlifted copy would have been at 360 + 216 = 576.
        Assert.Equal(360f - 2 * 72f, Assert.Single(next.Circles).Y, 2);
    }

    /// <summary>
    /// Both renderers must finish PaintAhead before BeginScreen, and both Draw calls come after it.
    /// The positions show that each pass already has the object's own transform applied: x = 1
    /// gives 640 + 72 = 712, and x = -2 gives 640 - 144 = 496.
    /// </summary>
    [Fact]
    public void Every_renderer_paints_ahead_where_it_is_drawn_before_the_screen_begins_and_before_any_is_drawn()
    {
        var host = Probe.Host(1280, 720);
        host.Load(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            new GameObject("a").AddComponent<Marker>().transform.position = new Vector2(1, 0);
            new GameObject("b").AddComponent<Marker>().transform.position = new Vector2(-2, 0);
        });
        host.Run(2);
        var painter = new RecordingPainter();

        GameLoop.Draw(painter);

        Assert.Equal(["ahead a at 712", "ahead b at 496", "screen", "draw a at 712", "draw b at 496"], painter.Log);
    }

    /// <summary>Notes each pass with where its object's origin lands on the screen.</summary>
    private sealed class Marker : Renderer
    {
        public override void PaintAhead(Painter painter) => Note(painter, "ahead");
        public override void Draw(Painter painter) => Note(painter, "draw");

        /// <summary>
        /// Mapping the local origin through the painter reveals which transform is in force during
        /// the pass. The cast requires that markers are drawn with a RecordingPainter only.
        /// </summary>
        private void Note(Painter painter, string pass) =>
            ((RecordingPainter)painter).Log.Add($"{pass} {gameObject.name} at {painter.ToScreen(Vector2.Zero).X:0}");
    }

    private sealed class Dot : Renderer
    {
        public override void Draw(Painter painter) => painter.Circle(Vector2.Zero, 0.5f, Color.white);
    }

    /// <summary>
    /// Keeps circle centres, which arrive already in screen pixels, and the order of passes. The
    /// other primitives are accepted and dropped, so a test that draws them would see nothing here.
    /// </summary>
    private sealed class RecordingPainter : Painter
    {
        public readonly List<Vector2> Circles = new();
        public readonly List<string> Log = new();
        internal override void BeginScreen() => Log.Add("screen");
        protected override void FillCircle(Vector2 center, float radius, Color color) => Circles.Add(center);
        protected override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        protected override void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top) { }
        protected override void DrawText(string text, Vector2 topLeft, float sizePx, Color color) { }
        protected override float MeasureText(string text, float sizePx) => 0f;
        protected override void DrawSprite(Sprite sprite, Rect source, Vector2 bottomLeft, Vector2 topRight, float rotation, Color tint) { }
    }

    /// <summary>
    /// Compares the height seen in FixedUpdate, before the world step, with the height seen in the
    /// contact hook, after it.
    /// </summary>
    [Fact]
    public void Contact_hooks_run_after_the_world_step_that_made_the_contact_and_before_the_frame_tick()
    {
        var host = Probe.Host(fps: 50); // one physics step a frame
        float yInStep = float.NaN, yInContact = float.NaN, dtInContact = float.NaN;
        host.Load(_ =>
        {
            Make.Ground();
            var p = Make.Ball(new Vector2(0, 0.6f)).AddComponent<Probe>();
            p.fixedUpdate = self => yInStep = self.transform.position.Y;
            p.contact = (self, hook) =>
            {
                // Other contact hooks reach the same callback, and would overwrite the values
                // noted at the first touch.
                if (hook != "CollisionEnter") return;
                yInContact = self.transform.position.Y;
                dtInContact = Time.deltaTime;
            };
        });

        Assert.True(host.RunUntil(() => Probe.Log.Contains("ball.CollisionEnter"), 100));

        int enter = Probe.Log.IndexOf("ball.CollisionEnter");
        // With a single step in the frame, the neighbours in the log are unambiguous: the
        // FixedUpdate of the step that made the contact comes right before the hook, and the
        // frame's Update right after.
        Assert.Equal("ball.FixedUpdate", Probe.Log[enter - 1]);
        Assert.Equal("ball.Update", Probe.Log[enter + 1]);
        // The step moved the ball (down onto the ground, or back out of it): the hook sees where it went.
        Assert.True(yInContact != yInStep, $"the object had not followed its body ({yInStep} -> {yInContact})");
        // Contact hooks belong to the physics step, so Time.deltaTime read inside them is the
        // fixed step.
        Assert.Equal(Time.fixedDeltaTime, dtInContact);
    }

    /// <summary>
    /// Runs the same builder through both ways of making objects. Waking is held back until the
    /// builder has returned, then goes from parent to child, each object getting Awake and OnEnable
    /// before the next one wakes.
    /// </summary>
    [Theory]
    [InlineData("scene build")]
    [InlineData("template copy")]
    public void Objects_wake_after_their_build_so_references_wired_by_the_builder_are_visible(string build)
    {
        var host = Probe.Host();
        Probe? a = null;
        var template = new Template("pair", () => Pair(out a));
        host.Load(_ =>
        {
            // Here the objects are awake once Load returns. The template case needs one frame,
            // because its copy is made in the spawner's first Update.
            if (build == "scene build") Pair(out a);
            else new GameObject("spawner").AddComponent<Probe>().update = self =>
            {
                if (self.updates == 1) Component.Instantiate(template, Vector2.Zero);
            };
        });
        if (build == "template copy") host.Step();

        // The spawner exists in only one of the two cases, so its entries are filtered out to let
        // both share one expected list.
        Assert.Equal(["built a", "built b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Probe.Log.Where(e => !e.StartsWith("spawner.")));
        Assert.True(a!.sawWiredInAwake);

        static GameObject Pair(out Probe? a)
        {
            var root = new GameObject("a");
            a = root.AddComponent<Probe>();
            Probe.Log.Add("built a");
            var b = new GameObject("b", root.transform).AddComponent<Probe>();
            Probe.Log.Add("built b");
            // Wired last on purpose: if AddComponent woke the probe at once, its Awake would find
            // this reference still null.
            a.wired = b.gameObject;
            return root;
        }
    }

    [Fact]
    public void Start_runs_for_every_built_object_before_the_first_frame_tick()
    {
        var host = Probe.Host();
        host.Load(_ =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        });
        // Drops the entries made by waking during Load, so the list starts with Start.
        Probe.Clear();

        host.Step();

        // The expected list has no FixedUpdate, so it relies on a frame rate at which the first
        // frame runs no physics step.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Probe.Log);
    }

    /// <summary>
    /// Switches the probe off and on by three different routes, which must all give the same
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("behaviour enabled")]
    [InlineData("object active")]
    [InlineData("parent active")]
    public void Start_runs_exactly_once_however_often_the_behaviour_is_switched_off_and_on(string toggle)
    {
        var host = Probe.Host();
        Probe p = null!;
        GameObject parent = null!;
        host.Load(_ =>
        {
            parent = new GameObject("parent");
            p = new GameObject("p", parent.transform).AddComponent<Probe>();
        });

        for (int i = 0; i < 3; i++)
        {
            host.Run(2);
            Set(false);
            host.Run(2);
            Set(true);
        }
        host.Run(2);

        // The loop gives four active stretches of two frames, so 4 x 2 = 8 updates. OnEnable runs
        // once on waking and once per switch back on, 1 + 3 = 4, and OnDisable once for each of
        // the three switches off.
        Assert.Equal(1, p.starts);
        Assert.Equal(4, p.enables);
        Assert.Equal(3, p.disables);
        Assert.Equal(8, p.updates);

        void Set(bool on)
        {
            switch (toggle)
            {
                case "behaviour enabled": p.enabled = on; break;
                case "object active": p.gameObject.SetActive(on); break;
                default: parent.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void An_object_built_inactive_wakes_when_it_is_first_activated_and_starts_before_its_first_step()
    {
        var host = Probe.Host(fps: 50); // one physics step a frame
        GameObject sleeper = null!;
        host.Load(_ =>
        {
            sleeper = new GameObject("sleeper");
            sleeper.AddComponent<Probe>();
            // Switched off before the build ends, so the object has not woken yet and three whole
            // frames leave the log empty.
            sleeper.SetActive(false);
        });
        host.Run(3);
        Assert.Empty(Probe.Log);

        // Awake and OnEnable run inside this call, without waiting for a frame. Start is left to
        // the next frame, where it comes ahead of the physics step.
        sleeper.SetActive(true);
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], Probe.Log);
        host.Step();
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.FixedUpdate", "sleeper.Update", "sleeper.LateUpdate"], Probe.Log);
    }

    /// <summary>
    /// The new object's Awake and OnEnable fall in the middle of the spawner's Update, but it gets
    /// neither Update nor LateUpdate in that frame. Its Start opens the next frame, before any
    /// physics step, and from then on it takes its turn after the spawner.
    /// </summary>
    [Fact]
    public void An_object_made_during_a_frame_tick_wakes_at_once_and_starts_before_its_own_first_step()
    {
        var host = Probe.Host(fps: 50);
        host.Load(_ => new GameObject("spawner").AddComponent<Probe>().update = self =>
        {
            if (self.updates == 1) new GameObject("made").AddComponent<Probe>();
        });
        host.Step();
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.FixedUpdate", "spawner.Update", "made.Awake", "made.OnEnable", "spawner.LateUpdate"], Probe.Log);
        Probe.Clear();

        host.Step();

        Assert.Equal(["made.Start", "spawner.FixedUpdate", "made.FixedUpdate", "spawner.Update", "made.Update", "spawner.LateUpdate", "made.LateUpdate"], Probe.Log);
    }

    /// <summary>
    /// The first routine ends itself while the engine is going through the running routines. If its
    /// removal shifted the second into its place during that pass, the second would be skipped once
    /// and count 5 instead of 6.
    /// </summary>
    [Theory]
    [InlineData("stops its own routines")]
    [InlineData("deactivates its object")]
    public void A_routine_that_ends_itself_does_not_make_the_next_routine_miss_a_frame(string how)
    {
        var host = Probe.Host();
        int secondResumes = 0;
        host.Load(_ =>
        {
            new GameObject("first").AddComponent<Probe>().start = self => self.StartCoroutine(StopsOnThirdResume(self));
            new GameObject("second").AddComponent<Probe>().start = self => self.StartCoroutine(Counts());
        });

        host.Run(6);

        // StartCoroutine runs a routine up to its first yield, and the same frame already resumes
        // it, so six frames give six resumes.
        Assert.Equal(6, secondResumes);

        IEnumerator StopsOnThirdResume(Probe self)
        {
            for (int i = 0; ; i++)
            {
                // The pass with i = 0 runs at the start, so i = 3 is reached at the third resume.
                if (i == 3)
                {
                    if (how == "stops its own routines") self.StopAllCoroutines();
                    else self.gameObject.SetActive(false);
                }
                yield return null;
            }
        }

        IEnumerator Counts()
        {
            while (true)
            {
                yield return null;
                secondResumes++;
            }
        }
    }

    /// <summary>
    /// Feeds the loop one overlong frame and checks that it neither runs unlimited steps nor
    /// carries the missed time into later frames.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.5)]
    [InlineData(5.0)]
    [InlineData(500.0)]
    public void A_stall_runs_a_capped_number_of_steps_and_game_time_stays_with_the_physics_steps(double stall)
    {
        var host = Probe.Host();
        float fixedTime = 0f, frameTime = 0f;
        host.Load(_ =>
        {
            var p = new GameObject("p").AddComponent<Probe>();
            // Time is sampled in both hooks, so their difference shows how far the frame clock
            // runs ahead of the last physics step.
            p.fixedUpdate = _ => fixedTime = Time.time;
            p.update = _ => frameTime = Time.time;
        });
        host.Run(10);

        host.Stall(stall);
        host.Step();

        Assert.InRange(host.Loop.StepsLastFrame, 1, GameLoop.MaxStepsPerFrame);
        // Time cut off by the cap must be dropped from game time too: after a 500 s stall the
        // frame clock is still at most one step ahead of physics.
        Assert.InRange(frameTime - fixedTime, 0f, Time.fixedDeltaTime);
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // More than one step in an ordinary frame would mean that part of the stall was still
            // being caught up.
            Assert.InRange(host.Loop.StepsLastFrame, 0, 1);
            Assert.InRange(frameTime - fixedTime, -1e-4f, Time.fixedDeltaTime);
        }
    }
}
