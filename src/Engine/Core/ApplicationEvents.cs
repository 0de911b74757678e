namespace CloudRunner.Engine;

/// <summary>
/// Tells behaviours that the application lost or regained focus, or was paused (minimised) or
/// resumed. Hosts call this between frames, never inside a hook pass.
/// </summary>
internal static class ApplicationEvents
{
    public static void Focus(GameLoop loop, bool focused)
    {
        Application.isFocused = focused;
        loop.ForEachBehaviour(b => b.OnApplicationFocus(focused), includeUnstarted: true);
    }

    public static void Pause(GameLoop loop, bool paused) =>
        loop.ForEachBehaviour(b => b.OnApplicationPause(paused), includeUnstarted: true);
}
