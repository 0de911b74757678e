namespace CloudRunner.Engine;

/// <summary>
/// Game time. Physics steps are fixed at <see cref="fixedDeltaTime"/>; <see cref="deltaTime"/> is
/// that step inside physics steps and contact hooks, and the scaled frame time elsewhere. Real time
/// comes from the host's clock, so a virtual clock makes every run repeatable.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The physics step length, independent of the time scale.</summary>
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Game time in seconds: it stands still while the time scale is 0.</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }
    public static int frameCount { get; internal set; }

    /// <summary>Frames drawn so far: fewer than <see cref="frameCount"/> when a host runs several game frames per frame it shows, none headless.</summary>
    public static int renderedFrameCount { get; internal set; }

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public static float realtimeSinceStartup => (float)(Clock?.Seconds ?? 0.0);

    internal static IClock? Clock { get; set; }

    internal static void Reset()
    {
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = renderedFrameCount = 0;
    }
}
