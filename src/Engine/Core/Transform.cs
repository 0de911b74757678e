using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of an object relative to its parent.
/// World values are computed through the parent chain on demand; hierarchies here are shallow.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    // Where the last physics step took the object from and to (see Interpolation).
    internal Vector2 StepFromPosition, StepToPosition;
    internal float StepFromRotation, StepToRotation;
    internal int StepStamp;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector2 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float localRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector2 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector2 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        set => _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float rotation
    {
        get => parent == null ? _localRotation : parent.rotation + _localRotation;
        set => _localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>
    /// Where the object is drawn this frame: between its last two physics steps when only steps
    /// move it, else where it is. For drawing only; logic reads <see cref="position"/>.
    /// </summary>
    public Vector2 drawnPosition => Interpolation.Position(this);

    /// <summary>The world rotation it is drawn with this frame, in degrees (see <see cref="drawnPosition"/>).</summary>
    public float drawnRotation => Interpolation.Rotation(this);

    public Vector2 lossyScale => parent == null ? _localScale : parent.lossyScale * _localScale;

    /// <summary>The object's local +y axis in world space.</summary>
    public Vector2 up
    {
        get
        {
            float r = rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 right
    {
        get
        {
            float r = rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var scaled = local * lossyScale;
        float r = rotation * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return position + new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var d = world - position;
        float r = -rotation * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var unrotated = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        var scale = lossyScale;
        return new Vector2(scale.X == 0 ? 0 : unrotated.X / scale.X, scale.Y == 0 ? 0 : unrotated.Y / scale.Y);
    }

    public void Translate(Vector2 delta) => position += delta;

    /// <summary>
    /// Room for <paramref name="count"/> children more than it has now: an object that takes a child
    /// in the middle of play (a platform the character rides) then does so without growing its list.
    /// </summary>
    public void KeepRoomForChildren(int count) => _children.EnsureCapacity(_children.Count + count);

    /// <summary>Re-parents the object; by default it keeps its world position and rotation.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant.");

        bool wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        parent?._children.RemoveByReference(this);
        parent = newParent;
        newParent?._children.Add(this);
        if (newParent != null && newParent.gameObject.scene != gameObject.scene)
            gameObject.scene.MoveToScene(gameObject, newParent.gameObject.scene);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }
        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) gameObject.scene.OnHierarchyActivityChanged(gameObject, isActive);
    }

    /// <summary>Everything a template's copy may change of its transform during its life.</summary>
    internal readonly record struct Saved(Transform? Parent, Transform[] Children, Vector2 LocalPosition, float LocalRotation, Vector2 LocalScale);

    internal Saved Save() => new(parent, _children.ToArray(), _localPosition, _localRotation, _localScale);

    /// <summary>Puts the transform back as it was saved, as a fresh copy of its template has it.</summary>
    internal void Restore(Saved saved)
    {
        parent = saved.Parent;
        _children.Clear();
        _children.AddRange(saved.Children);
        _localPosition = saved.LocalPosition;
        _localRotation = saved.LocalRotation;
        _localScale = saved.LocalScale;
        StepFromPosition = StepToPosition = default;
        StepFromRotation = StepToRotation = 0f;
        StepStamp = 0;
    }

    internal void DetachFromParent()
    {
        parent?._children.RemoveByReference(this);
        parent = null;
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.gameObject.name == childName) return c;
        return null;
    }
}
