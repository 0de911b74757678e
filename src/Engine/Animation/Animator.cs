namespace CloudRunner.Engine;

/// <summary>
/// Plays a controller's state graph from bool, trigger and float parameters at a playback speed,
/// ticked once per frame tick in game time. Renderers read the current state and its time.
/// A trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();
    private AnimatorController? _controller;

    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            if (value != null)
            {
                // Room for every parameter up front, so the first time one is set mid-run allocates nothing.
                var (bools, floats, triggers) = value.ParameterCounts;
                _bools.EnsureCapacity(bools);
                _floats.EnsureCapacity(floats);
                _triggers.EnsureCapacity(triggers);
            }
            currentState = value?.States.Count > 0 ? value.States[0] : null;
            stateTime = 0f;
        }
    }

    public AnimatorState? currentState { get; private set; }

    /// <summary>Seconds of clip time spent in the current state.</summary>
    public float stateTime { get; private set; }

    public string stateName => currentState?.Name ?? "";

    /// <summary>How far through the clip: 0 to 1 for one play (growing on for loops).</summary>
    public float normalizedTime => currentState == null ? 0f : stateTime / MathF.Max(currentState.Length, 1e-4f);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void Play(string state)
    {
        if (_controller == null) return;
        currentState = _controller.Find(state);
        stateTime = 0f;
    }

    // Room for several times the most a level has had playing at once (13), golden clouds included,
    // so one switched on mid-run never grows the list.
    internal static readonly List<Animator> Active = new(64);

    internal override void ClearForReuse()
    {
        _floats.Clear();
        _bools.Clear();
        _triggers.Clear();
    }

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    /// <summary>Advanced by the loop after the frame-tick hooks, so hooks see last frame's state.</summary>
    internal void Tick()
    {
        if (_controller == null || currentState == null) return;
        stateTime += Time.deltaTime * speed;
        // A few hops at most per tick, so a cycle in the graph cannot hang the frame.
        for (int hop = 0; hop < 4 && TryTransition(); hop++) { }
    }

    private bool TryTransition()
    {
        foreach (var t in _controller!.Transitions)
        {
            var current = currentState!;
            if (t.From != null && t.From != current.Name) continue;
            if (t.From == null && t.To == current.Name) continue;
            if (t.AfterClip && stateTime < current.Length) continue;
            if (!Holds(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (c.Mode == ConditionMode.Trigger) _triggers.Remove(c.Parameter);
            currentState = _controller.Find(t.To);
            stateTime = 0f;
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            bool ok = c.Mode switch
            {
                ConditionMode.IsTrue => GetBool(c.Parameter),
                ConditionMode.IsFalse => !GetBool(c.Parameter),
                ConditionMode.Trigger => _triggers.Contains(c.Parameter),
                ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                ConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}
