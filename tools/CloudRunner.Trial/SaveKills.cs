/*
 * Repeatedly starts a separate saving process on one folder, kills it, and reads back what it left
 * with the game's own loader. The folder and the highest balance accepted so far carry over from
 * kill to kill, so each round is also checked against earlier ones.
 */
using System.Diagnostics;
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Trial;

/// <summary>
/// A process that saves without pause, killed at a random moment, again and again: the file left
/// behind must always load as one whole save, never older than one already seen, and nothing is set aside.
/// </summary>
internal static class SaveKills
{
    public static Tally Run(int kills, int seed)
    {
        var tally = new Tally("killed while saving");
        string folder = Directory.CreateTempSubdirectory("cloudrunner-trial-kill-").FullName;
        string previous = Application.persistentDataPath;
        // The loader reads from this process-wide path, so it must point at the saver's folder and
        // be put back afterwards.
        Application.persistentDataPath = folder;
        var random = new Random(seed);
        uint last = 0;
        try
        {
            for (int kill = 0; kill < kills; kill++)
            {
                using var saver = StartSaver(folder);
                var first = saver.StandardOutput.ReadLineAsync();
                // Waiting for the first reported save guarantees there is a file to judge. A null
                // line means the saver's output ended without a report.
                if (!first.Wait(TimeSpan.FromSeconds(30)) || first.Result is not string line)
                {
                    saver.Kill();
                    tally.Hang($"kill {kill}: the saver never reported its first save");
                    continue;
                }
                Thread.Sleep(random.Next(0, 30));
                saver.Kill();
                // Kill does not wait, so the file is read only once the process is gone.
                saver.WaitForExit();

                hD? record = ulozenieD.HDnacitajData();
                uint firstSaved = uint.Parse(line);
                if (record == null) { tally.Loss($"kill {kill}: the file does not load"); continue; }
                // Flags must match the balance's parity: 7 needs them all true, 8 all false. A mix
                // means parts of different saves.
                bool odd = record.HDhlavnyStavEME % 2 == 1;
                bool whole = typeof(hD).GetFields().Where(f => f.FieldType == typeof(bool) && !f.Name.StartsWith("HDodomknuty"))
                    .All(f => (bool)f.GetValue(record)! == odd);
                // With last 120 and a first save of 121, a balance of 120 is a loss and 121
                // passes.
                if (!whole || record.HDhlavnyStavEME < Math.Max(last, firstSaved) || File.Exists(Path.Combine(folder, "shData.shd.damaged")))
                {
                    tally.Loss($"kill {kill}: balance {record.HDhlavnyStavEME} after {last}, flags whole {whole}");
                    continue;
                }
                last = record.HDhlavnyStavEME;
                tally.Count("left a whole save");
            }
        }
        finally
        {
            Application.persistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
        return tally;
    }

    private static Process StartSaver(string folder)
    {
        // Prefers the dotnet host named by the environment, else the one on the search path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveStress.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }
}
