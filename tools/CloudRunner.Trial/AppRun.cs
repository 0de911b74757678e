using System.Diagnostics;

namespace CloudRunner.Trial;

/// <summary>
/// The game's executable in a folder of its own (so a trial can put any level file beside it), run
/// with the game's level files, a time limit and a memory limit: a run that eats memory fails instead of taking the machine.
/// </summary>
internal sealed class AppRun : IDisposable
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    public string Folder { get; } = Directory.CreateTempSubdirectory("cloudrunner-trial-app-").FullName;

    public string LevelFile => Path.Combine(Folder, "content", "levels", "level1.tmj");

    public AppRun()
    {
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        string levels = Directory.CreateDirectory(Path.GetDirectoryName(LevelFile)!).FullName;
        foreach (string level in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels")))
            File.Copy(level, Path.Combine(levels, Path.GetFileName(level)));
    }

    public sealed record Result(bool TimedOut, int Exit, string Stdout, string[] StderrLines);

    public Result Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(Folder, "CloudRunner.dll"));
        foreach (string a in arguments) start.ArgumentList.Add(a);
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x30000000"; // 768 MB
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeLimit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return new Result(true, -1, "", []);
        }
        return new Result(false, p.ExitCode, stdout.Result, stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Whatever a case left at the path: a file, a named pipe or a folder.</summary>
    public static void Remove(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
