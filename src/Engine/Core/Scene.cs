/*
 * Holds the lists the engine walks for one scene and keeps them consistent as objects join, change
 * activity, move and go. New components are activated at once, or left to SceneBuild while a build
 * is running. Removal has two phases: RunDueRemovals, RemoveAll or a direct RemoveNow disables and
 * marks objects destroyed, then Compact drops the marked entries and hands reusable copies back to
 * their templates. Between the phases the lists still hold destroyed entries, so code that walks
 * them has to check IsDestroyed.
 */
namespace CloudRunner.Engine;

/// <summary>
/// The objects of one loaded scene and their behaviours. Removals are collected here and carried
/// out at a fixed point of the frame, never in the middle of a hook pass.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> Objects = new();
    internal readonly List<Behaviour> Behaviours = new();
    internal readonly List<Behaviour> PendingStart = new();
    private readonly RemovalQueue<GameObject> _scheduledObjects = new();
    private readonly RemovalQueue<Component> _scheduledComponents = new();
    /// <summary>
    /// Only ever counts up, so a behaviour that joins later, a revived copy's included, sorts after
    /// those already here.
    /// </summary>
    private int _nextOrder;

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }
    public string name { get; }

    // Objects and behaviours of template copies put aside from this scene: its lists keep room for
    // them, so bringing copies back never grows a list in the middle of a run.
    private int _objectsAside;
    private int _behavioursAside;

    /// <summary>
    /// Counts are negative when a copy is revived. With 10 objects listed and a copy of 3 put
    /// aside, capacity is at least 13; reviving passes -3, which lowers the reserve but never
    /// shrinks the list.
    /// </summary>
    internal void KeepRoomForCopies(int objects, int behaviours)
    {
        _objectsAside += objects;
        _behavioursAside += behaviours;
        Objects.EnsureCapacity(Objects.Count + _objectsAside);
        Behaviours.EnsureCapacity(Behaviours.Count + _behavioursAside);
    }

    internal void Add(GameObject obj)
    {
        Objects.EnsureCapacity(Objects.Count + 1 + _objectsAside);
        Objects.Add(obj);
        SceneBuild.Note(obj);
    }

    /// <summary>
    /// Also runs for each component of a revived copy, which gives its behaviours a fresh order.
    /// Behaviours are listed even when their object is inactive; only activation depends on the
    /// hierarchy.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.Order = _nextOrder++;
            Behaviours.EnsureCapacity(Behaviours.Count + 1 + _behavioursAside);
            Behaviours.Add(behaviour);
        }
        if (SceneBuild.IsBuilding) SceneBuild.Defer(component);
        else if (component.gameObject.activeInHierarchy) component.Activate();
    }

    internal void OnHierarchyActivityChanged(GameObject root, bool active)
    {
        Walk(root, active);

        static void Walk(GameObject obj, bool active)
        {
            // When a parent is switched on, a child that is itself switched off stays inactive, so
            // the walk stops there and leaves its subtree alone.
            if (obj.activeInHierarchy != active) return;
            var components = obj.Components;
            // Indexed, with Count read each time round, because a hook may add components and a
            // foreach would then throw.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // SceneBuild.End activates the deferred ones later; doing it here too would
                // activate them twice.
                if (c.IsDestroyed || SceneBuild.IsDeferred(c)) continue;
                if (active) c.Activate(); else c.Deactivate();
            }
            var children = obj.transform.Children;
            for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, active);
        }
    }

    internal void RequestStart(Behaviour behaviour)
    {
        if (!behaviour.IsStarted && !PendingStart.Contains(behaviour)) PendingStart.Add(behaviour);
    }

    internal void ScheduleRemoval(GameObject obj, float delay) => _scheduledObjects.Schedule(obj, delay);

    internal void ScheduleRemoval(Component component, float delay) => _scheduledComponents.Schedule(component, delay);

    /// <summary>Carries out the removals that are due at game time <paramref name="now"/>.</summary>
    internal void RunDueRemovals(float now)
    {
        // TakeDue removes the entry at i, so the next one slides into its place and the loop needs
        // no increment. Components go first: one scheduled by an object's removal in the second
        // loop waits for the next call.
        for (int i = 0; _scheduledComponents.TakeDue(now, ref i, out var c);) RemoveComponent(c);
        for (int i = 0; _scheduledObjects.TakeDue(now, ref i, out var obj);) RemoveNow(obj);
        if (_removedSinceCompaction) Compact();
    }

    private bool _removedSinceCompaction;
    // Handed back to their templates once the lists no longer hold their objects.
    private readonly List<TemplateCopy> _removedCopies = new(16);

    private void RemoveComponent(Component c)
    {
        if (c.gameObject.activeInHierarchy) c.Deactivate();
        c.IsDestroyed = true;
        c.Destroyed();
        c.gameObject.RemoveComponent(c);
        _removedSinceCompaction = true;
    }

    /// <summary>Removes an object and its subtree: every component is disabled first, then destroyed.</summary>
    internal void RemoveNow(GameObject obj)
    {
        // An object may have gone already with its parent; stopping here also keeps its copy from
        // being returned twice.
        if (obj.IsDestroyed) return;
        // The objects are still active here, so the activity walk would see no change: disable directly.
        if (obj.activeInHierarchy) DisableSubtree(obj);
        DestroySubtree(obj);
        obj.transform.DetachFromParent();
        _removedSinceCompaction = true;
        if (obj.Copy != null) _removedCopies.Add(obj.Copy);

        static void DisableSubtree(GameObject o)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsDestroyed && !SceneBuild.IsDeferred(c)) c.Deactivate();
            }
            var children = o.transform.Children;
            // The walk only descends through active objects, so a child's own switch alone decides
            // whether it is active.
            for (int i = 0; i < children.Count; i++)
                if (children[i].gameObject.activeSelf) DisableSubtree(children[i].gameObject);
        }

        static void DestroySubtree(GameObject o)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                c.Destroyed();
            }
            o.MarkDestroyed();
            var children = o.transform.Children;
            for (int i = 0; i < children.Count; i++) DestroySubtree(children[i].gameObject);
        }
    }

    internal void RemoveAll()
    {
        // Children go with their roots. RemoveNow only marks entries, so indexes stay valid, and
        // objects added by hooks during the loop are reached as well.
        for (int i = 0; i < Objects.Count; i++)
            if (Objects[i].transform.parent == null) RemoveNow(Objects[i]);
        Compact();
    }

    private void Compact()
    {
        _removedSinceCompaction = false;
        Objects.RemoveAll(static o => o.IsDestroyed);
        Behaviours.RemoveAll(static b => b.IsDestroyed);
        PendingStart.RemoveAll(static b => b.IsDestroyed);
        // Comes after the lists are purged: once returned, a copy can be revived, and a leftover
        // entry would list its behaviours twice.
        foreach (var copy in _removedCopies) copy.Return(this);
        _removedCopies.Clear();
    }

    /// <summary>
    /// Resets the removal time as well. Left at 10 from an earlier life, it would make Schedule
    /// turn away a new removal due at 52, as only earlier times are accepted.
    /// </summary>
    internal void ForgetScheduled(GameObject obj) => _scheduledObjects.Forget(obj);

    internal void ForgetScheduled(Component component) => _scheduledComponents.Forget(component);

    /// <summary>
    /// Moves the whole subtree, parents before children. It changes the lists of both scenes, so
    /// neither may be under enumeration by the caller.
    /// </summary>
    internal void MoveToScene(GameObject obj, Scene target)
    {
        Objects.Remove(obj);
        target.Objects.Add(obj);
        obj.scene = target;
        // A pending removal goes along: this scene may be unloaded before it is due.
        _scheduledObjects.MoveTo(obj, target._scheduledObjects);
        foreach (var c in obj.Components)
        {
            _scheduledComponents.MoveTo(c, target._scheduledComponents);
            if (c is not Behaviour b) continue;
            Behaviours.Remove(b);
            // Each scene counts on its own, so the old number could clash with one in the target.
            b.Order = target._nextOrder++;
            target.Behaviours.Add(b);
            if (PendingStart.Remove(b)) target.PendingStart.Add(b);
        }
        foreach (var child in obj.transform.Children) MoveToScene(child.gameObject, target);
    }

    /// <summary>
    /// Appends without clearing, which lets SceneManager gather the active and the kept scene into
    /// one list.
    /// </summary>
    internal void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var obj in Objects)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            foreach (var c in obj.Components)
                if (c is T match) results.Add(match);
        }
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var obj in Objects)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
