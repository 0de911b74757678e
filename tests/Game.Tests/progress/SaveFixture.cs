/*
 * Builds the expected save bytes for the other tests, so a change in the game's writer cannot
 * change the expectation along with it. Stream writes the header, the library and class names, the
 * 60 member names, their type codes and then the values. Flag arrays hold 59 entries in the order
 * of Members, and SourceField links a member to the state field that fills it.
 */
using System.Text;

namespace CloudRunner.Game.Tests.progress;

/// <summary>The save stream built by hand from the file format's table, independent of the game's writer.</summary>
internal static class SaveFixture
{
    public const string Library = "CloudRunner.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Eleven fixed names and seven for each of seven levels make 60. The order is the file's
    /// order, so every flag position depends on it.
    /// </summary>
    public static readonly string[] Members = BuildMembers();

    // Positions in the 59 one-byte flag values that follow the balance (member n is flag n - 2).
    public const int FirstStartFlag = 9;
    public static readonly int[] UnlockedFlags = [4, 5, 6, 7, 8];

    static string[] BuildMembers()
    {
        var names = new List<string>
        {
            "HDhlavnyStavEME", "HDkupenaRookie", "HDkupenaWraith", "HDkupenaGravity", "HDkupenaClock",
            "HDodomknutyLVL2", "HDodomknutyLVL3", "HDodomknutyLVL4", "HDodomknutyLVL5", "HDodomknutyLVL6",
            "HDzapnutePoprve",
        };
        for (int level = 1; level <= 7; level++)
        {
            foreach (string f in new[] { "jeDokonceny", "jeKoruna", "eme1chyteny", "eme2chyteny", "eme3chyteny", "wraithMincaChytena", "rookieMincaChytena" })
            {
                names.Add($"HD{f}LVL{level}");
            }
        }
        return names.ToArray();
    }

    /// <summary>The game-state field a saved member comes from, or null for the five unlocked-level members.</summary>
    public static string? SourceField(string member) => member switch
    {
        "HDkupenaRookie" => "SIGpos2rookieKupena",
        "HDkupenaWraith" => "SIGpos3wraithKupena",
        "HDkupenaGravity" => "SIGpos4gravityKupena",
        "HDkupenaClock" => "SIGpos5clockKupena",
        _ when member.StartsWith("HDodomknuty") => null,
        _ => "SIG" + member[2..],
    };

    public static bool[] FreshFlags()
    {
        var flags = new bool[59];
        flags[FirstStartFlag] = true;
        return flags;
    }

    /// <summary>
    /// With the class name "hD" the stream is 1354 bytes plus the length of the library name. The
    /// flags must number 59 to match the member count written here.
    /// </summary>
    public static byte[] Stream(uint balance, bool[] flags, string library = Library, string className = "hD")
    {
        var b = new List<byte> { 0x00 };
        Int(b, 1);
        Int(b, -1);
        Int(b, 1);
        Int(b, 0);
        b.Add(0x0C);
        Int(b, 2);
        Str(b, library);
        b.Add(0x05);
        Int(b, 1);
        Str(b, className);
        Int(b, 60);
        foreach (string m in Members)
        {
            Str(b, m);
        }
        // One entry for each of the 60 members comes first, then one type code each: 0x0F for the
        // balance and 0x01 for each flag.
        b.AddRange(Enumerable.Repeat((byte)0x00, 60));
        b.Add(0x0F);
        b.AddRange(Enumerable.Repeat((byte)0x01, 59));
        Int(b, 2);
        b.AddRange(BitConverter.GetBytes(balance));
        b.AddRange(flags.Select(f => f ? (byte)1 : (byte)0));
        b.Add(0x0B);
        return b.ToArray();
    }

    static void Int(List<byte> b, int v) => b.AddRange(BitConverter.GetBytes(v));

    static void Str(List<byte> b, string s)
    {
        byte[] text = Encoding.UTF8.GetBytes(s);
        // A text of 128 bytes or more would need a second length byte, which this helper does not
        // write.
        Assert.True(text.Length < 128);
        b.Add((byte)text.Length);
        b.AddRange(text);
    }
}
