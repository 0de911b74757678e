namespace CloudRunner.Engine;

/// <summary>
/// The debug log: every line goes to stderr and, once the host has opened it, to a log file.
/// Logging never throws: a log file that cannot be written (a full disk) is dropped with one line to
/// stderr, and a stderr that cannot be written is skipped, so a message can never stop the game.
/// Lines may come from two threads at once (the window's messages while the first scene is built).
/// </summary>
public static class Debug
{
    private static readonly Lock Gate = new();
    private static TextWriter? _file;
    private static string _filePath = "";

    public static bool EchoToConsole { get; set; } = true;

    public static void Log(string message) => Write(message);

    public static void LogWarning(string message) => Write("warning: " + message);

    public static void LogError(string message) => Write("error: " + message);

    /// <summary>For details only a developer needs (a stack trace): the log file alone, never the console.</summary>
    public static void LogToFileOnly(string message)
    {
        lock (Gate) ToFile(message);
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            if (EchoToConsole) ToStderr(line);
            ToFile(line);
        }
    }

    private static void ToFile(string line)
    {
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            Close();
            ToStderr($"warning: the log file {_filePath} cannot be written ({e.Message}); it is dropped, lines go to stderr only.");
        }
    }

    /// <summary>
    /// Has the console set itself up now, with a write of nothing: it does so at its first write
    /// (about 2 KB), which would otherwise be a level's first log line, in the middle of a run.
    /// </summary>
    internal static void PrepareConsole()
    {
        if (!EchoToConsole) return;
        try
        {
            using var stderr = Console.OpenStandardError();
            stderr.Write(ReadOnlySpan<byte>.Empty);
        }
        catch (IOException)
        {
            // A stderr that cannot be written is skipped at every line anyway.
        }
    }

    private static void ToStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // stderr itself is on the full disk or gone: the line has nowhere to go.
        }
    }

    /// <summary>
    /// Opens (or replaces) the log file. A folder that cannot be written, or something other than a
    /// regular file at the path (a named pipe would block for ever), leaves only stderr.
    /// </summary>
    public static void OpenLogFile(string path)
    {
        lock (Gate) Open(path);
    }

    private static void Open(string path)
    {
        Close();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && !RegularFile.Is(path)) throw new IOException("it is not a regular file");
            // The writer holds the characters and hands each line over whole; a file buffer under
            // it would only be made at the first line, mid-run when that line is the game's.
            var unbuffered = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
            UseLogWriter(new StreamWriter(path, unbuffered) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToStderr($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>Logs to an open writer from now on; tests hand it one that fails the way a full disk does.</summary>
    internal static void UseLogWriter(TextWriter writer, string path)
    {
        lock (Gate)
        {
            Close();
            _file = writer;
            _filePath = path;
        }
    }

    public static void CloseLogFile()
    {
        lock (Gate) Close();
    }

    private static void Close()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered bytes cannot be written either; nothing more can be done with them.
        }
    }
}
