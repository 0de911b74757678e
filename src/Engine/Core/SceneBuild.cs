namespace CloudRunner.Engine;

/// <summary>
/// While a scene or a template is being built, components are collected instead of woken, so the
/// builder can wire their references first; when the outermost build ends they are woken in the
/// order they were added.
/// </summary>
internal static class SceneBuild
{
    private static int _depth;
    private static List<Component> Deferred = new();
    private static readonly HashSet<Component> Waiting = new();
    // Batches being woken, and emptied lists for the next ones: waking allocates nothing.
    private static readonly Stack<List<Component>> Spare = new();
    private static List<GameObject>? _recordedObjects;
    private static readonly List<Component> RecordedComponents = new();

    public static bool IsBuilding => _depth > 0;

    public static void Begin() => _depth++;

    public static void Defer(Component component)
    {
        Deferred.Add(component);
        Waiting.Add(component);
        if (_recordedObjects != null) RecordedComponents.Add(component);
    }

    /// <summary>A template that reuses its copies notes what its recipe makes, in order.</summary>
    public static void StartRecording()
    {
        _recordedObjects = new List<GameObject>();
        RecordedComponents.Clear();
    }

    public static void Note(GameObject obj) => _recordedObjects?.Add(obj);

    public static TemplateCopy StopRecording(Template template, GameObject root)
    {
        var copy = new TemplateCopy(template, root, _recordedObjects!, RecordedComponents);
        _recordedObjects = null;
        RecordedComponents.Clear();
        return copy;
    }

    /// <summary>True for a component that was built but has not been woken yet.</summary>
    public static bool IsDeferred(Component component) => Waiting.Count > 0 && Waiting.Contains(component);

    public static void End()
    {
        if (--_depth > 0) return;
        // Waking may build templates again, which starts a new batch of its own.
        var batch = Deferred;
        // A new list as big as this batch: the next batches (a template's copy) fit in it as they come.
        Deferred = Spare.Count > 0 ? Spare.Pop() : new List<Component>(batch.Count);
        foreach (var c in batch)
        {
            Waiting.Remove(c);
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) c.Activate();
        }
        batch.Clear();
        Spare.Push(batch);
    }

    public static void Reset()
    {
        _depth = 0;
        Deferred.Clear();
        Waiting.Clear();
        _recordedObjects = null;
        RecordedComponents.Clear();
    }
}
