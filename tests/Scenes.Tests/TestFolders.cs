namespace CloudRunner.Scenes.Tests;

/// <summary>Where the tests find the committed replays, and fresh data folders for a run of the game.</summary>
internal static class TestFolders
{
    /// <summary>tests/replays of the repository the tests were built from.</summary>
    public static string Replays()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "tests", "replays");
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("tests/replays not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A data folder no run has used: the game starts in it as on a new device.</summary>
    public static string FreshData() => Path.Combine(Path.GetTempPath(), "cloudrunner-tests", Guid.NewGuid().ToString("N"));
}
