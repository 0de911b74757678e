/*
 * Load writes the given bytes as the save file and reads them back through
 * ulozenieD.HDnacitajData, which returns null for a stream it does not accept. The tests start
 * from Valid: the table mostly changes one thing at a time, and the two loops cut it short or
 * damage it at random. The random test leaves the outcome open and asks only that no exception
 * escapes.
 */
namespace CloudRunner.Game.Tests.progress;

/// <summary>The save file is outside input: whatever it holds, loading gives the record or nothing.</summary>
public class SaveReaderTests
{
    static readonly byte[] Valid = SaveFixture.Stream(42, SaveFixture.FreshFlags());

    static hD? Load(SaveFolder folder, byte[] bytes)
    {
        folder.Write(bytes);
        return ulozenieD.HDnacitajData();
    }

    /// <summary>
    /// Changes a copy, because Valid is shared by the tests and must stay a loadable stream.
    /// </summary>
    static byte[] With(Action<byte[]> change)
    {
        byte[] b = (byte[])Valid.Clone();
        change(b);
        return b;
    }

    /// <summary>
    /// Counted from the end, byte 1 closes the stream, byte 2 is the last flag and byte 127 is the
    /// type code of the first flag, which is member 2. Counted from the start, 5 lies in the second
    /// header number, 23 is the first byte of the library name, and 31 plus that name's length is
    /// the low byte of the member count.
    /// </summary>
    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "valid", Valid, true },
        { "another library name", SaveFixture.Stream(42, SaveFixture.FreshFlags(), library: "Progress, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null"), true },
        { "unlocked-level members set", SaveFixture.Stream(42, SaveFixture.UnlockedFlags.Aggregate(SaveFixture.FreshFlags(), (f, i) => { f[i] = true; return f; })), true },
        { "another class name", SaveFixture.Stream(42, SaveFixture.FreshFlags(), className: "hE"), false },
        { "longer class name", SaveFixture.Stream(42, SaveFixture.FreshFlags(), className: "hDx"), false },
        { "trailing byte", [.. Valid, 0x00], false },
        { "no message end", With(b => b[^1] = 0x0A), false },
        { "boolean other than 0 or 1", With(b => b[^2] = 0x02), false },
        { "member 2 typed Int32", With(b => b[^127] = 0x08), false },
        { "library name not UTF-8", With(b => b[23] = 0xFF), false },
        { "header id changed", With(b => b[5] = 0x00), false },
        { "59 members", With(b => b[31 + SaveFixture.Library.Length] = 59), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void LoadsOnlyTheRecord(string file, byte[] bytes, bool loads)
    {
        using var folder = new SaveFolder();
        Assert.True(loads == (Load(folder, bytes) != null), file);
    }

    [Fact]
    public void EveryPrefixLoadsAsNothing()
    {
        using var folder = new SaveFolder();
        // Starts with an empty file and stops one byte short of the whole stream.
        for (int n = 0; n < Valid.Length; n++)
        {
            Assert.Null(Load(folder, Valid[..n]));
        }
    }

    [Fact]
    public void RandomDamageNeverThrows()
    {
        using var folder = new SaveFolder();
        // The fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var random = new Random(20261223);
        for (int run = 0; run < 3000; run++)
        {
            var b = new List<byte>(Valid);
            for (int k = random.Next(1, 4); k > 0; k--)
            {
                // At most three bytes are removed from well over a thousand, so the list is never
                // empty here.
                int at = random.Next(b.Count);
                switch (random.Next(3))
                {
                    case 0: b[at] = (byte)random.Next(256); break;
                    case 1: b.RemoveAt(at); break;
                    default: b.Insert(at, (byte)random.Next(256)); break;
                }
            }
            // Either outcome is fine; an exception escaping is the fault.
            Load(folder, b.ToArray());
        }
    }
}
