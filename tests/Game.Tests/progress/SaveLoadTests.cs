/*
 * Each test moves data between a ziskajNacitajD and a save file in a temporary folder, then
 * compares the fields by reflection. Flags in the file are checked against SaveFixture's member
 * order, and Unsaved lists the fields a load must leave alone. A bool field added to the state is
 * picked up through StateFields, so it must then be either saved or listed in Unsaved.
 */
using System.Reflection;

namespace CloudRunner.Game.Tests.progress;

/// <summary>What a save takes from the game state and what a load puts back.</summary>
public class SaveLoadTests
{
    static readonly FieldInfo[] StateFields = typeof(ziskajNacitajD).GetFields(BindingFlags.Public | BindingFlags.Instance);

    static readonly string[] Unsaved =
    [
        "SIGpos1newbieVybrana", "SIGpos2rookieVybrana", "SIGpos3wraithVybrana", "SIGpos4gravityVybrana", "SIGpos5clockVybrana",
        "SIGscrollPoz", "SIGktoryLVLvybrany", "SIGsipky1", "SIGsipky2", "SIGsipky3", "SIGsipky4", "SIGsipky5", "SIGspustMapuPoVyhre",
    ];

    static object?[] Values(ziskajNacitajD s, Func<FieldInfo, bool> which) =>
        StateFields.Where(which).Select(f => f.GetValue(s)).ToArray();

    /// <summary>
    /// The last byte ends the stream and the 59 before it are the flags, so entry 0 belongs to the
    /// second member.
    /// </summary>
    static bool[] SavedFlags(byte[] file) => file[^60..^1].Select(b => b == 1).ToArray();

    static ziskajNacitajD AllSet()
    {
        var s = new ziskajNacitajD();
        foreach (FieldInfo f in StateFields.Where(f => f.FieldType == typeof(bool)))
        {
            f.SetValue(s, true);
        }
        s.SIGhlavnyStavEME = 77;
        return s;
    }

    [Fact]
    public void NoFileChangesNothing()
    {
        using var folder = new SaveFolder();
        var s = new ziskajNacitajD();
        object?[] before = Values(s, _ => true);

        s.nacitajDataF();

        Assert.Equal(before, Values(s, _ => true));
        Assert.True(s.SIGzapnutePoprve);
        Assert.True(s.SIGpos1newbieVybrana);
        Assert.Equal(5578, s.SIGscrollPoz);
    }

    /// <summary>
    /// The balance is skipped and the five unlocked-level members have no source field, which
    /// leaves 54 cases.
    /// </summary>
    public static TheoryData<string> SavedFlagMembers =>
        new(SaveFixture.Members.Skip(1).Where(m => SaveFixture.SourceField(m) != null));

    [Theory]
    [MemberData(nameof(SavedFlagMembers))]
    public void EachSavedFlagGoesToItsMemberAndBack(string member)
    {
        using var folder = new SaveFolder();
        string source = SaveFixture.SourceField(member)!;
        // A new state starts with this flag set; it is cleared so that the flag under test is the
        // only one in the file.
        var saved = new ziskajNacitajD { SIGzapnutePoprve = false };
        typeof(ziskajNacitajD).GetField(source)!.SetValue(saved, true);

        ulozenieD.HDulozData(saved);

        bool[] expected = new bool[59];
        // Members has the balance at index 0, so HDkupenaWraith at index 2 is flag 1.
        expected[Array.IndexOf(SaveFixture.Members, member) - 1] = true;
        Assert.Equal(expected, SavedFlags(folder.Bytes()));

        var loaded = new ziskajNacitajD { SIGzapnutePoprve = false, SIGpos1newbieVybrana = false };
        loaded.nacitajDataF();
        foreach (FieldInfo f in StateFields.Where(f => f.FieldType == typeof(bool)))
        {
            // The source field must be true and every other bool false, so a flag loaded into a
            // second field fails too.
            Assert.True((f.Name == source) == (bool)f.GetValue(loaded)!, f.Name);
        }
    }

    [Fact]
    public void LoadKeepsTheFieldsThatAreNotSaved()
    {
        using var folder = new SaveFolder();
        ulozenieD.HDulozData(AllSet());
        // The unsaved fields get values of their own, so a load that reset them would show, as
        // with 123 against a new state's 5578.
        var s = new ziskajNacitajD
        {
            SIGpos1newbieVybrana = false,
            SIGpos5clockVybrana = true,
            SIGscrollPoz = 123,
            SIGktoryLVLvybrany = 4,
            SIGsipky5 = true,
        };
        object?[] unsaved = Values(s, f => Unsaved.Contains(f.Name));

        s.nacitajDataF();

        Assert.Equal(unsaved, Values(s, f => Unsaved.Contains(f.Name)));
        Assert.Equal(77u, s.SIGhlavnyStavEME);
        Assert.All(Values(s, f => f.FieldType == typeof(bool) && !Unsaved.Contains(f.Name)), v => Assert.Equal(true, v));
    }

    [Fact]
    public void UnlockedLevelMembersAreAlwaysWrittenFalse()
    {
        using var folder = new SaveFolder();

        ulozenieD.HDulozData(AllSet());

        bool[] flags = SavedFlags(folder.Bytes());
        Assert.All(SaveFixture.UnlockedFlags, i => Assert.False(flags[i]));
        // The 59 flags less the five unlocked-level ones are 54, so every other flag was written
        // true.
        Assert.Equal(54, flags.Count(f => f));
    }
}
