namespace CloudRunner.Engine;

/// <summary>
/// One copy of a template that reuses its copies: its objects in the order they joined the scene,
/// its components in the order they were added, and the state of each as the recipe left it.
/// </summary>
internal sealed class TemplateCopy
{
    private readonly Template _template;
    private readonly (GameObject Live, GameObject.Saved Saved)[] _objects;
    private readonly (Component Live, Component Saved, bool Enabled)[] _components;
    private readonly int _behaviours;
    // The scene whose lists keep room for this copy while it waits.
    private Scene? _asideIn;

    public TemplateCopy(Template template, GameObject root, List<GameObject> objects, List<Component> components)
    {
        _template = template;
        Root = root;
        _objects = new (GameObject, GameObject.Saved)[objects.Count];
        for (int i = 0; i < objects.Count; i++) _objects[i] = (objects[i], objects[i].Save());
        _components = new (Component, Component, bool)[components.Count];
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Collider2D collider) collider.KeepsBody = true;
            _components[i] = (c, FieldRestorer.Save(c), c is not Behaviour b || b.enabled);
            if (c is Behaviour) _behaviours++;
        }
    }

    public GameObject Root { get; }

    /// <summary>The physics step count when the copy was removed.</summary>
    public int RemovedAtStep = int.MinValue;

    /// <summary>A copy just built is taken out of its scene before anything of it wakes.</summary>
    public void PutAside()
    {
        WaitIn(Root.scene);
        foreach (var (obj, _) in _objects)
        {
            obj.scene.Objects.Remove(obj);
            obj.MarkDestroyed();
        }
        foreach (var (c, _, _) in _components)
        {
            if (c is Behaviour b) c.gameObject.scene.Behaviours.Remove(b);
            if (c is Collider2D collider) PhysicsWorld.PrepareKeptBody(collider);
            c.IsDestroyed = true;
        }
    }

    /// <summary>The copy was removed and its scene has let go of it.</summary>
    public void Return(Scene scene)
    {
        foreach (var (obj, _) in _objects) scene.ForgetScheduled(obj);
        foreach (var (c, _, _) in _components) scene.ForgetScheduled(c);
        WaitIn(scene);
        _template.Keep(this);
    }

    private void WaitIn(Scene scene)
    {
        _asideIn = scene;
        scene.KeepRoomForCopies(_objects.Length, _behaviours);
    }

    /// <summary>Brings the copy back as its recipe built it; its components wake when the template's build ends.</summary>
    public void Revive()
    {
        _asideIn?.KeepRoomForCopies(-_objects.Length, -_behaviours);
        _asideIn = null;
        foreach (var (obj, saved) in _objects) obj.Restore(saved);
        foreach (var (c, saved, enabled) in _components)
        {
            FieldRestorer.Restore(saved, c);
            c.Revive(enabled);
            c.gameObject.scene.OnComponentAdded(c);
        }
    }
}
