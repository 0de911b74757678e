namespace CloudRunner.Engine;

/// <summary>
/// While a scene or a template is being built, components are collected instead of woken, so the
/// builder can wire their references first; when the outermost build ends they are woken in the
/// order they were added.
/// </summary>
internal static class SceneBuild
{
    private static int _depth;
    private static readonly List<Component> Deferred = new();
    private static readonly HashSet<Component> Waiting = new();

    public static bool IsBuilding => _depth > 0;

    public static void Begin() => _depth++;

    public static void Defer(Component component)
    {
        Deferred.Add(component);
        Waiting.Add(component);
    }

    /// <summary>True for a component that was built but has not been woken yet.</summary>
    public static bool IsDeferred(Component component) => Waiting.Count > 0 && Waiting.Contains(component);

    public static void End()
    {
        if (--_depth > 0) return;
        // Waking may build templates again, which starts a new batch of its own.
        var batch = Deferred.ToArray();
        Deferred.Clear();
        foreach (var c in batch)
        {
            Waiting.Remove(c);
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) c.Activate();
        }
    }

    public static void Reset()
    {
        _depth = 0;
        Deferred.Clear();
        Waiting.Clear();
    }
}
