using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

/// <summary>
/// The one physics world. Bodies are kept in step with their objects around each world step;
/// contacts are compared with the previous step's and reported to both sides after the step, when
/// the world is no longer locked.
/// </summary>
internal static class PhysicsWorld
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

    private enum ContactKind { Enter, Stay, Exit }

    private struct Pair
    {
        public Collider2D A, B;
    }

    private struct ContactEvent
    {
        public Collider2D A, B;
        public ContactKind Kind;
    }

    private static World _world = NewWorld();
    private static readonly List<BodyLink> Links = new();
    private static readonly int[] CollisionMatrix = NewMatrix();
    private static Dictionary<long, Pair> _previous = new();
    private static Dictionary<long, Pair> _current = new();
    private static readonly List<ContactEvent> Events = new();
    private static readonly List<Shape> ShapeBuffer = new();
    private static readonly Collision2D ToA = new(), ToB = new();
    private static readonly List<Behaviour> Receivers = new();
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
        return new World(new AVector2(0f, -9.81f));
    }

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
        _previous.Clear();
        _current.Clear();
    }

    // ---- bodies ----

    public static void AddBody(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        var t = rb.transform;
        var body = _world.CreateBody(t.position.ToAether(), t.rotation * AetherConvert.DegToRad, BodyType.Dynamic);
        body.SleepingAllowed = false;
        rb.Configure(body);
        body.Tag = new BodyLink { Owner = rb.gameObject, Rigidbody = rb, SyncedPosition = t.position, SyncedRotation = t.rotation, BodyPosition = body.Position, BodyRotation = body.Rotation };
        Links.Add((BodyLink)body.Tag);
        // Colliders that woke before their body now join it.
        var below = new List<Collider2D>();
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
        foreach (var c in rb.Colliders.ToArray()) DetachFixtures(c);
        rb.Colliders.Clear();
        Links.Remove((BodyLink)body.Tag);
        _world.Remove(body);
        rb.ForgetBody();
        // Colliders still active on the object stay in the world as fixed shapes.
        var below = new List<Collider2D>();
        if (!rb.IsDestroyed && rb.gameObject.activeInHierarchy) return;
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
            var link = new BodyLink { Owner = c.gameObject, SyncedPosition = ct.position, SyncedRotation = ct.rotation };
            body.Tag = link;
            Links.Add(link);
            var scale = ct.lossyScale;
            toBody = p => p * scale;
            c.OwnsBody = true;
            c.Rigidbody = null;
        }
        c.Body = body;
        ShapeBuffer.Clear();
        c.CreateShapes(ShapeBuffer, toBody, MathF.Max(MathF.Abs(ct.lossyScale.X), MathF.Abs(ct.lossyScale.Y)));
        int category = 1 << c.gameObject.layer;
        foreach (var shape in ShapeBuffer)
        {
            var f = body.CreateFixture(shape);
            f.IsSensor = c.isTrigger;
            f.Friction = c.friction;
            f.CollisionCategories = (Category)category;
            f.CollidesWith = (Category)CollisionMatrix[c.gameObject.layer];
            f.Tag = c;
            c.Fixtures.Add(f);
        }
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

    // ---- the step ----

    public static void Step(float dt)
    {
        PushTransforms();
        _world.Step(dt);
        PullTransforms();
        CollectContacts();
        DispatchContacts();
    }

    /// <summary>Bodies whose objects were moved by code (or whose parents moved) jump to them.</summary>
    private static void PushTransforms()
    {
        for (int i = 0; i < Links.Count; i++)
        {
            var link = Links[i];
            var t = link.Owner.transform;
            var pos = t.position;
            var rot = t.rotation;
            if (pos == link.SyncedPosition && rot == link.SyncedRotation) continue;
            var body = link.Rigidbody?.Body ?? FindOwnBody(link);
            if (body == null) continue;
            body.SetTransform(pos.ToAether(), rot * AetherConvert.DegToRad);
            body.Awake = true;
            link.SyncedPosition = pos;
            link.SyncedRotation = rot;
            link.BodyPosition = body.Position;
            link.BodyRotation = body.Rotation;
        }
    }

    private static Body? FindOwnBody(BodyLink link)
    {
        foreach (var c in link.Owner.Components)
            if (c is Collider2D { OwnsBody: true, Body: { } b } && b.Tag == link) return b;
        return null;
    }

    private static void PullTransforms()
    {
        for (int i = 0; i < Links.Count; i++)
        {
            var link = Links[i];
            var body = link.Rigidbody?.Body;
            if (body == null || body.BodyType == BodyType.Static) continue;
            var moved = body.Position - link.BodyPosition;
            float turned = body.Rotation - link.BodyRotation;
            link.BodyPosition = body.Position;
            link.BodyRotation = body.Rotation;
            // Sub-micrometre changes are the solver's round-off on a body at rest.
            if (moved.LengthSquared() < 1e-12f && (MathF.Abs(turned) < 1e-7f || body.FixedRotation)) continue;
            var t = link.Owner.transform;
            t.position = link.SyncedPosition + moved.ToNumerics();
            if (!body.FixedRotation) t.rotation = link.SyncedRotation + turned * AetherConvert.RadToDeg;
            link.SyncedPosition = t.position;
            link.SyncedRotation = t.rotation;
        }
    }

    private static void CollectContacts()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Events.Clear();
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            if (a.Id > b.Id) (a, b) = (b, a);
            long key = ((long)a.Id << 32) | (uint)b.Id;
            if (_current.ContainsKey(key)) continue;
            _current.Add(key, new Pair { A = a, B = b });
            bool wasTouching = _previous.ContainsKey(key);
            bool trigger = a.isTrigger || b.isTrigger;
            if (!wasTouching) Events.Add(new ContactEvent { A = a, B = b, Kind = ContactKind.Enter });
            else if (!trigger) Events.Add(new ContactEvent { A = a, B = b, Kind = ContactKind.Stay });
        }
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) Events.Add(new ContactEvent { A = pair.A, B = pair.B, Kind = ContactKind.Exit });
    }

    private static void DispatchContacts()
    {
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            bool trigger = e.A.isTrigger || e.B.isTrigger;
            Deliver(e.A, e.B, e.Kind, trigger, ToA);
            Deliver(e.B, e.A, e.Kind, trigger, ToB);
        }
    }

    private static void Deliver(Collider2D self, Collider2D other, ContactKind kind, bool trigger, Collision2D info)
    {
        // A removed collider's own object still hears that its contacts ended; a removed object does not.
        if (self.gameObject.IsDestroyed) return;
        info.collider = other;
        info.otherCollider = self;
        Receivers.Clear();
        AddReceivers(self.gameObject);
        var rbObject = self.attachedRigidbody?.gameObject;
        if (rbObject != null && rbObject != self.gameObject) AddReceivers(rbObject);
        for (int i = 0; i < Receivers.Count; i++)
        {
            var b = Receivers[i];
            if (!b.isActiveAndEnabled) continue;
            if (trigger)
            {
                if (kind == ContactKind.Enter) b.OnTriggerEnter2D(other);
                else if (kind == ContactKind.Exit) b.OnTriggerExit2D(other);
            }
            else
            {
                switch (kind)
                {
                    case ContactKind.Enter: b.OnCollisionEnter2D(info); break;
                    case ContactKind.Stay: b.OnCollisionStay2D(info); break;
                    case ContactKind.Exit: b.OnCollisionExit2D(info); break;
                }
            }
        }
    }

    private static void AddReceivers(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Receivers.Add(b);
    }

    // ---- queries ----

    private static readonly CircleShape QueryCircle = new(1f, 1f);
    private static int _queryMask;
    private static Collider2D? _queryHit;
    private static ATransform _queryTransform;
    private static readonly QueryReportFixtureDelegate OverlapCallback = OverlapFixture;

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int mask)
    {
        QueryCircle.Radius = radius;
        _queryMask = mask;
        _queryHit = null;
        _queryTransform = new ATransform(point.ToAether(), Complex.One);
        var box = new AABB(new AVector2(point.X - radius, point.Y - radius), new AVector2(point.X + radius, point.Y + radius));
        _world.QueryAABB(OverlapCallback, ref box);
        return _queryHit;
    }

    private static bool OverlapFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || ((int)fixture.CollisionCategories & _queryMask) == 0) return true;
        fixture.Body.GetTransform(out var xf);
        if (!CircleTouches(fixture.Shape, ref xf)) return true;
        _queryHit = c;
        return false;
    }

    private static Manifold _queryManifold;

    /// <summary>Whether the query circle touches the shape. Uses the shapes' own contact tests, which
    /// (unlike <see cref="Collision.TestOverlap"/>) build nothing on the heap: the ground check runs every frame.</summary>
    private static bool CircleTouches(Shape shape, ref ATransform xf)
    {
        _queryManifold.PointCount = 0;
        switch (shape)
        {
            case CircleShape circle: Collision.CollideCircles(ref _queryManifold, circle, ref xf, QueryCircle, ref _queryTransform); break;
            case PolygonShape polygon: Collision.CollidePolygonAndCircle(ref _queryManifold, polygon, ref xf, QueryCircle, ref _queryTransform); break;
            case EdgeShape edge: Collision.CollideEdgeAndCircle(ref _queryManifold, edge, ref xf, QueryCircle, ref _queryTransform); break;
            default:
                for (int child = 0; child < shape.ChildCount; child++)
                    if (Collision.TestOverlap(QueryCircle, 0, shape, child, ref _queryTransform, ref xf)) return true;
                return false;
        }
        return _queryManifold.PointCount > 0;
    }

    private static Collider2D? _rayHit;
    private static AVector2 _rayPoint, _rayNormal;
    private static float _rayFraction;
    private static readonly RayCastReportFixtureDelegate RayCallback = RayFixture;

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (distance <= 0f || direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        _queryMask = mask;
        _rayHit = null;
        _rayFraction = 1f;
        var end = origin + dir * distance;
        _world.RayCast(RayCallback, origin.ToAether(), end.ToAether());
        return _rayHit == null ? default : new RaycastHit2D(_rayHit, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * distance);
    }

    private static float RayFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || ((int)fixture.CollisionCategories & _queryMask) == 0) return -1f;
        if (fraction > _rayFraction && _rayHit != null) return _rayFraction;
        _rayHit = c;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        return fraction;
    }
}
