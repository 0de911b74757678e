using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The two cloud templates. A cloud's walkable top is a solid edge on its root; a second, non-solid
/// edge below it on a child lets the shadow probe see the cloud. The sensing point sits past the
/// right end, so the ray looking left meets the character as it reaches the end of the cloud.
///
/// Golden clouds carry no live-cloud counter: in a golden zone every tap (and a held finger, frame
/// after frame) makes one, and counting them would stop the ordinary placer cold.
/// </summary>
public static class CloudTemplates
{
    /// <summary>The drawn cloud, stretched: wide enough to carry the character over a gap of about four units.</summary>
    private static readonly Vector2 Stretch = new(1.4f, 1.25f);

    // In world units.
    public const float HalfWidth = 1.5f;
    public const float Top = 0.1f;
    private static readonly Vector2 SensePoint = new(HalfWidth + 1.55f, Top + 0.5f);

    // Every tap makes one: copies are reused, so a tap allocates nothing. At most two ordinary clouds
    // live at once, and a removed one waits for the next physics step before it comes back: three
    // copies up front. Golden clouds come as fast as taps (a held finger: one each frame tick) and
    // live 2.5 s: eight cover quick tapping through a zone; more are built when needed.
    public static Template Ordinary() => new("cloud", () => Build("cloud", golden: false), reusesCopies: true, copiesAside: 3);

    public static Template Golden() => new("golden cloud", () => Build("golden cloud", golden: true), reusesCopies: true, copiesAside: 8);

    private static GameObject Build(string name, bool golden)
    {
        var root = new GameObject(name) { tag = "oblakVypTien", layer = Layers.Cloud };
        root.transform.localScale = Stretch;
        var walk = root.AddComponent<EdgeCollider2D>();
        walk.points = Local(new(-HalfWidth, Top - 0.08f), new(-HalfWidth + 0.3f, Top), new(HalfWidth - 0.3f, Top), new(HalfWidth, Top - 0.08f));
        var under = root.CreateChild("shadow edge", Vector2.Zero);
        under.layer = Layers.Cloud;
        var shadowEdge = under.AddComponent<EdgeCollider2D>();
        shadowEdge.points = Local(new(-HalfWidth, Top - 0.1f), new(HalfWidth, Top - 0.1f));
        shadowEdge.isTrigger = true;
        var sense = root.CreateChild("ray", SensePoint / Stretch);

        if (!golden) root.AddComponent<CountedObject>();
        CloudLifetime life = golden ? root.AddComponent<BDeletingObstacles>() : root.AddComponent<DeletingObstacles>();
        life.cloud = walk;
        life.noJzoneCloud = shadowEdge;
        life.ktoJeH = LayerMask.Of(Layers.Player);
        life.rayPoz = sense;
        life.zOblakCas = 0.4f;

        var repos = root.AddComponent<cloudRepos>();
        repos.repozCol1 = LayerMask.Of(Layers.Ground);
        repos.repozColKopec1 = LayerMask.Of(Layers.Hill1);
        repos.repozColKopec2 = LayerMask.Of(Layers.Hill2);
        repos.repozColKopec3 = LayerMask.Of(Layers.Hill3);
        repos.repozColPlatforma1 = LayerMask.Of(Layers.Platform1);
        repos.repozColPlatforma2 = LayerMask.Of(Layers.Platform2);
        repos.repozColPlatforma3 = LayerMask.Of(Layers.Platform3);

        root.AddComponent<Animator>().runtimeAnimatorController = LevelLook.CloudAnimations();
        LevelLook.Cloud(root, golden ? CloudKind.Golden : CloudKind.Ordinary);
        return root;
    }

    private static Vector2[] Local(params Vector2[] world) => Array.ConvertAll(world, p => p / Stretch);
}
