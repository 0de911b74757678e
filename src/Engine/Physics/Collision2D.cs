namespace CloudRunner.Engine;

/// <summary>What a contact hook learns about the other side. Valid only during the call.</summary>
public sealed class Collision2D
{
    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>This side's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public string tag => collider.tag;
}
