using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Trial;

/// <summary>
/// Damaged save files, one after another: each must load as a record or as nothing, never throw or
/// hang, and a refused one must come back byte for byte as shData.shd.damaged after the next save.
/// </summary>
internal static class SaveFuzz
{
    public static Tally Run(int files, int seed)
    {
        var tally = new Tally("save reader, damaged files");
        // A folder in memory where there is one: a hundred thousand synced saves on a disk take minutes.
        string root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        string folder = Directory.CreateDirectory(Path.Combine(root, "cloudrunner-trial-save-" + Environment.ProcessId)).FullName;
        string previous = Application.persistentDataPath;
        Application.persistentDataPath = folder;
        string file = Path.Combine(folder, "shData.shd"), aside = file + ".damaged";
        var random = new Random(seed);
        var flags = typeof(ziskajNacitajD).GetFields().Where(f => f.FieldType == typeof(bool)).ToArray();
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false; // one log line per set-aside file would drown the counts
        try
        {
            Watchdog.Run(tally, "the save trial stopped moving", progress =>
            {
                for (int n = 0; n < files; n++)
                {
                    progress();
                    var state = new ziskajNacitajD { SIGhlavnyStavEME = (uint)random.Next() };
                    foreach (var f in flags) f.SetValue(state, random.Next(2) == 1);
                    ulozenieD.HDulozData(state);
                    byte[] damaged = Damage(File.ReadAllBytes(file), random);
                    File.WriteAllBytes(file, damaged);
                    try
                    {
                        Check(state, damaged, file, aside, tally);
                    }
                    catch (Exception e)
                    {
                        tally.Crash($"file {n}: {e.GetType().Name}: {e.Message}");
                    }
                    ulozenieD.MarkDamagedSaveNoticeShown();
                    File.Delete(aside);
                }
            });
        }
        finally
        {
            Debug.EchoToConsole = echo;
            Application.persistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
        return tally;
    }

    private static void Check(ziskajNacitajD state, byte[] damaged, string file, string aside, Tally tally)
    {
        if (ulozenieD.HDnacitajData() != null)
        {
            // Flipping a flag between 0 and 1 leaves a valid record: the reader cannot tell, and need not.
            tally.Count("still a record");
            return;
        }
        ulozenieD.HDulozData(state);
        bool kept = File.Exists(aside) && File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged);
        bool saved = ulozenieD.HDnacitajData() is { } back && back.HDhlavnyStavEME == state.SIGhlavnyStavEME;
        bool told = ulozenieD.DamagedSaveSetAside == aside;
        if (kept && saved && told) tally.Count("refused and set aside intact");
        else tally.Loss($"{damaged.Length} bytes: kept {kept}, saved {saved}, told {told}");
    }

    /// <summary>One of the ways a file gets damaged: bits, bytes, a cut, a stray insert or drop, or junk.</summary>
    private static byte[] Damage(byte[] valid, Random random)
    {
        var b = new List<byte>(valid);
        switch (random.Next(8))
        {
            case 0:
                b[random.Next(b.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                for (int k = random.Next(2, 6); k > 0; k--) b[random.Next(b.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case 2:
                b[random.Next(b.Count)] = (byte)random.Next(256);
                break;
            case 3:
                return valid[..random.Next(valid.Length)];
            case 4:
                b.Insert(random.Next(b.Count + 1), (byte)random.Next(256));
                break;
            case 5:
                b.RemoveAt(random.Next(b.Count));
                break;
            case 6:
                b.AddRange(Enumerable.Range(0, random.Next(1, 64)).Select(_ => (byte)random.Next(256)));
                break;
            default:
                var junk = new byte[random.Next(0, 3000)];
                random.NextBytes(junk);
                return junk;
        }
        return b.ToArray();
    }
}
