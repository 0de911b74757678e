using System.Diagnostics;

namespace CloudRunner.Game.Tests.progress;

/// <summary>A process killed in the middle of saving leaves a file that still loads.</summary>
public class SaveCrashTests
{
    const int Kills = 40;

    [Fact]
    public void KilledWhileSavingLeavesTheOldOrTheNewRecord()
    {
        using var folder = new SaveFolder();
        var random = new Random(7);
        uint last = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using Process saver = StartSaver(folder.Path);
            // The child prints the balance of its first save, so everything up to it is on disk.
            uint firstSaved = uint.Parse(saver.StandardOutput.ReadLine()!);
            Thread.Sleep(random.Next(0, 30));
            saver.Kill();
            saver.WaitForExit();

            hD? record = ulozenieD.HDnacitajData();

            Assert.NotNull(record);
            Assert.InRange(record.HDhlavnyStavEME, Math.Max(last, firstSaved), uint.MaxValue);
            bool odd = record.HDhlavnyStavEME % 2 == 1;
            Assert.All(typeof(hD).GetFields().Where(f => f.FieldType == typeof(bool) && !f.Name.StartsWith("HDodomknuty")),
                f => Assert.Equal(odd, (bool)f.GetValue(record)!));
            last = record.HDhlavnyStavEME;
        }
    }

    static Process StartSaver(string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveStress.dll"));
        start.ArgumentList.Add(dataFolder);
        return Process.Start(start)!;
    }
}
