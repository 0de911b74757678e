using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>Makes a ball bounce off fixed ground: the engine's contacts do not bounce, so the ball
/// takes back part of the speed it hit with.</summary>
internal sealed class Bouncer : Behaviour
{
    private Vector2 _lastVelocity;
    private Rigidbody2D? _body;

    public float bounciness = 0.72f;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        _lastVelocity = _body.velocity;
        if (transform.position.Y < -12f) Destroy(gameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_body == null || collision.collider.attachedRigidbody != null) return;
        if (_lastVelocity.Y > -1.5f) return;
        _body.velocity = new Vector2(_body.velocity.X, -_lastVelocity.Y * bounciness);
    }
}
