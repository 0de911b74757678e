/*
 * Saves go through ulozenieD.HDulozData or the game state's own ulozDataF, into the folder that
 * Application.persistentDataPath names. Each test first creates a SaveFolder, which points that
 * static path at a fresh directory, and may then repoint it further down. Disposing the folder
 * restores the earlier path and deletes everything below it.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game.Tests.progress;

/// <summary>Where the save goes and what happens when it cannot go there.</summary>
public class SaveFileTests
{
    [Fact]
    public void SaveCreatesAMissingFolder()
    {
        using var folder = new SaveFolder();
        Application.persistentDataPath = folder.Path + "/new/data";

        ulozenieD.HDulozData(new ziskajNacitajD());

        Assert.Equal(SaveFixture.Stream(0, SaveFixture.FreshFlags()), File.ReadAllBytes(folder.Path + "/new/data/shData.shd"));
    }

    [Fact]
    public void SaveReplacesTheWholeFileAndLeavesNothingElse()
    {
        using var folder = new SaveFolder();
        ulozenieD.HDulozData(new ziskajNacitajD { SIGhlavnyStavEME = 70000 });

        // Both files have the same length, since the balance takes four bytes: 70000 is 70 11 01
        // 00 in hex and 9 is 09 00 00 00, so an old byte left there would show.
        ulozenieD.HDulozData(new ziskajNacitajD { SIGhlavnyStavEME = 9 });

        Assert.Equal(SaveFixture.Stream(9, SaveFixture.FreshFlags()), folder.Bytes());
        Assert.Equal(new[] { folder.File }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void UnwritableFolderLogsOneLineAndTheGameGoesOn()
    {
        using var folder = new SaveFolder();
        // A plain file where the folder should be: no folder can be made there, not even by root.
        File.WriteAllText(folder.Path + "/blocked", "");
        Application.persistentDataPath = folder.Path + "/blocked";
        var log = new StringWriter();
        TextWriter stderr = Console.Error;
        Console.SetError(log);
        try
        {
            var s = new ziskajNacitajD { SIGhlavnyStavEME = 5 };
            s.ulozDataF();
            // No save exists below the plain file, so the load keeps the 5 and must not log a
            // second line.
            s.nacitajDataF();

            Assert.Equal(5u, s.SIGhlavnyStavEME);
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
