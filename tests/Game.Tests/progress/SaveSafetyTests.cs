/*
 * Puts the save path into bad states and checks what the game state, the log and the files hold
 * afterwards. A file that does not load is left alone by loading; the next save copies its bytes
 * to a ".damaged" neighbour and publishes that path in ulozenieD.DamagedSaveSetAside until
 * MarkDamagedSaveNoticeShown clears it. Failures are reported on Console.Error, which Stderr
 * captures so the tests can count lines. That writer, the notice and the data path are all static,
 * so each test has to put back what it changes.
 */
using System.Diagnostics;
using CloudRunner.Engine;

namespace CloudRunner.Game.Tests.progress;

/// <summary>A damaged save is kept, not lost; a full disk or a named pipe never stops or hangs the game.</summary>
public class SaveSafetyTests
{
    static readonly byte[] Valid = SaveFixture.Stream(42, SaveFixture.FreshFlags());

    static byte[] FlippedBit(int index)
    {
        byte[] b = (byte[])Valid.Clone();
        b[index] ^= 0x04;
        return b;
    }

    [Fact]
    public void ADamagedSaveIsSetAsideOnceBeforeItIsReplacedAndTheMenuIsToldOnce()
    {
        using var folder = new SaveFolder();
        // Ten bytes from the end lies a flag that is 0 in a fresh save. The flip makes it 4, which
        // is neither of the two values a flag may have.
        byte[] damaged = FlippedBit(Valid.Length - 10);
        folder.Write(damaged);
        var state = new ziskajNacitajD();
        string log = Stderr(() =>
        {
            state.nacitajDataF();
            state.nacitajDataF();
            // Loading leaves the file as it is: only a save would replace it.
            Assert.Equal(damaged, folder.Bytes());
            Assert.Null(ulozenieD.DamagedSaveSetAside);

            // The first save sets the damaged file aside; the second finds the good file just
            // written, so the log still holds one line.
            state.ulozDataF();
            state.ulozDataF();
        });

        Assert.Equal(0u, state.SIGhlavnyStavEME);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File + ".damaged"));
        Assert.Equal(SaveFixture.Stream(0, SaveFixture.FreshFlags()), folder.Bytes());
        Assert.Equal(folder.File + ".damaged", ulozenieD.DamagedSaveSetAside);
        Assert.Single(Lines(log));
        Assert.Contains("shData.shd.damaged", log);

        ulozenieD.MarkDamagedSaveNoticeShown();
        Assert.Null(ulozenieD.DamagedSaveSetAside);

        // A later damaged file is told again and replaces the older one: the newest is kept.
        byte[] cut = Valid[..100];
        folder.Write(cut);
        // No load comes before this save, so the save itself has to notice that the file is
        // damaged.
        Stderr(state.ulozDataF);
        Assert.Equal(cut, File.ReadAllBytes(folder.File + ".damaged"));
        Assert.Equal(folder.File + ".damaged", ulozenieD.DamagedSaveSetAside);
        // The notice is static and would outlive this test, while other tests expect it to be
        // null.
        ulozenieD.MarkDamagedSaveNoticeShown();
    }

    [Fact]
    public void AGoodSaveIsReplacedWithoutSettingAnythingAside()
    {
        using var folder = new SaveFolder();
        folder.Write(Valid);

        ulozenieD.HDulozData(new ziskajNacitajD());

        Assert.False(File.Exists(folder.File + ".damaged"));
        Assert.Null(ulozenieD.DamagedSaveSetAside);
    }

    [Fact]
    public void AFailedSaveWhoseLogLineCannotBeWrittenEitherLeavesTheGameGoingAndTheNextSaveWrites()
    {
        // The device is not present on every system; without it the test ends here and checks
        // nothing.
        if (!File.Exists("/dev/full")) return;
        using var folder = new SaveFolder();
        File.WriteAllText(folder.Path + "/blocked", "");
        Application.persistentDataPath = folder.Path + "/blocked";
        var state = new ziskajNacitajD { SIGhlavnyStavEME = 5 };
        TextWriter stderr = Console.Error;
        // stderr on a full disk: every line written to it fails with "No space left on device".
        var full = new StreamWriter("/dev/full") { AutoFlush = true };
        Console.SetError(full);
        try
        {
            state.ulozDataF();
            // There is no save to read below the plain file, so the 5 stays in memory for the
            // retry.
            state.nacitajDataF();
        }
        finally
        {
            Console.SetError(stderr);
            // Closing flushes what the failed lines left in the buffer, which fails the same way.
            Assert.Throws<IOException>(full.Dispose);
        }
        Assert.Equal(5u, state.SIGhlavnyStavEME);

        // The same state saves again once the path is usable, which shows that the failed attempt
        // did not block later ones.
        Application.persistentDataPath = folder.Path;
        state.ulozDataF();
        Assert.Equal(5u, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);
    }

    [Fact]
    public void NamedPipesInPlaceOfTheSaveAndItsTemporaryFileNeitherHangNorLose()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new SaveFolder();
        // Opening a named pipe for reading normally waits until something opens it for writing.
        // Nothing does here, so a plain open would hang.
        MakePipe(folder.File);
        MakePipe(folder.File + ".tmp");
        var state = new ziskajNacitajD();

        string log = "";
        var run = new Thread(() => log = Stderr(() =>
        {
            // Two reads of the pipe and a save over both pipes may give only one log line in
            // total.
            ulozenieD.HDnacitajData();
            ulozenieD.HDnacitajData();
            state.SIGhlavnyStavEME = 8;
            state.ulozDataF();
        })) { IsBackground = true };
        // A background thread does not keep the test process alive if it stays blocked, and the
        // timed Join turns a hang into a failure.
        run.Start();

        Assert.True(run.Join(TimeSpan.FromSeconds(10)), "blocked on a named pipe");
        Assert.Single(Lines(log));
        Assert.Contains("not a regular file", log);
        // Reading the 8 back shows that the save put a regular file where the pipe was.
        Assert.Equal(8u, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);
    }

    static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// The finally block puts the process-wide writer back even when the action throws, so later
    /// output is not lost in this log.
    /// </summary>
    static string Stderr(Action action)
    {
        var log = new StringWriter();
        TextWriter stderr = Console.Error;
        Console.SetError(log);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(stderr);
        }
        return log.ToString();
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
