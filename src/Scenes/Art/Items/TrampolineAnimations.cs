/*
 * Builds the trampoline's animator, in which the trigger starts a bounce from idle or restarts one
 * already playing, and a finished clip returns to idle.
 */
using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>The trampoline: "idle", and "bounce" for one clip on each "trampSpust".</summary>
public static class TrampolineAnimations
{
    /// <summary>
    /// By this time the decay in TrampolineArt is down to exp(-3.5), about 3%, so the return to
    /// idle shows no jump.
    /// </summary>
    public const float BounceLength = 0.7f;

    public static AnimatorController Create() => new AnimatorController("Trampoline")
        .State("idle")
        .State("bounce", BounceLength, loop: false)
        .Transition("idle", "bounce", false, On("trampSpust"))
        .Transition("bounce", "bounce", false, On("trampSpust"))
        .Transition("bounce", "idle", afterClip: true);
}
