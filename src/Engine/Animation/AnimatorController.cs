namespace CloudRunner.Engine;

/// <summary>
/// A small state graph: named states (clips of a length, looping or not) and transitions guarded by
/// parameters. The first state added is the entry state. Shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorState> States = new();
    internal readonly List<AnimatorTransition> Transitions = new();
    private readonly HashSet<string> _bools = new();
    private readonly HashSet<string> _floats = new();
    private readonly HashSet<string> _triggers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public AnimatorController State(string name, float length = 1f, bool loop = true)
    {
        States.Add(new AnimatorState(name, length, loop));
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>
    /// when every condition holds; with <paramref name="afterClip"/> only once the current clip has played through.</summary>
    public AnimatorController Transition(string? from, string to, bool afterClip = false, params AnimatorCondition[] conditions)
    {
        if (from != null) Find(from);
        Find(to);
        Transitions.Add(new AnimatorTransition(from, to, afterClip, conditions));
        foreach (var c in conditions)
        {
            var names = c.Mode switch
            {
                ConditionMode.IsTrue or ConditionMode.IsFalse => _bools,
                ConditionMode.Trigger => _triggers,
                _ => _floats,
            };
            names.Add(c.Parameter);
        }
        return this;
    }

    /// <summary>How many bools, floats and triggers the transitions read: an animator makes room for them up front.</summary>
    internal (int Bools, int Floats, int Triggers) ParameterCounts => (_bools.Count, _floats.Count, _triggers.Count);

    internal AnimatorState Find(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        throw new ArgumentException($"Animator controller '{Name}' has no state '{name}'.");
    }
}

public sealed record AnimatorState(string Name, float Length, bool Loop);

public sealed record AnimatorTransition(string? From, string To, bool AfterClip, AnimatorCondition[] Conditions);

public enum ConditionMode
{
    IsTrue,
    IsFalse,
    Trigger,
    Greater,
    Less,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition If(string p) => new(p, ConditionMode.IsTrue);
    public static AnimatorCondition IfNot(string p) => new(p, ConditionMode.IsFalse);
    public static AnimatorCondition On(string trigger) => new(trigger, ConditionMode.Trigger);
    public static AnimatorCondition Above(string p, float v) => new(p, ConditionMode.Greater, v);
    public static AnimatorCondition Below(string p, float v) => new(p, ConditionMode.Less, v);
}
