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
    private static readonly AnimatorController Plain = new AnimatorController("plain").State("idle");
    private static readonly AnimatorController CharacterGraph = Art.CharacterAnimations.Create();
    private static readonly AnimatorController CloudGraph = Art.CloudAnimations.Create();

    public static AnimatorController CharacterAnimations() => CharacterGraph;
    public static AnimatorController CloudAnimations() => CloudGraph;
    public static AnimatorController CheckpointAnimations() => Plain;
    public static AnimatorController TrampolineAnimations() => Plain;
    public static AnimatorController CannonAnimations() => Plain;

    public static void Character(GameObject model, GameObject shadow, int character)
    {
        model.AddComponent<CharacterArt>().Character = (CharacterKind)(character - 1);
        shadow.AddComponent<ShadowArt>();
    }

    public static void Cloud(GameObject cloud, CloudKind kind) => cloud.AddComponent<CloudArt>().Kind = kind;
    public static void Checkpoint(GameObject flag) { }
    public static void FinishArch(GameObject line) { }
    public static void Emerald(GameObject gem) { }
    public static void GoldenCoin(GameObject coin) { }
    public static void Trampoline(GameObject pad) { }
    public static void JumpPad(GameObject pad) { }
    public static void Cannon(GameObject cannon) { }
    public static void CannonBlast(GameObject blast) { }
    public static void GhostTarget(GameObject target) { }
    public static void CannonHint(GameObject hint) { }
    public static void Platform(GameObject plank, float width) { }
    public static void Solids(IReadOnlyList<Solid> solids, int level, Transform parent) { }
    public static void Backdrop(int level, GameObject camera, Transform parent) { }
    public static void Sparkle(GameObject effect, bool clock) { }
    public static void GhostStrike(GameObject effect) { }
    public static void CoinBurst(GameObject effect) { }
}
