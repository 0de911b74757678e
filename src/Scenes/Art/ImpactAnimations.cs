using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>The character's hit flash: "calm" until "UzSkapala" (its object touched something deadly), then "hit" once.</summary>
public static class ImpactAnimations
{
    public const float HitLength = 0.45f;

    public static AnimatorController Create() => new AnimatorController("Impact")
        .State("calm")
        .State("hit", HitLength, loop: false)
        .Transition("calm", "hit", false, On("UzSkapala"))
        .Transition("hit", "calm", afterClip: true);
}
