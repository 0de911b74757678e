using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

/// <summary>
/// The one physics world: its bodies and colliders here; keeping bodies and objects in step around
/// each world step (PhysicsWorld.Sync.cs), contacts reported after the step when the world is no
/// longer locked (PhysicsWorld.Contacts.cs), and the queries (PhysicsWorld.Queries.cs) beside it.
/// </summary>
internal static partial class PhysicsWorld
{
    private sealed class BodyLink
    {
        public required GameObject Owner;
        public Rigidbody2D? Rigidbody;
        public Vector2 SyncedPosition;
        public float SyncedRotation;
        /// <summary>Where the body reported itself after the last sync; the object moves by the
        /// body's change from here, so a body at rest never drifts its object by round-off.</summary>
        public AVector2 BodyPosition;
        public float BodyRotation;
    }

    /// <summary>
    /// Contacts and touching pairs made room for before the first step: the committed runs of every
    /// level hold at most 22 contacts at once (a cloud placed among others over a platform), so this
    /// leaves as much again to spare.
    /// </summary>
    public const int ContactsAhead = 48;

    /// <summary>
    /// Bodies in the world at once that the solver makes room for before the first step: a level
    /// holds up to 44 in the committed runs; Aether's own list of bodies to visit starts at 64.
    /// </summary>
    public const int BodiesAhead = 64;

    private static World _world = NewWorld();
    private static readonly List<BodyLink> Links = new();
    private static readonly int[] CollisionMatrix = NewMatrix();
    private static readonly List<Shape> ShapeBuffer = new();
    // The colliders below a body that comes or goes: enemies are switched on and off mid-run.
    private static readonly List<Collider2D> BelowBuffer = new();
    private static int _nextColliderId;

    public static Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    public static int NextColliderId() => ++_nextColliderId;

    private static World NewWorld()
    {
        // Continuous collision is for bullets; nothing here moves more than a fraction of its own
        // size in a step, and Aether's pass allocates on every step it runs.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        var world = new World(new AVector2(0f, -9.81f));
        world.ContactManager.PreSolve = TriggerPassesThrough;
        AetherContactPool.Fill(world, ContactsAhead);
        // The solver's per-body arrays grow to the most bodies stepped so far, from 32.
        world.Island.Reset(BodiesAhead, ContactsAhead, 0, world.ContactManager);
        return world;
    }

    private static readonly PreSolveDelegate TriggerPassesThrough = KeepTriggerOutOfSolver;

    /// <summary>
    /// Triggers are solid fixtures to Aether whose contacts are switched off before the solver sees
    /// them: Aether's own sensor test builds two vertex arrays per contact and step, and a trigger the
    /// character passes through is touched for dozens of steps. The shapes' contact tests it runs
    /// instead build nothing and report touching at the same steps.
    /// </summary>
    private static void KeepTriggerOutOfSolver(Contact contact, ref Manifold oldManifold)
    {
        if (IsTriggerContact(contact)) contact.Enabled = false;
    }

    private static bool IsTriggerContact(Contact contact) =>
        (contact.FixtureA.Tag is Collider2D { isTrigger: true }) || (contact.FixtureB.Tag is Collider2D { isTrigger: true });

    private static int[] NewMatrix()
    {
        var m = new int[32];
        Array.Fill(m, ~0);
        return m;
    }

    public static void Reset()
    {
        _world = NewWorld();
        Links.Clear();
        Array.Fill(CollisionMatrix, ~0);
        ForgetContacts();
    }

    // ---- bodies ----

    public static void AddBody(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        var t = rb.transform;
        Body body;
        BodyLink link;
        if (rb.KeptBody is { } kept)
        {
            // As a new body would be: in the world last, where it stands, dynamic until configured.
            body = kept;
            rb.KeptBody = null;
            _world.Add(body);
            body.SetTransform(t.position.ToAether(), t.rotation * AetherConvert.DegToRad);
            body.BodyType = BodyType.Dynamic;
            body.AngularVelocity = 0f;
            body.Awake = true;
            link = (BodyLink)body.Tag;
        }
        else
        {
            body = _world.CreateBody(t.position.ToAether(), t.rotation * AetherConvert.DegToRad, BodyType.Dynamic);
            body.SleepingAllowed = false;
            link = new BodyLink { Owner = rb.gameObject, Rigidbody = rb };
            body.Tag = link;
        }
        rb.Configure(body);
        link.SyncedPosition = t.position;
        link.SyncedRotation = t.rotation;
        link.BodyPosition = body.Position;
        link.BodyRotation = body.Rotation;
        Links.Add(link);
        // Colliders that woke before their body now join it.
        var below = BelowBuffer;
        below.Clear();
        rb.gameObject.GetComponentsInChildren(below);
        foreach (var c in below)
        {
            if (c.IsDestroyed || c.Body == null) continue;
            RemoveCollider(c);
            AddCollider(c);
        }
    }

    public static void RemoveBody(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        var body = rb.Body;
        bool keep = !rb.IsDestroyed;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            // A collider on the body's own object keeps its shapes for the body's next life.
            if (keep && !c.IsDestroyed && c.gameObject == rb.gameObject)
            {
                c.KeptFixtures.Clear();
                c.KeptFixtures.AddRange(c.Fixtures);
                c.KeptFixturesOn = body;
            }
            DetachFixtures(c);
        }
        rb.Colliders.Clear();
        Links.Remove((BodyLink)body.Tag);
        _world.Remove(body);
        rb.ForgetBody();
        if (keep) rb.KeptBody = body;
        // Colliders still active on the object stay in the world as fixed shapes.
        if (!rb.IsDestroyed && rb.gameObject.activeInHierarchy) return;
        var below = BelowBuffer;
        below.Clear();
        rb.gameObject.GetComponentsInChildren(below);
        foreach (var c in below)
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) AddCollider(c);
    }

    public static int BodyCount => Links.Count;

    /// <summary>The object of the i-th body if physics moves it (a rigidbody), else null.</summary>
    public static Transform? BodyObject(int i) => Links[i].Rigidbody != null ? Links[i].Owner.transform : null;

    // ---- colliders ----

    public static void AddCollider(Collider2D c)
    {
        if (c.Body != null) return;
        var rb = FindRigidbody(c.gameObject);
        if (rb == null && c.KeptBody is { } kept && !c.ShapeChanged())
            ReturnKeptBody(c, kept);
        else if (rb != null && c.KeptFixturesOn == rb.Body && c.KeptFixtures.Count > 0 && !c.ShapeChanged())
            ReturnKeptFixtures(c, rb);
        else AddShapes(c, rb);
    }

    /// <summary>
    /// A collider switched on again with its body gets the shapes it had, added to the body in the
    /// order they were first built, as new ones would be.
    /// </summary>
    private static void ReturnKeptFixtures(Collider2D c, Rigidbody2D rb)
    {
        var body = rb.Body!;
        c.OwnsBody = false;
        c.Rigidbody = rb;
        c.Body = body;
        rb.Colliders.Add(c);
        foreach (var f in c.KeptFixtures)
        {
            body.Add(f);
            c.Fixtures.Add(f);
        }
        ForgetKeptFixtures(c);
        SetFilters(c);
    }

    private static void ForgetKeptFixtures(Collider2D c)
    {
        c.KeptFixtures.Clear();
        c.KeptFixturesOn = null;
    }

    private static void SetFilters(Collider2D c)
    {
        int category = 1 << c.gameObject.layer;
        foreach (var f in c.Fixtures)
        {
            f.Friction = c.friction;
            f.CollisionCategories = (Category)category;
            f.CollidesWith = (Category)CollisionMatrix[c.gameObject.layer];
        }
    }

    // Apart from AddCollider: the shape mappings below capture locals, and the closure they share
    // is made on entry to the method that declares them, even where a kept body needs none.
    private static void AddShapes(Collider2D c, Rigidbody2D? rb)
    {
        Body body;
        Func<Vector2, Vector2> toBody;
        var ct = c.transform;
        if (rb != null)
        {
            body = rb.Body!;
            var rt = rb.transform;
            toBody = p => rt.InverseTransformPoint(ct.TransformPoint(p)) * rt.lossyScale;
            c.OwnsBody = false;
            c.Rigidbody = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            body = _world.CreateBody(ct.position.ToAether(), ct.rotation * AetherConvert.DegToRad, BodyType.Static);
            var scale = ct.lossyScale;
            var link = new BodyLink { Owner = c.gameObject, SyncedPosition = ct.position, SyncedRotation = ct.rotation };
            body.Tag = link;
            Links.Add(link);
            toBody = p => p * scale;
            c.OwnsBody = true;
            c.Rigidbody = null;
            c.KeptBody = null;
        }
        c.Body = body;
        ForgetKeptFixtures(c);
        CreateFixtures(c, body, toBody);
    }

    private static void CreateFixtures(Collider2D c, Body body, Func<Vector2, Vector2> toBody)
    {
        var ct = c.transform;
        c.BuiltOffset = c.offset;
        c.BuiltScale = ct.lossyScale;
        ShapeBuffer.Clear();
        c.CreateShapes(ShapeBuffer, toBody, MathF.Max(MathF.Abs(ct.lossyScale.X), MathF.Abs(ct.lossyScale.Y)));
        int category = 1 << c.gameObject.layer;
        foreach (var shape in ShapeBuffer)
        {
            var f = body.CreateFixture(shape);
            f.Friction = c.friction;
            f.CollisionCategories = (Category)category;
            f.CollidesWith = (Category)CollisionMatrix[c.gameObject.layer];
            f.Tag = c;
            c.Fixtures.Add(f);
        }
        // Room to keep them when the body is switched off.
        if (c.Rigidbody != null) c.KeptFixtures.EnsureCapacity(c.Fixtures.Count);
    }

    /// <summary>
    /// Builds the fixed body that a collider of a template's copy keeps between its lives, out of the
    /// world, while the copy is put aside as the scene is made: its first life then takes the body as
    /// every later one does, instead of building it (and its shapes) in the middle of a run. A collider
    /// that will join a rigidbody's body keeps none.
    /// </summary>
    public static void PrepareKeptBody(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Rigidbody2D>() != null) return;
        var ct = c.transform;
        var scale = ct.lossyScale;
        var body = new Body { BodyType = BodyType.Static, Tag = new BodyLink { Owner = c.gameObject } };
        CreateFixtures(c, body, p => p * scale);
        c.Fixtures.Clear();
        c.KeptBody = body;
    }

    /// <summary>
    /// A copy of a template used again gets the fixed body its collider had, shapes and all, where a
    /// fresh copy's would be built: the same shapes (the copy's settings were put back), placed and
    /// joined to the world in the same order, so the world steps as it would with a new body.
    /// </summary>
    private static void ReturnKeptBody(Collider2D c, Body body)
    {
        var ct = c.transform;
        var link = (BodyLink)body.Tag;
        link.SyncedPosition = ct.position;
        link.SyncedRotation = ct.rotation;
        link.BodyPosition = default;
        link.BodyRotation = 0f;
        _world.Add(body);
        body.SetTransform(ct.position.ToAether(), ct.rotation * AetherConvert.DegToRad);
        Links.Add(link);
        c.KeptBody = null;
        c.OwnsBody = true;
        c.Rigidbody = null;
        c.Body = body;
        for (int i = 0; i < body.FixtureList.Count; i++) c.Fixtures.Add(body.FixtureList[i]);
        SetFilters(c);
    }

    public static void RemoveCollider(Collider2D c)
    {
        if (c.Body == null) return;
        DetachFixtures(c);
        c.Rigidbody?.Colliders.Remove(c);
        c.Rigidbody = null;
    }

    private static void DetachFixtures(Collider2D c)
    {
        var body = c.Body;
        if (body == null) return;
        if (c.OwnsBody)
        {
            Links.Remove((BodyLink)body.Tag);
            _world.Remove(body);
            // Kept by a template's copy between its lives, and by a collider switched off.
            if (c.KeepsBody || !c.IsDestroyed) c.KeptBody = body;
        }
        else if (body.World != null)
        {
            foreach (var f in c.Fixtures) body.Remove(f);
        }
        c.Fixtures.Clear();
        c.Body = null;
    }

    private static Rigidbody2D? FindRigidbody(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.Body != null) return rb;
        }
        return null;
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (ignore) { CollisionMatrix[a] &= ~(1 << b); CollisionMatrix[b] &= ~(1 << a); }
        else { CollisionMatrix[a] |= 1 << b; CollisionMatrix[b] |= 1 << a; }
        foreach (var body in _world.BodyList)
            foreach (var f in body.FixtureList)
                if (f.Tag is Collider2D c) f.CollidesWith = (Category)CollisionMatrix[c.gameObject.layer];
    }
}
