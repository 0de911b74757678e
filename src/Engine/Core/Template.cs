using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A recipe for an object (a cloud, an effect): each copy is built fresh by the recipe and placed at
/// a position and rotation. Components of the copy wake once the whole copy is built.
///
/// A template that reuses its copies keeps each removed copy and, at a later Instantiate, brings it
/// back exactly as the recipe built it (its objects, components, field values and fixed bodies)
/// instead of building a new one, so making things that come and go all the time allocates nothing.
/// Its copies must not be referred to after their removal, nor objects of theirs moved under other
/// parents: the same objects come back later, as the recipe arranged them.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;
    private readonly bool _reusesCopies;
    private readonly List<TemplateCopy> _removed = new();

    /// <param name="copiesAside">For a template that reuses its copies, how many it builds up front:
    /// as many as can be alive at once make even their first lives allocate nothing.</param>
    public Template(string name, Func<GameObject> build, bool reusesCopies = false, int copiesAside = 1)
    {
        Name = name;
        _build = build;
        _reusesCopies = reusesCopies;
        if (reusesCopies) PutCopiesAside(copiesAside);
    }

    public string Name { get; }

    public GameObject Instantiate(Vector2 position, float rotation = 0f)
    {
        SceneBuild.Begin();
        try
        {
            var obj = TakeRemovedCopy() ?? Build();
            obj.transform.position = position;
            obj.transform.rotation = rotation;
            return obj;
        }
        finally
        {
            SceneBuild.End();
        }
    }

    private GameObject Build()
    {
        if (!_reusesCopies) return _build();
        SceneBuild.StartRecording();
        var root = _build();
        root.Copy = SceneBuild.StopRecording(this, root);
        return root;
    }

    /// <summary>
    /// Builds the first copies now, while the scene is being made, and keeps them as if removed: the
    /// one-time costs of a recipe (saving its state, preparing to put it back) are paid here, not at
    /// the first tap.
    /// </summary>
    private void PutCopiesAside(int count)
    {
        SceneBuild.Begin();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var root = Build();
                root.Copy!.PutAside();
                _removed.Add(root.Copy);
            }
        }
        finally
        {
            SceneBuild.End();
        }
    }

    /// <summary>
    /// A removed copy whose removal the physics world has stepped past: until then its colliders'
    /// last contacts are still to be reported as ended, to whoever touched the removed copy.
    /// </summary>
    private GameObject? TakeRemovedCopy()
    {
        for (int i = _removed.Count - 1; i >= 0; i--)
        {
            var copy = _removed[i];
            if (copy.RemovedAtStep >= PhysicsWorld.StepCount) continue;
            _removed.RemoveAt(i);
            copy.Revive();
            return copy.Root;
        }
        return null;
    }

    internal void Keep(TemplateCopy copy)
    {
        copy.RemovedAtStep = PhysicsWorld.StepCount;
        _removed.Add(copy);
    }
}
