using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A recipe for an object (a cloud, an effect): each copy is built fresh by the recipe and placed at
/// a position and rotation. Components of the copy wake once the whole copy is built.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Vector2 position, float rotation = 0f)
    {
        SceneBuild.Begin();
        try
        {
            var obj = _build();
            obj.transform.position = position;
            obj.transform.rotation = rotation;
            return obj;
        }
        finally
        {
            SceneBuild.End();
        }
    }
}
