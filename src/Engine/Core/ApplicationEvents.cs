namespace CloudRunner.Engine;

/// <summary>
/// Tells behaviours that the application lost or regained focus, or was paused (minimised) or
/// resumed. Hosts call this between frames, never inside a hook pass.
/// </summary>
internal static class ApplicationEvents
{
    private static readonly List<Behaviour> Pass = new();

    public static void Focus(bool focused)
    {
        Application.isFocused = focused;
        Collect();
        for (int i = 0; i < Pass.Count; i++)
            if (Pass[i].isActiveAndEnabled) Pass[i].OnApplicationFocus(focused);
        Pass.Clear();
    }

    public static void Pause(bool paused)
    {
        Collect();
        for (int i = 0; i < Pass.Count; i++)
            if (Pass[i].isActiveAndEnabled) Pass[i].OnApplicationPause(paused);
        Pass.Clear();
    }

    // A copy, so hooks may add or remove behaviours while it is walked.
    private static void Collect()
    {
        Pass.Clear();
        Pass.AddRange(SceneManager.Kept.Behaviours);
        Pass.AddRange(SceneManager.GetActiveScene().Behaviours);
    }
}
