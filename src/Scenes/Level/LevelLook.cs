/*
 * Attaches art components and animation graphs to objects that other code has created. LevelItems
 * and LevelScene call it while a level is built, and Effects calls it when a copy of an effect is
 * made. Most methods add one art component and set the values it draws from, while Solids and
 * Backdrop take finished art objects and hang them under the level's parent. The animation graphs
 * are created once and shared by all the animators that use them.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// Where the level's objects get their looks: the one place that ties scene objects to the art.
/// The rules never depend on it; a headless run draws nothing but builds the same objects.
/// </summary>
public static class LevelLook
{
    /// <summary>
    /// The graphs are built when the class is first used and live as long as the process, across
    /// level loads. Since animators share them, a change to a graph would show on every object
    /// using it.
    /// </summary>
    private static readonly AnimatorController CharacterGraph = Art.CharacterAnimations.Create();
    private static readonly AnimatorController CloudGraph = Art.CloudAnimations.Create();
    private static readonly AnimatorController CheckpointGraph = Art.CheckpointAnimations.Create();
    private static readonly AnimatorController ImpactGraph = Art.ImpactAnimations.Create();
    private static readonly AnimatorController TrampolineGraph = Art.TrampolineAnimations.Create();
    private static readonly AnimatorController CannonGraph = Art.CannonAnimations.Create();
    private static readonly AnimatorController EnemyGraph = Art.EnemyAnimations.Create();

    /// <summary>
    /// Returns the shared graph, not a new one, as the other graph getters do; the caller puts it
    /// on its own Animator.
    /// </summary>
    public static AnimatorController CharacterAnimations() => CharacterGraph;

    /// <summary>The hit flash where the character meets something deadly (its death animation trigger's).</summary>
    public static void Impact(GameObject character)
    {
        // Adds its own Animator, unlike Checkpoint, Trampoline and Cannon, whose callers add one
        // first.
        character.AddComponent<Animator>().runtimeAnimatorController = ImpactGraph;
        character.AddComponent<ImpactArt>();
    }
    public static AnimatorController CloudAnimations() => CloudGraph;
    public static AnimatorController CheckpointAnimations() => CheckpointGraph;
    public static AnimatorController TrampolineAnimations() => TrampolineGraph;
    public static AnimatorController CannonAnimations() => CannonGraph;
    public static AnimatorController EnemyAnimations() => EnemyGraph;

    /// <summary>
    /// Character numbers start at 1 and CharacterKind at 0, so character 1 becomes kind 0. The
    /// shadow is a separate object with its own art.
    /// </summary>
    public static void Character(GameObject model, GameObject shadow, int character)
    {
        model.AddComponent<CharacterArt>().Character = (CharacterKind)(character - 1);
        shadow.AddComponent<ShadowArt>();
    }

    public static void Shadow(GameObject shadow) => shadow.AddComponent<ShadowArt>();

    public static void Cloud(GameObject cloud, CloudKind kind)
    {
        cloud.AddComponent<CloudArt>().Kind = kind;
        // The cloud pictures are made with the level, so the window paints them in its first frames
        // rather than in the middle of the run, when the first cloud is placed.
        _ = CloudLook.For(kind);
    }

    public static void Checkpoint(GameObject flag) => flag.AddComponent<CheckpointArt>();
    public static void FinishArch(GameObject line) => line.AddComponent<FinishArchArt>();
    public static void Emerald(GameObject gem) => gem.AddComponent<EmeraldArt>();
    public static void GoldenCoin(GameObject coin) => coin.AddComponent<GoldenCoinArt>();
    public static void Trampoline(GameObject pad) => pad.AddComponent<TrampolineArt>();
    public static void JumpPad(GameObject pad) => pad.AddComponent<JumpPadArt>();
    public static void Cannon(GameObject cannon) => cannon.AddComponent<CannonArt>();

    /// <summary>
    /// Drop and edge come from CannonFooting.Find by way of LevelItems.AddCannon, which calls this
    /// only when a footing was found.
    /// </summary>
    public static void CannonSupport(GameObject support, float drop, float edge)
    {
        var art = support.AddComponent<CannonSupportArt>();
        art.Drop = drop;
        art.Edge = edge;
    }
    public static void CannonBlast(GameObject blast) => blast.AddComponent<BlastArt>();
    public static void GhostTarget(GameObject target) => target.AddComponent<GhostTargetArt>();
    /// <summary>
    /// The radius only sizes the drawing here; the caller must pass the same one it gives the
    /// collider, or picture and hit area part ways.
    /// </summary>
    public static void Saw(GameObject saw, float radius) => saw.AddComponent<SawArt>().Radius = radius;
    public static void Rotor(GameObject rotor, float radius) => rotor.AddComponent<RotorArt>().Radius = radius;
    public static void CatchPoint(GameObject point) => point.AddComponent<CatchPointArt>();
    public static void Enemy(GameObject enemy, EnemyKind kind)
    {
        enemy.AddComponent<EnemyArt>().Kind = kind;
        // Only the Dropper gets a chain. It is a child at the enemy's own position, so it follows
        // the enemy and goes when the enemy does.
        if (kind == EnemyKind.Dropper) enemy.CreateChild("chain", Vector2.Zero).AddComponent<DropperChainArt>();
    }
    public static void CannonHint(GameObject hint) => hint.AddComponent<CannonHintArt>();
    public static void Sparkle(GameObject effect, bool clock) => effect.AddComponent<SparkleEffectArt>().Clock = clock;
    public static void GhostStrike(GameObject effect) => effect.AddComponent<GhostStrikeArt>();
    public static void CoinBurst(GameObject effect) => effect.AddComponent<CoinBurstArt>();

    /// <summary>A moving platform: one plank in the level's wood.</summary>
    public static void Platform(GameObject plank, float width, int level) => PlankArt.Attach(plank, width, 0.4f, level);

    /// <summary>
    /// Draws the solids as one set, apart from their colliders, which LevelScene builds from the
    /// same list. The art objects go under the parent so they belong to the world.
    /// </summary>
    public static void Solids(IReadOnlyList<Solid> solids, int level, Transform parent)
    {
        foreach (var o in SolidArt.Build(solids, level)) o.transform.SetParent(parent);
    }

    /// <summary>
    /// Sets the sky colour and builds the scenery behind the level.
    /// </summary>
    public static void Backdrop(int level, GameObject camera, Transform parent)
    {
        // The camera object must already carry its Camera component; LevelScene adds it before
        // calling this.
        camera.GetComponent<Camera>()!.backgroundColor = LevelPalette.For(level).SkyHorizon;
        // The pieces are built with the camera at hand but belong to the level's parent, not to
        // the camera.
        foreach (var o in Art.Backdrop.Build(level, camera)) o.transform.SetParent(parent);
    }
}
