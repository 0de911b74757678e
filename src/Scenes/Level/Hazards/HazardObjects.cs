using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>The bodies and colliders of saws, enemies and moving platforms, as the hazard director and the platforms drive them.</summary>
internal static class HazardObjects
{
    /// <summary>Walkers and runners are 0.8 units square about their centre, feet at -0.4.</summary>
    private static readonly Vector2[] WalkerOutline = [new(-0.4f, -0.4f), new(-0.4f, 0.4f), new(0.4f, 0.4f), new(0.4f, -0.4f), new(-0.4f, -0.4f)];

    public static GameObject Saw(Vector2 centre, float radius, Transform parent)
    {
        var saw = new GameObject("saw", parent) { tag = "colGameOver", layer = Layers.Hazard };
        saw.transform.position = centre;
        saw.AddComponent<CircleCollider2D>().radius = radius;
        LevelLook.Saw(saw, radius);
        return saw;
    }

    /// <summary>
    /// A bar of two blades about its centre, deadly along its length. It has no body: the director
    /// turns its object and the static collider follows.
    /// </summary>
    public static GameObject Rotor(Vector2 hub, float rotation, float radius, Transform parent)
    {
        var rotor = new GameObject("rotor", parent) { tag = "colGameOver", layer = Layers.Hazard };
        rotor.transform.position = hub;
        rotor.transform.rotation = rotation;
        rotor.AddComponent<BoxCollider2D>().size = new Vector2(2 * radius, RotorArt.BladeWidth);
        LevelLook.Rotor(rotor, radius);
        return rotor;
    }

    public static GameObject Enemy(EnemyKind kind, Vector2 position, float rotation, int level, Transform parent)
    {
        var enemy = new GameObject(kind.ToString().ToLowerInvariant(), parent) { tag = "colGameOver", layer = Layers.Hazard };
        enemy.transform.position = position;
        enemy.transform.rotation = rotation;
        var body = enemy.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        switch (kind)
        {
            case EnemyKind.Walker:
                enemy.AddComponent<EdgeCollider2D>().points = WalkerOutline;
                break;
            case EnemyKind.Runner:
                // The director finds level 5's runner by its edge and level 3's by its circle.
                if (level == 5) enemy.AddComponent<EdgeCollider2D>().points = WalkerOutline;
                else enemy.AddComponent<CircleCollider2D>().radius = 0.4f;
                break;
            case EnemyKind.Dropper:
                // Droppers fall straight through the scenery at the speed the director gives them.
                body.bodyType = RigidbodyType2D.Kinematic;
                enemy.AddComponent<CircleCollider2D>().radius = 0.4f;
                break;
            case EnemyKind.Sinker:
                // A block the character rides down on; the director moves it by its transform.
                body.bodyType = RigidbodyType2D.Kinematic;
                enemy.tag = "IdlePlatform";
                enemy.layer = Layers.Platform1;
                enemy.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.9f);
                break;
        }
        if (kind != EnemyKind.Sinker) enemy.AddComponent<Animator>().runtimeAnimatorController = LevelLook.EnemyAnimations();
        LevelLook.Enemy(enemy, kind);
        // The character rides a sinker as its child.
        if (kind == EnemyKind.Sinker) enemy.transform.KeepRoomForChildren(1);
        return enemy;
    }

    /// <summary>A plank tagged to carry the character, with a kinematic body so its collider moves with it.</summary>
    public static GameObject MovingPlank(string name, Vector2 position, float width, int level, Transform parent)
    {
        var plank = new GameObject(name, parent) { tag = "IdlePlatform", layer = Layers.Platform1 };
        plank.transform.position = position;
        plank.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        plank.AddComponent<BoxCollider2D>().size = new Vector2(width, 0.4f);
        LevelLook.Platform(plank, width, level);
        // The character rides a plank as its child.
        plank.transform.KeepRoomForChildren(1);
        return plank;
    }

    public static Transform Point(string name, Vector2 position, float rotation, Transform parent)
    {
        var o = new GameObject(name, parent);
        o.transform.position = position;
        o.transform.rotation = rotation;
        return o.transform;
    }
}
