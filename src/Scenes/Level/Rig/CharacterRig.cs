/*
 * Assembles the playable character under a given parent and returns the parts that the scene still
 * needs. Build first makes the physics body, then the Movement component with its probes, then
 * five model and shadow pairs, which it wires into both Movement and the model activator. The same
 * model objects are shared by the two components, so activating one affects what both refer to.
 * The music source comes last, on a child of its own.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The character: one physics body with a round collider (its feet 0.5 below its origin), the five
/// models and their shadows (all hidden; the model activator shows the chosen one), the foot and
/// shadow probes, and the level music source.
/// </summary>
public sealed class CharacterRig
{
    /// <summary>
    /// Matches the collider's lowest point: its centre is 0.05 below the origin and its radius
    /// 0.45, giving 0.5. Change the radius or offset and this must follow, since the probes and
    /// shadows are placed by it.
    /// </summary>
    public const float FootOffset = 0.5f;

    public required GameObject Root { get; init; }
    public required Movement Movement { get; init; }
    public required GameObject[] Models { get; init; }
    public required GameObject[] Shadows { get; init; }
    public required AudioSource Music { get; init; }

    public static CharacterRig Build(Transform parent, Vector2 start, AudioClip music, AudioMixerGroup musicGroup)
    {
        var root = new GameObject("character", parent) { tag = "Player", layer = Layers.Player };
        root.transform.position = start;
        var body = root.AddComponent<Rigidbody2D>();
        // Without this the round collider could roll, turning the models and probes attached to
        // the body with it.
        body.freezeRotation = true;
        var shape = root.AddComponent<CircleCollider2D>();
        shape.radius = 0.45f;
        shape.offset = new Vector2(0, -0.05f);

        var movement = root.AddComponent<Movement>();
        movement.coJeZem = Layers.Standable;
        movement.coJeTrampolina = Layers.Trampolines;
        movement.groundCheck = root.CreateChild("foot probe", new Vector2(0, -FootOffset));
        // Sits at -0.45, slightly above the foot probe and so inside the collider, not on its
        // edge.
        movement.cekujTien = root.CreateChild("shadow probe", new Vector2(0, -FootOffset + 0.05f));

        var models = new GameObject[5];
        var shadows = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // LevelLook.Character gets the character number counted from 1, while the arrays and
            // Names count from 0.
            int kind = i + 1;
            shadows[i] = root.CreateChild(CloudRunner.Game.Characters.Names[i] + " shadow", new Vector2(0, -FootOffset));
            models[i] = root.CreateChild(CloudRunner.Game.Characters.Names[i], Vector2.Zero);
            models[i].AddComponent<Animator>().runtimeAnimatorController = LevelLook.CharacterAnimations();
            LevelLook.Character(models[i], shadows[i], kind);
            models[i].SetActive(false);
        }
        // The fields are matched to characters by index alone, so the order here must stay that of
        // Characters.Names; the activator below relies on it as well.
        movement.posNewbie = models[0];
        movement.posRookie = models[1];
        movement.posWraith = models[2];
        movement.posGravity = models[3];
        movement.posClock = models[4];
        movement.posNewbieTIEN = shadows[0];
        movement.posRookieTIEN = shadows[1];
        movement.posWraithTIEN = shadows[2];
        movement.posGravityTIEN = shadows[3];
        movement.posClockTIEN = shadows[4];

        var models5 = root.AddComponent<spustPostavu>();
        models5.postavaNewbie = models[0];
        models5.postavaRookie = models[1];
        models5.postavaWraith = models[2];
        models5.postavaGravity = models[3];
        models5.postavaClock = models[4];

        // The character's own object takes the deadly contacts, so the death animation trigger sits on it.
        LevelLook.Impact(root);
        root.AddComponent<kedSkapeSC>();

        // The source's own volume of 0.1 applies before the mixer group's, so the group's level
        // scales an already quiet signal.
        var musicHolder = root.CreateChild("level music", Vector2.Zero);
        var source = musicHolder.AddComponent<AudioSource>();
        source.clip = music;
        source.loop = true;
        source.volume = 0.1f;
        source.outputAudioMixerGroup = musicGroup;

        return new CharacterRig { Root = root, Movement = movement, Models = models, Shadows = shadows, Music = source };
    }
}
