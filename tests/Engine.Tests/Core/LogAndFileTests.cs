/*
 * Checks that logging survives a log file or a stderr that cannot be written, and that files are
 * opened only if they are regular. The constructor swaps the process-wide Console.Error for a
 * StringWriter, which the tests read back, and Dispose undoes this after each test.
 */
using System.Diagnostics;

namespace CloudRunner.Engine.Tests.Core;

/// <summary>The log never stops the game, and only regular files are ever opened.</summary>
public sealed class LogAndFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cloudrunner-log-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the real stderr.
    /// </summary>
    private readonly TextWriter stderr = Console.Error;
    private readonly StringWriter console = new();

    public LogAndFileTests() => Console.SetError(console);

    public void Dispose()
    {
        // Closed before the folder that may contain the log file is deleted.
        Debug.CloseLogFile();
        Console.SetError(stderr);
        Directory.Delete(folder, recursive: true);
    }

    private string[] ConsoleLines => console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_with_one_line_and_logging_goes_on()
    {
        // Where this device is missing the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/full")) return;
        // AutoFlush sends each line to the device at once, so the failure surfaces in the first
        // Log call.
        Debug.UseLogWriter(new StreamWriter("/dev/full") { AutoFlush = true }, "log.txt");

        Debug.Log("Sound is off: no audio device.");
        Debug.LogError("shData.shd not saved: No space left on device");

        var lines = ConsoleLines;
        // One warning between the two messages: the second call no longer tries the dropped file.
        Assert.Equal(3, lines.Length);
        Assert.Equal("Sound is off: no audio device.", lines[0]);
        Assert.StartsWith("warning: the log file log.txt cannot be written (", lines[1]);
        Assert.EndsWith("it is dropped, lines go to stderr only.", lines[1]);
        Assert.Equal("error: shData.shd not saved: No space left on device", lines[2]);
    }

    [Fact]
    public void A_stderr_on_a_full_disk_is_skipped_and_the_file_still_gets_the_line()
    {
        if (!File.Exists("/dev/full")) return;
        string path = Path.Combine(folder, "log.txt");
        Debug.OpenLogFile(path);
        var full = new StreamWriter("/dev/full") { AutoFlush = true };
        Console.SetError(full);

        Debug.Log("POME 1");
        Debug.LogToFileOnly("a stack trace");

        Console.SetError(console);
        // The failed text is still buffered, so disposing tries to write it again and throws,
        // which also proves this stderr really was failing.
        Assert.Throws<IOException>(full.Dispose);
        Debug.CloseLogFile();
        Assert.Equal(["POME 1", "a stack trace"], File.ReadAllLines(path));
    }

    [Fact]
    public void Only_regular_files_are_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        string pipe = Path.Combine(folder, "log.txt");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        string small = Path.Combine(folder, "small");
        File.WriteAllBytes(small, [1, 2, 3]);

        // Opening a named pipe can wait forever for its other end, so it happens on a background
        // thread, which cannot keep the test process alive.
        var opening = new Thread(() => Debug.OpenLogFile(pipe)) { IsBackground = true };
        opening.Start();
        Assert.True(opening.Join(TimeSpan.FromSeconds(10)), "opening the log blocked on a named pipe");
        Assert.Contains("not a regular file", console.ToString());

        Assert.True(RegularFile.Is(small));
        // The limit is inclusive: three bytes pass with a limit of 3 and are refused with 2.
        Assert.Equal([1, 2, 3], RegularFile.ReadAllBytes(small, 3));
        foreach (string other in new[] { pipe, folder, "/dev/zero", Path.Combine(folder, "none") })
            Assert.False(RegularFile.Is(other), other);
        Assert.Contains("not a regular file", Assert.Throws<IOException>(() => RegularFile.ReadAllBytes("/dev/zero", 100)).Message);
        Assert.Contains("larger than 2 bytes", Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(small, 2)).Message);
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(Path.Combine(folder, "none"), 2));
    }
}
