using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>The cannon: "idle"; "loaded" once the character sits in it ("spustK"); "fire" for one clip on "vypK".</summary>
public static class CannonAnimations
{
    public const float FireLength = 0.45f;

    public static AnimatorController Create() => new AnimatorController("Cannon")
        .State("idle")
        .State("loaded")
        .State("fire", FireLength, loop: false)
        .Transition("idle", "loaded", false, On("spustK"))
        .Transition("fire", "loaded", false, On("spustK"))
        .Transition("loaded", "fire", false, On("vypK"))
        .Transition("idle", "fire", false, On("vypK"))
        .Transition("fire", "idle", afterClip: true);
}
