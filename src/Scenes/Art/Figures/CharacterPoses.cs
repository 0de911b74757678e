/*
 * Turns a state name and a time in seconds into a complete CharacterPose, with no memory of
 * earlier frames. For picks the state's method, and each one begins from Standing, directly or
 * through Death, and overrides what differs. Clip lengths come from CharacterAnimations, so the
 * motion is timed to the animator's states.
 */
using System.Numerics;

namespace CloudRunner.Scenes.Art;

/// <summary>The pose of each character state at a time into it.</summary>
internal static class CharacterPoses
{
    private static readonly Vector2 Foot = new(0.14f, -0.45f);
    private static readonly Vector2 Hand = new(0.34f, -0.12f);

    /// <summary>
    /// The names must match the states made in CharacterAnimations.Create; one that doesn't match
    /// falls through to Idle without an error.
    /// </summary>
    public static CharacterPose For(string state, float t) => state switch
    {
        "run" => Run(t),
        "jump" => Jump(t),
        "fall" => Fall(t),
        "death" => Death(t),
        "dead" => Dead(t),
        "revive" => Revive(t),
        _ => Idle(t),
    };

    /// <summary>
    /// Burst and Dazed must be set to -1 because a struct's default of 0 would switch both effects
    /// on, and a default Size of 0 would shrink the figure to nothing. Eyes, mouth, lift and turn
    /// rely on their defaults: open, smiling, 0 and 0.
    /// </summary>
    private static CharacterPose Standing() => new()
    {
        Size = 1f,
        Stretch = Vector2.One,
        FrontFoot = new(0.03f + Foot.X, Foot.Y),
        BackFoot = new(0.03f - Foot.X, Foot.Y),
        FrontHand = Hand,
        BackHand = new(-Hand.X, Hand.Y),
        Flutter = 3f,
        Burst = -1f,
        Dazed = -1f,
    };

    private static CharacterPose Idle(float t)
    {
        var pose = Standing();
        // One breath takes two seconds, the length of the idle clip, so the loop has no seam. The
        // hands are moved separately because the body's stretch doesn't reach them.
        float breath = MathF.Sin(t * MathF.Tau / 2f);
        pose.Stretch = new Vector2(1f - 0.02f * breath, 1f + 0.03f * breath);
        pose.FrontHand.Y += 0.02f * breath;
        pose.BackHand.Y += 0.02f * breath;
        if (t % 3.1f > 2.95f) pose.Eyes = EyeLook.Blink;
        return pose;
    }

    private static CharacterPose Run(float t)
    {
        var pose = Standing();
        float phase = t / CharacterAnimations.RunCycle * MathF.Tau;
        pose.FrontFoot = Stride(phase);
        // Half a cycle apart, so one foot is raised while the other is down. The hands below swing
        // against the feet: at phase 0 the front foot is at its furthest right and the front hand
        // at its furthest left.
        pose.BackFoot = Stride(phase + MathF.PI);
        // Highest in mid-stride, twice a cycle.
        pose.Lift = 0.045f * MathF.Abs(MathF.Sin(phase));
        pose.Stretch = new Vector2(1f - 0.025f * MathF.Cos(2 * phase), 1f + 0.035f * MathF.Cos(2 * phase));
        pose.Turn = -8f;
        pose.FrontHand = new Vector2(0.31f - 0.08f * MathF.Cos(phase), -0.1f + 0.03f * MathF.Sin(phase));
        pose.BackHand = new Vector2(-0.31f + 0.08f * MathF.Cos(phase), -0.1f - 0.03f * MathF.Sin(phase));
        pose.Flutter = 9f;
        return pose;
    }

    /// <summary>
    /// The foot rises only while the sine is positive and stays at ground height for the other
    /// half. At a quarter cycle it is at (0.04, -0.34).
    /// </summary>
    private static Vector2 Stride(float phase)
    {
        float lift = MathF.Sin(phase);
        return new Vector2(0.04f + 0.18f * MathF.Cos(phase), Foot.Y + (lift > 0 ? 0.11f * lift : 0f));
    }

    private static CharacterPose Jump(float t)
    {
        var pose = Standing();
        float u = Easing.OutCubic(t / CharacterAnimations.JumpLength);
        // Starts tall and thin at (0.86, 1.18) and eases to (0.96, 1.05) by the end of the clip.
        pose.Stretch = new Vector2(0.86f + 0.1f * u, 1.18f - 0.13f * u);
        pose.FrontFoot = new Vector2(0.1f, -0.47f);
        pose.BackFoot = new Vector2(-0.06f, -0.5f);
        pose.FrontHand = new Vector2(0.3f, -0.26f);
        pose.BackHand = new Vector2(-0.33f, -0.2f);
        pose.Mouth = MouthLook.Open;
        pose.Flutter = 10f;
        return pose;
    }

    private static CharacterPose Fall(float t)
    {
        var pose = Standing();
        float flap = MathF.Sin(t * 16f);
        // Well clear of the head, so the raised hands never read as ears.
        pose.FrontHand = new Vector2(0.36f, 0.56f + 0.05f * flap);
        pose.BackHand = new Vector2(-0.34f, 0.54f - 0.05f * flap);
        pose.FrontFoot = new Vector2(0.15f, -0.47f + 0.02f * flap);
        pose.BackFoot = new Vector2(-0.1f, -0.49f - 0.02f * flap);
        pose.Stretch = new Vector2(1.03f, 0.98f);
        pose.Eyes = EyeLook.Wide;
        pose.Mouth = MouthLook.Oh;
        pose.Flutter = 12f;
        return pose;
    }

    /// <summary>Squashed flat first, then thrown up in a full spin, landing a little flattened.</summary>
    private static CharacterPose Death(float t)
    {
        var pose = Standing();
        pose.Eyes = EyeLook.Crossed;
        pose.Mouth = MouthLook.Oh;
        const float squash = 0.15f, spinEnd = 0.75f;
        if (t < squash)
        {
            float u = Easing.OutCubic(t / squash);
            pose.Stretch = new Vector2(1f + 0.35f * u, 1f - 0.45f * u);
            pose.FrontHand = new Vector2(0.4f, -0.3f);
            pose.BackHand = new Vector2(-0.4f, -0.3f);
            return pose;
        }
        float v = Easing.Clamp01((t - squash) / (spinEnd - squash));
        // A whole turn, so the figure ends upright and Dead can hold that frame. The lift peaks at
        // 0.7 halfway, at 0.45 s, and is back to 0 when the spin ends.
        pose.Turn = -360f * Easing.InOutSine(v);
        pose.Lift = 0.7f * MathF.Sin(MathF.PI * v);
        float settle = Easing.Clamp01((t - spinEnd) / (CharacterAnimations.DeathLength - spinEnd));
        // Each stage starts where the last one stopped, so the shape never jumps: (1.35, 0.55)
        // after the squash, (1.05, 1) on landing, (1.12, 0.8) once settled. Change one end and its
        // neighbour must follow.
        pose.Stretch = v < 1f ? new Vector2(1.35f - 0.3f * v, 0.55f + 0.45f * v) : new Vector2(1.05f + 0.07f * settle, 1f - 0.2f * settle);
        pose.FrontHand = new Vector2(0.38f, 0.1f);
        pose.BackHand = new Vector2(-0.38f, 0.1f);
        return pose;
    }

    /// <summary>
    /// Freezes the last frame of Death, lowers the hands and starts the circling stars; only the
    /// stars move with t.
    /// </summary>
    private static CharacterPose Dead(float t)
    {
        var pose = Death(CharacterAnimations.DeathLength);
        pose.FrontHand = new Vector2(0.38f, -0.3f);
        pose.BackHand = new Vector2(-0.38f, -0.3f);
        pose.Dazed = t;
        return pose;
    }

    private static CharacterPose Revive(float t)
    {
        var pose = Standing();
        float u = t / CharacterAnimations.ReviveLength;
        // The factor 1.4 brings the easing's input to 1 after about 0.36 s of the 0.5 s clip, so
        // the pop is over before the burst has faded.
        pose.Size = 0.2f + 0.8f * Easing.OutBack(u * 1.4f, 2.6f);
        pose.Burst = Easing.Clamp01(u);
        pose.Mouth = MouthLook.Open;
        pose.FrontHand = new Vector2(0.33f, 0.2f);
        pose.BackHand = new Vector2(-0.33f, 0.2f);
        return pose;
    }
}
