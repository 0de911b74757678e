using System.Collections;
using System.Numerics;

namespace CloudRunner.Engine.Tests;

/// <summary>
/// A behaviour that writes each hook it gets into <see cref="Log"/> as "object.Hook", and can run a
/// test's code in any hook. Tests read the log to see what ran, and in which order.
/// </summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Log = new();

    /// <summary>Recorded contacts, copied out of the engine's reused contact object.</summary>
    public readonly List<Contact> Contacts = new();

    public Action<Probe>? awake, start, update, fixedUpdate, lateUpdate;
    public Action<Probe, string>? contact;
    public GameObject? wired;
    public bool sawWiredInAwake;
    public int starts, updates, fixedUpdates, enables, disables, destroys;
    public float destroyedAt = float.NaN;

    public readonly record struct Contact(string Hook, Collider2D Other, GameObject OtherObject, string OtherTag, Collider2D Own, float Time);

    public static void Clear() => Log.Clear();

    /// <summary>A fresh engine (the previous test's objects are removed) with an empty log.</summary>
    public static HeadlessHost Host(int width = 1280, int height = 720, int fps = 60)
    {
        var host = new HeadlessHost(width, height, fps);
        Clear();
        return host;
    }

    public static List<string> Entries(string hookOrObject) => Log.FindAll(e => e.Contains(hookOrObject));

    private void Record(string hook) => Log.Add(gameObject.name + "." + hook);

    protected internal override void Awake()
    {
        sawWiredInAwake = wired != null;
        Record("Awake");
        awake?.Invoke(this);
    }

    protected internal override void OnEnable() { enables++; Record("OnEnable"); }
    protected internal override void OnDisable() { disables++; Record("OnDisable"); }
    protected internal override void OnDestroy() { destroys++; destroyedAt = Time.time; Record("OnDestroy"); }
    protected internal override void Start() { starts++; Record("Start"); start?.Invoke(this); }
    protected internal override void Update() { updates++; Record("Update"); update?.Invoke(this); }
    protected internal override void FixedUpdate() { fixedUpdates++; Record("FixedUpdate"); fixedUpdate?.Invoke(this); }
    protected internal override void LateUpdate() { Record("LateUpdate"); lateUpdate?.Invoke(this); }

    protected internal override void OnCollisionEnter2D(Collision2D c) => Touch("CollisionEnter", c);
    protected internal override void OnCollisionStay2D(Collision2D c) => Touch("CollisionStay", c);
    protected internal override void OnCollisionExit2D(Collision2D c) => Touch("CollisionExit", c);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Record("TriggerEnter");
        Contacts.Add(new Contact("TriggerEnter", other, other.gameObject, other.tag, null!, Time.time));
        contact?.Invoke(this, "TriggerEnter");
    }

    private void Touch(string hook, Collision2D c)
    {
        Record(hook);
        Contacts.Add(new Contact(hook, c.collider, c.gameObject, c.tag, c.otherCollider, Time.time));
        contact?.Invoke(this, hook);
    }

    // Targets of delayed calls by name.
    public void Ping() => Record("Ping");
    public void Pong() => Record("Pong");

    /// <summary>A timed routine that writes "Routine" each time it is resumed.</summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Record("Routine");
            yield return null;
        }
    }
}

/// <summary>Small builders for the objects the tests need, so a scene reads in a few lines.</summary>
public static class Make
{
    public static GameObject Ground(float y = 0f, float halfWidth = 20f, string tag = "Untagged", int layer = 0)
    {
        var ground = new GameObject("ground") { tag = tag, layer = layer };
        ground.AddComponent<EdgeCollider2D>().points = [new(-halfWidth, y), new(halfWidth, y)];
        return ground;
    }

    public static GameObject Ball(Vector2 at, string name = "ball", float radius = 0.5f)
    {
        var ball = new GameObject(name);
        ball.transform.position = at;
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = radius;
        return ball;
    }

    public static GameObject Box(Vector2 at, Vector2 size, string name = "box", int layer = 0, bool trigger = false)
    {
        var box = new GameObject(name) { layer = layer };
        box.transform.position = at;
        var c = box.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        return box;
    }
}
