using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Something attached to a scene object. Also carries the object-level operations every component
/// may use: copying templates, scheduled removal, keeping objects across scene loads and finding the
/// one component of a type in the scene.
/// </summary>
public abstract class Component : IRemovable
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string other) => gameObject.CompareTag(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    internal bool IsDestroyed { get; set; }
    internal bool IsAwake { get; set; }
    internal float RemovalTime = float.PositiveInfinity;
    bool IRemovable.IsDestroyed => IsDestroyed;
    float IRemovable.RemovalTime { get => RemovalTime; set => RemovalTime = value; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>The component takes part in the scene: its object is active in the hierarchy.</summary>
    internal virtual void Activate() { }

    internal virtual void Deactivate() { }

    internal virtual void Destroyed() { }

    /// <summary>Before a template's copy is used again: what a fresh copy has that restoring its fields does not give back.</summary>
    internal virtual void ClearForReuse() { }

    /// <summary>A removed component of a template's copy is made new again, not yet woken.</summary>
    internal virtual void Revive(bool enabled)
    {
        IsDestroyed = false;
        IsAwake = false;
        RemovalTime = float.PositiveInfinity;
        ClearForReuse();
    }

    public static GameObject Instantiate(Template template, Vector2 position, float rotation = 0f) =>
        template.Instantiate(position, rotation);

    /// <summary>
    /// Removes the object and everything below it after a delay in game time. When several removals
    /// are scheduled, the earliest time wins; a later call never postpones it.
    /// </summary>
    public static void Destroy(GameObject obj, float delay = 0f) => obj.scene.ScheduleRemoval(obj, delay);

    /// <summary>Removes one component (a collider, say) after a delay in game time; earliest wins.</summary>
    public static void Destroy(Component component, float delay = 0f) => component.gameObject.scene.ScheduleRemoval(component, delay);

    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.Keep(obj);

    public static T? FindObjectOfType<T>() where T : class => SceneManager.FindObjectOfType<T>();

    /// <summary>Adds every component of the type on active objects of the loaded scenes to <paramref name="results"/>.</summary>
    public static void FindObjectsOfType<T>(List<T> results) where T : class => SceneManager.FindObjectsOfType(results);
}
