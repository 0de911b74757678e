/*
 * Drives one small state graph through a stepped host and checks which state the Animator ends up
 * in. Hero builds the graph, and each test attaches it to a new object inside host.Load, then sets
 * parameters or calls Play and steps frames. Parameters act only when a frame is stepped, so a
 * test has to step after its last change. The later tests use the one-second "hit" clip to measure
 * how clip time advances.
 */
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Engine.Tests.Animation;

/// <summary>Bool, trigger and float parameters drive the state graph; speed scales clip time.</summary>
public class AnimatorTests
{
    /// <summary>
    /// "idle" comes first and is where an untouched animator rests. The transition with a null
    /// source is taken from "idle" as well as from "run". "fall" to "idle" needs both conditions at
    /// once, and "hit" has no transition leading into it, so tests enter it with Play.
    /// </summary>
    private static AnimatorController Hero() => new AnimatorController("hero")
        .State("idle")
        .State("run", 0.6f)
        .State("jump", 0.5f, loop: false)
        .State("fall")
        .State("hit", 1f, loop: false)
        .Transition("idle", "run", conditions: If("uteka"))
        .Transition("run", "idle", conditions: IfNot("uteka"))
        .Transition(null, "jump", conditions: On("skok"))
        .Transition("jump", "fall", conditions: Below("vy", 0f))
        .Transition("fall", "idle", conditions: [Above("vy", -0.1f), On("land")])
        .Transition("hit", "idle", afterClip: true);

    // Each step of a case is "bool NAME 0|1", "trigger NAME", "float NAME VALUE" or "frame".
    [Theory]
    [InlineData("", "idle")]
    [InlineData("bool uteka 1", "run")]
    [InlineData("bool uteka 1; frame; bool uteka 0", "idle")]
    [InlineData("trigger skok", "jump")]
    [InlineData("bool uteka 1; frame; trigger skok", "jump")]
    [InlineData("trigger skok; frame; float vy 1", "jump")]
    [InlineData("trigger skok; frame; float vy -1", "fall")]
    [InlineData("trigger skok; frame; float vy -1; frame; float vy 0", "fall")]
    [InlineData("trigger skok; frame; float vy -1; frame; float vy 0; trigger land", "idle")]
    [InlineData("float vy -1", "idle")]
    [InlineData("trigger land; frame; trigger skok; frame; float vy -1; frame; float vy 0", "idle")]
    public void Parameters_drive_the_state_graph(string steps, string state)
    {
        var host = Probe.Host();
        Animator animator = null!;
        // The callback assigns animator, which is used straight after Load, so Load has to run it
        // before returning.
        host.Load(_ =>
        {
            animator = new GameObject("hero").AddComponent<Animator>();
            animator.runtimeAnimatorController = Hero();
        });

        // The empty case yields no steps at all, leaving just the final frame below.
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var w = step.Split(' ');
            switch (w[0])
            {
                case "bool": animator.SetBool(w[1], w[2] == "1"); break;
                case "trigger": animator.SetTrigger(w[1]); break;
                case "float": animator.SetFloat(w[1], float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture)); break;
                // Any word other than the three above counts as a frame, so a misspelt step would
                // pass unnoticed.
                default: host.Step(); break;
            }
        }
        // This frame lets the last parameters act. In the final case "land" is set while idle and
        // stays unused, "skok" leads to jump, vy -1 to fall, and here vy 0 is above -0.1 with
        // "land" still set, which gives idle.
        host.Step();

        Assert.Equal(state, animator.stateName);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it()
    {
        var host = Probe.Host();
        Animator animator = null!;
        host.Load(_ =>
        {
            animator = new GameObject("hero").AddComponent<Animator>();
            animator.runtimeAnimatorController = Hero();
        });
        // Only the transition out of "fall" asks for "land", so it cannot be used up from idle or
        // by the jump that follows.
        animator.SetTrigger("land");
        host.Run(5);
        Assert.True(animator.IsTriggerSet("land"));

        animator.SetTrigger("skok");
        host.Step();
        Assert.False(animator.IsTriggerSet("skok"));
        Assert.True(animator.IsTriggerSet("land"));
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    [InlineData(0.25f, 4.0)]
    public void Speed_scales_clip_time(float speed, double clipSeconds)
    {
        // At 100 frames a second a frame is 0.01 s, fine enough for the 0.03 s margins below.
        var host = Probe.Host(fps: 100);
        Animator animator = null!;
        host.Load(_ =>
        {
            animator = new GameObject("hero").AddComponent<Animator>();
            animator.runtimeAnimatorController = Hero();
        });
        animator.speed = speed;
        animator.Play("hit");

        // At speed 2 the one-second clip lasts 0.5 s, so 0.25 s brings it to the middle.
        host.RunSeconds(clipSeconds / 2);
        Assert.Equal("hit", animator.stateName);
        Assert.Equal(0.5f, animator.normalizedTime, 2);

        // Stops 0.03 s before the clip's end, then runs to 0.03 s past it, so the change to idle
        // is pinned to within three frames either side.
        host.RunSeconds(clipSeconds / 2 - 0.03);
        Assert.Equal("hit", animator.stateName);
        host.RunSeconds(0.06);
        Assert.Equal("idle", animator.stateName);
    }

    [Theory]
    [InlineData("speed 0")]
    [InlineData("time scale 0")]
    public void Clip_time_stands_still_at_speed_zero_or_while_the_game_is_paused(string how)
    {
        var host = Probe.Host();
        Animator animator = null!;
        host.Load(_ =>
        {
            animator = new GameObject("hero").AddComponent<Animator>();
            animator.runtimeAnimatorController = Hero();
        });
        animator.Play("hit");
        host.RunSeconds(0.2);
        float before = animator.stateTime;

        if (how == "speed 0") animator.speed = 0f; else Time.timeScale = 0f;
        // Two seconds is twice the clip's length, so a clock still running would have reached
        // idle.
        host.RunSeconds(2);

        // Compared without tolerance: not even a tiny advance is allowed.
        Assert.Equal(before, animator.stateTime);
        Assert.Equal("hit", animator.stateName);
    }
}
