using System.Diagnostics;

namespace CloudRunner.Trial;

/// <summary>
/// Level 1's replay played with the data folder on a full disk (a small memory file system, filled):
/// the save and the log fail, and the run must still reach the finish and exit 0.
/// Needs the right to mount, so it is skipped (and says so) elsewhere.
/// </summary>
internal static class FullDisk
{
    public static Tally? Run()
    {
        var tally = new Tally("full disk");
        string folder = Directory.CreateTempSubdirectory("cloudrunner-trial-full-").FullName;
        try
        {
            if (!OperatingSystem.IsLinux() || Tool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", folder) != 0)
            {
                Console.WriteLine("full disk: skipped (cannot mount a small file system here)");
                return null;
            }
            try
            {
                Fill(folder);
                using var app = new AppRun();
                string replay = Path.Combine(AppContext.BaseDirectory, "replays", "level1-newbie.replay");
                var r = app.Run(["--headless", "--replay", replay, "--summary", "--data-dir", folder]);
                if (r.TimedOut) tally.Hang("level 1 on a full disk");
                else if (r.Exit == 0 && r.Stdout.TrimEnd().Split('\n')[^1].Contains("\"CHP3ciel\":true", StringComparison.Ordinal)) tally.Count("finished the level");
                else tally.Crash($"exit {r.Exit}, on stderr: {string.Join(" | ", r.StderrLines)}");
            }
            finally
            {
                Tool("umount", folder);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return tally;
    }

    private static void Fill(string folder)
    {
        var block = new byte[4096];
        try
        {
            using var filler = File.Create(Path.Combine(folder, "filler"));
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full: that is the point.
        }
    }

    private static int Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
