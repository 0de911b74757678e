using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

/// <summary>
/// A collision shape on an object, solid or a trigger. It belongs to the nearest body on its object or
/// above it; with none, it is fixed in the world (and still follows its object when code moves it).
/// </summary>
public abstract class Collider2D : Component
{
    private float _friction;
    internal readonly List<Fixture> Fixtures = new();
    internal Body? Body;
    internal bool OwnsBody;
    internal Rigidbody2D? Rigidbody;
    internal int Id = PhysicsWorld.NextColliderId();

    /// <summary>The fixed body, kept out of the world while its object is switched off or its template's copy waits; used again unless the shape changed.</summary>
    [KeptOnReuse] internal Body? KeptBody;
    [KeptOnReuse] internal bool KeepsBody;
    /// <summary>The fixtures this collider had on its rigidbody's body, kept with that body while both are switched off.</summary>
    internal readonly List<Fixture> KeptFixtures = new();
    [KeptOnReuse] internal Body? KeptFixturesOn;
    // What the kept shapes were built from, beside the fields each kind of collider keeps itself.
    [KeptOnReuse] internal Vector2 BuiltOffset;
    [KeptOnReuse] internal Vector2 BuiltScale;

    public Vector2 offset;

    /// <summary>Read by the physics world at every contact, so a change takes effect at the next step.</summary>
    public bool isTrigger { get; set; }

    public float friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    public Rigidbody2D? attachedRigidbody => Rigidbody;

    public bool enabled => !IsDestroyed && Fixtures.Count > 0;

    /// <summary>Builds the shapes of this collider; <paramref name="toBody"/> maps a point of this
    /// object's local space into the body's local space.</summary>
    internal abstract void CreateShapes(List<Shape> shapes, Func<Vector2, Vector2> toBody, float scale);

    /// <summary>Whether this kind's own shape fields differ from those its last shapes were built from.</summary>
    internal abstract bool ShapeFieldsChanged();

    /// <summary>Whether shapes built now would differ from the last ones built.</summary>
    internal bool ShapeChanged() => ShapeFieldsChanged() || offset != BuiltOffset || transform.lossyScale != BuiltScale;

    internal override void Activate() => PhysicsWorld.AddCollider(this);

    internal override void Deactivate() => PhysicsWorld.RemoveCollider(this);

    internal override void Destroyed() => PhysicsWorld.RemoveCollider(this);

    // A fresh copy's collider is a new one to the contacts.
    internal override void ClearForReuse() => Id = PhysicsWorld.NextColliderId();
}
