using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>The checkpoint flag: "idle" until "chActive" (fired as a trigger and set as a bool), then "active" for good.</summary>
public static class CheckpointAnimations
{
    public static AnimatorController Create() => new AnimatorController("Checkpoint")
        .State("idle")
        .State("active")
        .Transition("idle", "active", false, On("chActive"))
        .Transition("idle", "active", false, If("chActive"));
}
