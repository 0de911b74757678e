/*
 * Lays out a fixed wall of captioned art and keeps it moving without any game logic. Build makes
 * the camera and sky, then calls one method per section. Those methods rest on a few helpers:
 * Place makes a positioned object, Item adds a renderer and a caption, Animate adds an animator
 * held in one state by a StatePin, and Spawn sets up a Respawner that replaces short-lived pieces
 * from a template. After Build returns, the nested behaviours do the rest, frame by frame.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Galleries;

/// <summary>
/// Every piece of world art side by side, to look at: the five characters in each state, the clouds,
/// pickups, props, hazards, enemies and effects. States that end are replayed; clouds and effects are
/// made afresh every second or two, as they live only that long.
/// </summary>
public static class ArtGallery
{
    /// <summary>
    /// Height of the ground line, shared by GroundRow, which places its pieces relative to it, and
    /// GallerySky, which paints grass up to it. Change it here and both follow.
    /// </summary>
    private const float Ground = -4.6f;
    /// <summary>
    /// Used both as column captions and as the state names given to the animator, so each entry
    /// must be a state of the controller from CharacterAnimations.
    /// </summary>
    private static readonly string[] CharacterStates = ["idle", "run", "jump", "fall", "death", "dead", "revive"];

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.transform.position = Vector2.Zero;
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Color.Hex(0x9ED8F5);
        // The very low order keeps the sky behind the art, while captions use 900 to stay in
        // front.
        new GameObject("Sky").AddComponent<GallerySky>().sortingOrder = -1000;

        Characters(new Vector2(-8.1f, 4.15f), 0.95f, 0.92f, 0.72f);
        Clouds(new Vector2(-0.4f, 3.5f), 2.4f);
        Pickups(1.65f);
        Effects(new Vector2(-1.2f, -0.55f), 1.6f);
        GroundRow();
    }

    /// <summary>
    /// Fills a grid with one column per state and one row per kind. With the values Build passes,
    /// column 6 stands at x = -8.1 + 6 * 0.95 = -2.4 and row 4 at y = 4.15 - 4 * 0.92 = 0.47.
    /// </summary>
    private static void Characters(Vector2 topLeft, float dx, float dy, float scale)
    {
        for (int s = 0; s < CharacterStates.Length; s++)
            Label(CharacterStates[s], topLeft + new Vector2(s * dx, 0.56f));
        // The row number is cast straight to CharacterKind, so the kinds to show must have the
        // values 0 to 4.
        for (int k = 0; k < 5; k++)
            for (int s = 0; s < CharacterStates.Length; s++)
                Character((CharacterKind)k, CharacterStates[s], topLeft + new Vector2(s * dx, -k * dy), scale);
    }

    private static void Character(CharacterKind kind, string state, Vector2 at, float scale)
    {
        // The shadow is an object of its own at foot height, half a unit below the centre times
        // the scale: 0.36 at scale 0.72.
        var shadow = Place("shadow", at + new Vector2(0, -0.5f * scale));
        shadow.transform.localScale = new Vector2(scale);
        shadow.AddComponent<ShadowArt>();

        var obj = Place($"{kind} {state}", at);
        obj.transform.localScale = new Vector2(scale);
        obj.AddComponent<CharacterArt>().Character = kind;
        Animate(obj, CharacterAnimations.Create(), state, replayAfter: 1.2f);
    }

    /// <summary>Clouds live 2.5 s, so the gallery keeps making new ones; characters stand on the first three.</summary>
    private static void Clouds(Vector2 first, float dx)
    {
        Cloud("cloud", first, 0f, c => c.GetComponent<CloudArt>()!.Kind = CloudKind.Ordinary);
        Cloud("golden cloud", first + new Vector2(dx, 0), 0.3f, c => c.GetComponent<CloudArt>()!.Kind = CloudKind.Golden);
        // This look is reached through the animator's trigger, not through Kind as for the golden
        // cloud.
        Cloud("clock cloud", first + new Vector2(2 * dx, 0), 0.6f, c => c.GetComponent<Animator>()!.SetTrigger("clockOblak"));
        Cloud("breaking", first + new Vector2(3 * dx, 0), 0.9f, c => c.AddComponent<Breaker>());
        // A figure's centre is half a unit above its feet, so feet on the cloud top means adding
        // 0.5 to CloudTop. The figures are not children of the clouds and stay put when a cloud is
        // replaced.
        var standing = first + new Vector2(0, CloudTop + 0.5f);
        Animate(Place("on cloud", standing + new Vector2(-0.3f, 0)), CharacterAnimations.Create(), "run").AddComponent<CharacterArt>().Character = CharacterKind.Newbie;
        Animate(Place("on golden", standing + new Vector2(dx + 0.2f, 0)), CharacterAnimations.Create(), "run").AddComponent<CharacterArt>().Character = CharacterKind.Rookie;
        Animate(Place("on clock", standing + new Vector2(2 * dx - 0.2f, 0)), CharacterAnimations.Create(), "idle").AddComponent<CharacterArt>().Character = CharacterKind.Clock;
    }

    /// <summary>
    /// Height of a cloud's upper surface above its centre, used only to stand the figures on it.
    /// </summary>
    private const float CloudTop = 0.25f;

    private static void Cloud(string label, Vector2 at, float delay, Action<GameObject> customise)
    {
        // The 1.9 s period is shorter than a cloud's life, so a new one takes over before the old
        // would have ended by itself.
        Spawn(label, at, delay, 1.9f, () =>
        {
            var obj = new GameObject(label);
            obj.AddComponent<CloudArt>();
            obj.AddComponent<Animator>().runtimeAnimatorController = CloudAnimations.Create();
            // Runs last, once CloudArt and Animator are both attached, because the callbacks fetch
            // those components and use them at once.
            customise(obj);
            return obj;
        });
        Label(label, at + new Vector2(0, -0.8f));
    }

    private static void Pickups(float y)
    {
        Item<EmeraldArt>("emerald", new Vector2(-1.1f, y));
        Item<GoldenCoinArt>("coin", new Vector2(0.1f, y));
        Item<GhostTargetArt>("ghost target", new Vector2(1.5f, y));
        var spinning = Item<SawArt>("saw", new Vector2(3.1f, y), -0.85f);
        spinning.GetComponent<SawArt>()!.Radius = 0.6f;
        spinning.AddComponent<Spinner>();
        Item<SawArt>("still saw", new Vector2(4.7f, y));
        Enemy(EnemyKind.Dropper, new Vector2(6.2f, y), -0.85f);
        Enemy(EnemyKind.Sinker, new Vector2(7.9f, y + 0.1f), -1.05f);
    }

    private static void GroundRow()
    {
        Animate(Item<CheckpointArt>("checkpoint", new Vector2(-8.3f, Ground), -0.3f), CheckpointAnimations.Create(), "idle");
        Animate(Item<CheckpointArt>("reached", new Vector2(-7.3f, Ground), -0.3f), CheckpointAnimations.Create(), "active");
        Item<FinishArchArt>("finish", new Vector2(-4.45f, Ground), -0.3f);
        string[] states = ["idle", "loaded", "fire"];
        for (int i = 0; i < states.Length; i++)
        {
            // The first cannon is captioned with its type and the others with their state. They
            // stand 1.2 apart, from x = -1.8 to 0.6.
            var cannon = Item<CannonArt>(i == 0 ? "cannon" : states[i], new Vector2(-1.8f + i * 1.2f, Ground + 0.36f), -0.66f);
            // Gives 15, 0 and -15 for the three cannons, to show the barrel at different tilts.
            cannon.transform.rotation = 15f - i * 15f;
            Animate(cannon, CannonAnimations.Create(), states[i], replayAfter: 0.9f);
        }
        Item<CannonHintArt>("hint", new Vector2(2.15f, Ground), -0.3f);
        Animate(Item<TrampolineArt>("trampoline", new Vector2(3.8f, Ground + 0.32f), -0.62f), TrampolineAnimations.Create(), "bounce", replayAfter: 1.1f);
        Item<JumpPadArt>("jump pad", new Vector2(5.15f, Ground + 0.15f), -0.45f);
        Enemy(EnemyKind.Walker, new Vector2(6.2f, Ground + 0.4f), -0.7f);
        Enemy(EnemyKind.Runner, new Vector2(7.3f, Ground + 0.4f), -0.7f);
        var shadow = Place("shadow", new Vector2(8.4f, Ground + 0.02f));
        shadow.AddComponent<ShadowArt>();
        Animate(Place("standing", new Vector2(8.4f, Ground + 0.52f)), CharacterAnimations.Create(), "idle").AddComponent<CharacterArt>().Character = CharacterKind.Wraith;
    }

    /// <summary>
    /// The caption is the enum name in lower case, so EnemyKind.Dropper reads "dropper". No
    /// StatePin is added, so the controller runs freely.
    /// </summary>
    private static void Enemy(EnemyKind kind, Vector2 at, float labelBelow)
    {
        var obj = Item<EnemyArt>(kind.ToString().ToLowerInvariant(), at, labelBelow);
        obj.GetComponent<EnemyArt>()!.Kind = kind;
        obj.AddComponent<Animator>().runtimeAnimatorController = EnemyAnimations.Create();
    }

    /// <summary>
    /// Six effects in a row, 1.6 apart with the spacing Build passes. The small differences in
    /// delay keep them from all starting in the same frame.
    /// </summary>
    private static void Effects(Vector2 first, float dx)
    {
        Effect<SparkleEffectArt>("emerald burst", first, 0f);
        Effect<SparkleEffectArt>("clock burst", first + new Vector2(dx, 0), 0.05f, o => o.GetComponent<SparkleEffectArt>()!.Clock = true);
        Effect<CoinBurstArt>("coin burst", first + new Vector2(2 * dx, 0), 0.1f);
        Effect<BlastArt>("blast", first + new Vector2(3 * dx, 0), 0.15f);
        Effect<GhostStrikeArt>("ghost strike", first + new Vector2(4 * dx, 0), 0.2f);
        Effect<PuffArt>("puff", first + new Vector2(5 * dx, 0), 0.3f);
    }

    private static void Effect<T>(string label, Vector2 at, float delay, Action<GameObject>? customise = null) where T : EffectArt, new()
    {
        Spawn(label, at, delay, 0.9f, () =>
        {
            var obj = new GameObject(label);
            obj.AddComponent<T>();
            // Called after the art component is added, so a callback can fetch it and set its
            // options, as the clock burst does.
            customise?.Invoke(obj);
            return obj;
        });
        Label(label, at + new Vector2(0, -1.05f));
    }

    /// <summary>
    /// The fields are set right after the component is added because Respawner first reads them in
    /// its Update; template has no usable default. The callers place the caption separately, so it
    /// is not remade with each copy.
    /// </summary>
    private static void Spawn(string label, Vector2 at, float delay, float period, Func<GameObject> build)
    {
        var spawner = Place(label + " spawner", at).AddComponent<Respawner>();
        spawner.delay = delay;
        spawner.period = period;
        spawner.template = new Template(label, build);
    }

    /// <summary>
    /// The caption is a separate object, so turning the piece, as the saw and the cannons are
    /// turned, leaves its text level.
    /// </summary>
    private static GameObject Item<T>(string label, Vector2 at, float labelBelow = -0.7f) where T : Renderer, new()
    {
        var obj = Place(label, at);
        obj.AddComponent<T>();
        Label(label, at + new Vector2(0, labelBelow));
        return obj;
    }

    /// <summary>
    /// Adds the animator before the pin, which looks it up on the same object in Start. Returning
    /// the object lets callers chain the art component on. With the default replayAfter only a
    /// change of state causes a replay.
    /// </summary>
    private static GameObject Animate(GameObject obj, AnimatorController controller, string state, float replayAfter = float.PositiveInfinity)
    {
        obj.AddComponent<Animator>().runtimeAnimatorController = controller;
        var pin = obj.AddComponent<StatePin>();
        pin.state = state;
        pin.replayAfter = replayAfter;
        return obj;
    }

    private static GameObject Place(string name, Vector2 at)
    {
        var obj = new GameObject(name);
        obj.transform.position = at;
        return obj;
    }

    private static void Label(string text, Vector2 at) => Place("label " + text, at).AddComponent<Caption>().text = text;

    /// <summary>Keeps an animator in one state, replaying it when the graph moves on or after a while.</summary>
    private sealed class StatePin : Behaviour
    {
        public string state = "idle";
        public float replayAfter = float.PositiveInfinity;
        private Animator? _animator;

        protected override void Start() => _animator = GetComponent<Animator>();

        // After the animators have ticked, so a state never shows its successor.
        protected override void LateUpdate()
        {
            // Two cases restart the state: the graph has moved to another one, or the state has
            // run past replayAfter. A cannon pinned to "fire" with 0.9 starts again at the first
            // LateUpdate where stateTime exceeds 0.9.
            if (_animator != null && (_animator.stateName != state || _animator.stateTime > replayAfter)) _animator.Play(state);
        }
    }

    /// <summary>Turns its object like the level's director turns saws.</summary>
    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaled by frame time so the speed does not depend on the frame rate: a frame of 1/60 s
        /// takes off 5.
        /// </summary>
        protected override void Update() => transform.rotation -= 300f * Time.deltaTime;
    }

    /// <summary>Makes a fresh copy of an effect every so often, and clears the old one away.</summary>
    private sealed class Respawner : Behaviour
    {
        public Template template = null!;
        public float delay, period;
        /// <summary>
        /// NaN means not yet scheduled; the first Update replaces it with a real time.
        /// </summary>
        private float _next = float.NaN;

        protected override void Update()
        {
            // The delay counts from the first Update. With delay 0.3 and period 1.9, copies are
            // due 0.3, 2.2 and 4.1 s after it.
            if (float.IsNaN(_next)) _next = Time.time + delay;
            if (Time.time < _next) return;
            // Stepping from the due time, not from the present time, keeps a late frame from
            // shifting the later copies. One Update makes at most one copy.
            _next += period;
            // The copy is removed one period later, about when its successor appears, so copies do
            // not pile up.
            Destroy(Instantiate(template, transform.position), period);
        }
    }

    /// <summary>Breaks its cloud a while after it was made, as the character reaching it would.</summary>
    private sealed class Breaker : Behaviour
    {
        /// <summary>
        /// Holds three phases: NaN before the first Update, then the time to break, then infinity
        /// once broken.
        /// </summary>
        private float _at = float.NaN;

        protected override void Update()
        {
            if (float.IsNaN(_at)) _at = Time.time + 0.9f;
            else if (Time.time >= _at)
            {
                GetComponent<Animator>()!.SetTrigger("znicOblak");
                // No time reaches infinity, so the trigger is set once per cloud. At 0.9 s into a
                // 1.9 s period, about a second is left to show the breaking.
                _at = float.PositiveInfinity;
            }
        }
    }

    private sealed class Caption : Renderer
    {
        public string text = "";

        /// <summary>
        /// Set in the constructor, so a caption has its order as soon as it is added.
        /// </summary>
        public Caption() => sortingOrder = 900;

        public override void Draw(Painter p) => p.Text(text, Vector2.Zero, 0.22f, Color.Hex(0x2B2440), TextAlign.Center);
    }

    private sealed class GallerySky : Renderer
    {
        public override void Draw(Painter p)
        {
            var cam = Camera.main;
            if (cam == null) return;
            var view = cam.ViewRect;
            // The view is used as it is, without taking off the object's position, so this object
            // has to stay at the origin, where Build leaves it.
            p.Gradient(view, Color.Hex(0xEAF7FF), Color.Hex(0x8FD0F2));
            // Fills from the bottom of the view up to Ground: with a bottom edge at -5 the strip
            // is 0.4 high.
            p.Rect(view.x, view.y, view.width, Ground - view.y, Color.Hex(0x7CC95A));
            p.Rect(view.x, Ground - 0.08f, view.width, 0.08f, Color.Hex(0xA6E07A));
        }
    }
}
