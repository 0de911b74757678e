using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace CloudRunner.Engine;

/// <summary>
/// A physics body for its object. Colliders on the object or below it become parts of this body.
/// The body follows its object when code moves or re-parents the object, and the object follows the
/// body after each physics step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private bool _freezeRotation;
    private float _gravityScale = 1f;
    internal Body? Body;
    /// <summary>The body while this is switched off, out of the world, to be used again when it is switched on.</summary>
    internal Body? KeptBody;
    internal readonly List<Collider2D> Colliders = new();

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body != null) Body.BodyType = ToAether(value);
        }
    }

    public Vector2 velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Body != null)
            {
                Body.LinearVelocity = value.ToAether();
                Body.Awake = true;
            }
        }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body != null) Body.FixedRotation = value;
        }
    }

    /// <summary>0 switches gravity off for this body; any other value keeps the world's gravity.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body != null) Body.IgnoreGravity = value == 0f;
        }
    }

    public Vector2 position => transform.position;

    internal override void Activate() => PhysicsWorld.AddBody(this);

    internal override void Deactivate() => PhysicsWorld.RemoveBody(this);

    internal override void Destroyed() => PhysicsWorld.RemoveBody(this);

    internal void Configure(Body body)
    {
        Body = body;
        body.BodyType = ToAether(_bodyType);
        body.FixedRotation = _freezeRotation;
        body.IgnoreGravity = _gravityScale == 0f;
        body.LinearVelocity = _velocity.ToAether();
    }

    internal void ForgetBody()
    {
        if (Body != null) _velocity = Body.LinearVelocity.ToNumerics();
        Body = null;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Dynamic => BodyType.Dynamic,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };
}
