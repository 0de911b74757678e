namespace CloudRunner.Game.Tests.progress;

/// <summary>
/// The menu re-reads the save file after every frame tick. A file unchanged since this game state last
/// wrote or read it is not read again: that costs nothing per frame, and after a failed save it keeps
/// the newer progress in memory instead of bringing back the older file.
/// </summary>
public class ReReadTests
{
    static bool[] Flags(int flag)
    {
        var flags = SaveFixture.FreshFlags();
        flags[flag] = true;
        return flags;
    }

    [Fact]
    public void AnUnchangedFileIsNotReadAgainAndTheReReadAllocatesNothing()
    {
        using var folder = new SaveFolder();
        var s = new ziskajNacitajD { SIGhlavnyStavEME = 5 };
        s.ulozDataF();
        s.nacitajDataF();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) s.nacitajDataF();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(5u, s.SIGhlavnyStavEME);
    }

    [Fact]
    public void AFileChangedByAnyoneElseIsReadAgainEvenAtTheSameLength()
    {
        using var folder = new SaveFolder();
        var s = new ziskajNacitajD();
        folder.Write(SaveFixture.Stream(3, SaveFixture.FreshFlags()));
        s.nacitajDataF();
        Assert.Equal(3u, s.SIGhlavnyStavEME);

        folder.Write(SaveFixture.Stream(4, Flags(1)));
        // The same length; the write time is all that tells the files apart.
        File.SetLastWriteTimeUtc(folder.File, File.GetLastWriteTimeUtc(folder.File).AddSeconds(2));
        s.nacitajDataF();

        Assert.Equal(4u, s.SIGhlavnyStavEME);
        Assert.True(s.SIGpos3wraithKupena);
    }

    [Fact]
    public void AfterAFailedSaveTheReReadKeepsTheNewerProgressAndTheNextSaveWritesIt()
    {
        using var folder = new SaveFolder();
        var s = new ziskajNacitajD { SIGhlavnyStavEME = 5 };
        s.ulozDataF();
        // A folder where the save writes its new file first: the write fails, the old file stays readable.
        Directory.CreateDirectory(folder.File + ".tmp");

        s.SIGhlavnyStavEME = 1;
        s.SIGpos2rookieKupena = true;
        s.ulozDataF();
        s.nacitajDataF();

        Assert.Equal(1u, s.SIGhlavnyStavEME);
        Assert.True(s.SIGpos2rookieKupena);
        Assert.Equal(5u, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);

        Directory.Delete(folder.File + ".tmp");
        s.ulozDataF();
        Assert.Equal(SaveFixture.Stream(1, Flags(0)), folder.Bytes());
    }

    [Fact]
    public void AFileThatAppearsOrGoesIsNoticed()
    {
        using var folder = new SaveFolder();
        var s = new ziskajNacitajD();
        s.nacitajDataF();
        folder.Write(SaveFixture.Stream(7, SaveFixture.FreshFlags()));
        s.nacitajDataF();
        Assert.Equal(7u, s.SIGhlavnyStavEME);

        File.Delete(folder.File);
        s.nacitajDataF();
        Assert.Equal(7u, s.SIGhlavnyStavEME);
        folder.Write(SaveFixture.Stream(2, SaveFixture.FreshFlags()));
        s.nacitajDataF();
        Assert.Equal(2u, s.SIGhlavnyStavEME);
    }
}
