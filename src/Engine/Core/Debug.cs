namespace CloudRunner.Engine;

/// <summary>The debug log: every line goes to stderr and, once the host has opened it, to a log file.</summary>
public static class Debug
{
    private static TextWriter? _file;

    public static bool EchoToConsole { get; set; } = true;

    public static void Log(string message) => Write(message);

    public static void LogWarning(string message) => Write("warning: " + message);

    public static void LogError(string message) => Write("error: " + message);

    private static void Write(string line)
    {
        if (EchoToConsole) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
    }

    /// <summary>Opens (or replaces) the log file; a folder that cannot be written leaves only stderr.</summary>
    public static void OpenLogFile(string path)
    {
        CloseLogFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

    public static void CloseLogFile()
    {
        _file?.Dispose();
        _file = null;
    }
}
