using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The cloud's state graph: "normal", or "clock" once "clockOblak" fires at its start; "znicOblak"
/// breaks either into "break" or "clockBreak", so a breaking cloud keeps its look.
/// </summary>
public static class CloudAnimations
{
    public const float BreakLength = 0.4f;

    public static AnimatorController Create() => new AnimatorController("Cloud")
        .State("normal")
        .State("clock")
        .State("break", BreakLength, loop: false)
        .State("clockBreak", BreakLength, loop: false)
        .Transition("normal", "clock", false, On("clockOblak"))
        .Transition("normal", "break", false, On("znicOblak"))
        .Transition("clock", "clockBreak", false, On("znicOblak"));
}
