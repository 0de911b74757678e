using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The characters' state graph, driven by the player controller's parameters. "dead" holds the last
/// frame of "death" and swallows the death and jump triggers that come meanwhile, so a second deadly
/// contact does not leave a trigger waiting to kill (or throw) the revived character.
/// </summary>
public static class CharacterAnimations
{
    public const float RunCycle = 0.42f;
    public const float JumpLength = 0.3f;
    public const float DeathLength = 0.9f;
    public const float ReviveLength = 0.5f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Character")
            .State("idle", 2f)
            .State("run", RunCycle)
            .State("jump", JumpLength, loop: false)
            .State("fall", 0.6f)
            .State("death", DeathLength, loop: false)
            .State("dead", 1f)
            .State("revive", ReviveLength, loop: false);

        c.Transition("dead", "dead", false, On("kedSkape"))
         .Transition("dead", "dead", false, On("zacSkok"))
         .Transition("dead", "dead", false, On("ZacSkok"))
         .Transition(null, "death", false, On("kedSkape"))
         .Transition("death", "revive", false, On("ozivit"))
         .Transition("dead", "revive", false, On("ozivit"))
         .Transition("death", "dead", afterClip: true)
         .Transition("revive", "idle", afterClip: true);

        // A new jump may begin on the ground, on a trampoline, or in the air (the Wraith's strike).
        foreach (var from in (string[])["idle", "run", "fall", "jump"])
            c.Transition(from, "jump", false, On("zacSkok"))
             .Transition(from, "jump", false, On("ZacSkok"));

        return c
            .Transition("jump", "run", true, If("uteka"), IfNot("midSkok"))
            .Transition("jump", "idle", true, If("necinny"))
            .Transition("jump", "fall", afterClip: true)
            .Transition("fall", "run", false, If("uteka"), IfNot("midSkok"))
            .Transition("fall", "idle", false, If("necinny"))
            .Transition("run", "fall", false, If("padanie"))
            .Transition("run", "idle", false, If("necinny"))
            .Transition("idle", "run", false, If("uteka"))
            .Transition("idle", "fall", false, If("padanie"));
    }
}
