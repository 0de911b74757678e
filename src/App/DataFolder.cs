namespace CloudRunner.App;

/// <summary>Where the game keeps its save file and log.</summary>
public static class DataFolder
{
    public const string AppName = "CloudRunner";

    /// <summary>$XDG_DATA_HOME/CloudRunner, else ~/.local/share/CloudRunner on Linux; the OS's app-data folder elsewhere.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
            string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
    }

    /// <summary>Makes the folder if missing; false (after a warning) when it cannot be made.</summary>
    public static bool Ensure(string path, TextWriter warnings)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            warnings.WriteLine($"warning: cannot create the data folder {path}: {e.Message}. Progress will not be saved.");
            return false;
        }
    }
}
