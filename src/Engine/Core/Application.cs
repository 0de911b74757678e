namespace CloudRunner.Engine;

/// <summary>Process-wide facts and services: the data folder, the frame-rate request, web links.</summary>
public static class Application
{
    private static string _persistentDataPath = Path.Combine(Path.GetTempPath(), "CloudRunner");

    /// <summary>The folder where the game keeps its files; the host sets it at start-up.</summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath;
        set => _persistentDataPath = value;
    }

    /// <summary>Frames per second the game asks for; -1 leaves it to the host.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>How the host opens a web address; by default it is only logged.</summary>
    internal static Action<string> UrlOpener { get; set; } = url => Debug.Log("Open URL: " + url);

    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning("Refusing to open a link that is not a web address: " + url);
            return;
        }
        UrlOpener(uri.AbsoluteUri);
    }

    internal static bool QuitRequested { get; set; }

    public static void Quit() => QuitRequested = true;
}
