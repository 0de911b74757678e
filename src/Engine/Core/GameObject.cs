using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// Objects made while a scene or template is being built get their creation hooks once the build
/// is complete, so builders can wire references first.
/// </summary>
public sealed class GameObject : IRemovable
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }
    public Scene scene { get; internal set; }
    internal bool IsDestroyed { get; private set; }
    internal float RemovalTime = float.PositiveInfinity;
    bool IRemovable.IsDestroyed => IsDestroyed;
    float IRemovable.RemovalTime { get => RemovalTime; set => RemovalTime = value; }
    /// <summary>The drawing pass in which the object still had behaviours waiting for their Start.</summary>
    internal int UnstartedInDraw;
    /// <summary>On the root of a template's copy that is used again once it is removed.</summary>
    internal TemplateCopy? Copy;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        scene = SceneManager.SceneForNewObjects;
        scene.Add(this);
    }

    public GameObject(string name, Transform parent) : this(name)
    {
        transform.SetParent(parent, false);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    // The list itself, not an interface, so a foreach over it in a frame does not box an enumerator.
    internal List<Component> Components => _components;

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T match) results.Add(match);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (includeInactive || children[i].gameObject._activeSelf)
                children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) scene.OnHierarchyActivityChanged(this, isActive);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Everything a template's copy may change of the object itself during its life.</summary>
    internal readonly record struct Saved(string Name, string Tag, int Layer, bool ActiveSelf, Component[] Components, Transform.Saved Transform);

    internal Saved Save() => new(name, tag, layer, _activeSelf, _components.ToArray(), transform.Save());

    /// <summary>Brings a removed object back as it was saved, into the scene that takes new objects.</summary>
    internal void Restore(Saved saved)
    {
        name = saved.Name;
        tag = saved.Tag;
        layer = saved.Layer;
        _activeSelf = saved.ActiveSelf;
        _components.Clear();
        _components.AddRange(saved.Components);
        transform.Restore(saved.Transform);
        IsDestroyed = false;
        RemovalTime = float.PositiveInfinity;
        UnstartedInDraw = 0;
        scene = SceneManager.SceneForNewObjects;
        scene.Add(this);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => name;

    // Convenience for builders: a child object at a local position.
    public GameObject CreateChild(string childName, Vector2 localPosition)
    {
        var child = new GameObject(childName, transform);
        child.transform.localPosition = localPosition;
        return child;
    }
}
