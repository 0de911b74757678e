using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>A character's lock on the carousel: "locked" until "odomkniPos", then "opening" once and "open" for good.</summary>
public static class LockAnimations
{
    public const float OpeningLength = 0.9f;

    public static AnimatorController Create() => new AnimatorController("Lock")
        .State("locked")
        .State("opening", OpeningLength, loop: false)
        .State("open")
        .Transition("locked", "opening", false, On("odomkniPos"))
        .Transition("opening", "open", afterClip: true);
}
