using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Drawing between physics steps. Steps come at a fixed rate and frames at whatever rate the window
/// runs, so an object moved only by steps would be drawn standing still for some frames and jumping
/// for others. Instead it is drawn where it was between its last two steps, as far along as the
/// frame's time has gone towards the next step. Logic never sees these positions: it keeps reading
/// the stepped ones, so runs and replays are the same with or without drawing.
///
/// Followed are the objects of world renderers and of physics bodies. An object moved by code after
/// its last step (a restart, a frame tick) is drawn where it is.
/// </summary>
internal static class Interpolation
{
    private static int _step;

    /// <summary>How far the frame's time has gone from the last step towards the next, 0 to 1.</summary>
    public static float Alpha { get; private set; }

    public static void BeforeStep()
    {
        _step++;
        var renderers = RenderList.All;
        for (int i = 0; i < renderers.Count; i++) Remember(renderers[i].transform);
        for (int i = 0; i < PhysicsWorld.BodyCount; i++)
            if (PhysicsWorld.BodyObject(i) is { } t) Remember(t);
    }

    public static void AfterStep()
    {
        var renderers = RenderList.All;
        for (int i = 0; i < renderers.Count; i++) Arrive(renderers[i].transform);
        for (int i = 0; i < PhysicsWorld.BodyCount; i++)
            if (PhysicsWorld.BodyObject(i) is { } t) Arrive(t);
    }

    public static void SetAlpha(double owed, double step) => Alpha = (float)Math.Clamp(owed / step, 0.0, 1.0);

    private static void Remember(Transform t)
    {
        t.StepFromPosition = t.position;
        t.StepFromRotation = t.rotation;
        t.StepStamp = _step;
    }

    private static void Arrive(Transform t)
    {
        // Made or shown during the step: it has no earlier place to come from.
        if (t.StepStamp != _step) Remember(t);
        t.StepToPosition = t.position;
        t.StepToRotation = t.rotation;
    }

    public static Vector2 Position(Transform t)
    {
        var now = t.position;
        if (!SteppedOnly(t, now)) return now;
        return Vector2.Lerp(t.StepFromPosition, t.StepToPosition, Alpha);
    }

    public static float Rotation(Transform t)
    {
        float now = t.rotation;
        if (!SteppedOnly(t, t.position)) return now;
        float turn = (t.StepToRotation - t.StepFromRotation) % 360f;
        if (turn > 180f) turn -= 360f;
        else if (turn < -180f) turn += 360f;
        return t.StepToRotation - turn * (1f - Alpha);
    }

    /// <summary>Followed at the last step and not moved since.</summary>
    private static bool SteppedOnly(Transform t, Vector2 now) =>
        t.StepStamp == _step && _step > 0 && now == t.StepToPosition && t.rotation == t.StepToRotation;

    public static void Reset()
    {
        _step = 0;
        Alpha = 0f;
    }
}
