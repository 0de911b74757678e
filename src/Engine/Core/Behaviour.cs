using System.Collections;

namespace CloudRunner.Engine;

/// <summary>
/// A component with game logic. The loop calls its hooks; the order within a frame is written once,
/// in <see cref="GameLoop"/>.
///
/// Lifecycle: Awake when the object is first active (after its scene or template is built), OnEnable
/// each time it becomes active and enabled, Start once before its first frame tick or physics step,
/// Update every frame tick, FixedUpdate every physics step, OnDisable when it stops being active or
/// enabled (also just before removal), OnDestroy at removal.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool IsStarted;
    internal int Order;
    // The type's methods that Invoke can call, found once per type when its first component is made.
    private readonly IReadOnlyDictionary<string, Action<Behaviour>> _namedCalls;

    protected Behaviour() => _namedCalls = NamedMethods.CallsOf(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAwake || !gameObject.activeInHierarchy) return;
            if (value) { OnEnable(); gameObject.scene.RequestStart(this); }
            else OnDisable();
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    internal override void Activate()
    {
        if (!IsAwake) { IsAwake = true; Awake(); }
        if (_enabled && !IsDestroyed && gameObject.activeInHierarchy)
        {
            OnEnable();
            gameObject.scene.RequestStart(this);
        }
    }

    internal override void Deactivate()
    {
        if (IsAwake && _enabled) OnDisable();
        TimedRoutines.StopAll(this);
    }

    internal override void Revive(bool enabled)
    {
        base.Revive(enabled);
        _enabled = enabled;
        IsStarted = false;
    }

    internal override void Destroyed()
    {
        if (IsAwake) OnDestroy();
        DelayedCalls.CancelAll(this);
        TimedRoutines.StopAll(this);
    }

    /// <summary>Calls one of this component's own parameterless methods by name after a delay in game time.
    /// The call fires even if the object has been deactivated meanwhile.</summary>
    public void Invoke(string methodName, float delay) => DelayedCalls.Schedule(this, NamedCall(methodName), delay);

    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, NamedCall(methodName));

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, NamedCall(methodName));

    /// <summary>Starts a timed routine: it runs to its first yield at once, then resumes once per frame tick.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => TimedRoutines.Start(this, routine);

    public Coroutine StartCoroutine(string methodName) =>
        StartCoroutine(NamedRoutines.Create(this, methodName));

    public void StopAllCoroutines() => TimedRoutines.StopAll(this);

    private Action<Behaviour> NamedCall(string methodName) =>
        _namedCalls.TryGetValue(methodName, out var call)
            ? call
            : throw new MissingMethodException($"{GetType().Name} has no parameterless method '{methodName}'.");
}
