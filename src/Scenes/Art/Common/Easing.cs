namespace CloudRunner.Scenes.Art;

/// <summary>The few easing curves the animations use; all take and give 0..1 (OutBack overshoots).</summary>
internal static class Easing
{
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    public static float OutCubic(float t)
    {
        t = 1f - Clamp01(t);
        return 1f - t * t * t;
    }

    public static float InOutSine(float t) => 0.5f - 0.5f * MathF.Cos(Clamp01(t) * MathF.PI);

    /// <summary>Rises past 1 and settles back: the pop of something appearing.</summary>
    public static float OutBack(float t, float overshoot = 1.70158f)
    {
        t = Clamp01(t) - 1f;
        return 1f + t * t * ((overshoot + 1f) * t + overshoot);
    }

    /// <summary>A 0..1 pulse that is 1 for <paramref name="width"/> of each period and eases in and out.</summary>
    public static float Pulse(float time, float period, float width)
    {
        float u = (time % period) / width;
        return u >= 1f || u < 0f ? 0f : MathF.Sin(u * MathF.PI);
    }
}
