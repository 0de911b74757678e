/*
 * Saves a state through ulozenieD.HDulozData and examines the raw bytes from three sides. They
 * must equal the stream SaveFixture builds by hand, decode with NrbfDecoder to the expected names
 * and values, and match what BinaryFormatter writes for an hD made from the same state. Sample
 * supplies a state with few flags set, spread from the first members to the last, so a shifted
 * position shows.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;

namespace CloudRunner.Game.Tests.progress;

/// <summary>The bytes a save writes, against the format's table and against two independent codecs.</summary>
public class SaveStreamTests
{
    static byte[] Save(ziskajNacitajD state, SaveFolder folder)
    {
        ulozenieD.HDulozData(state);
        return folder.Bytes();
    }

    static ziskajNacitajD Sample() => new()
    {
        SIGhlavnyStavEME = 300,
        SIGpos3wraithKupena = true,
        SIGzapnutePoprve = false,
        SIGjeDokoncenyLVL1 = true,
        SIGeme2chytenyLVL4 = true,
        SIGrookieMincaChytenaLVL7 = true,
    };

    [Fact]
    public void FreshStateMatchesTheTableByteForByte()
    {
        using var folder = new SaveFolder();
        byte[] ours = Save(new ziskajNacitajD(), folder);

        // Each name takes one length byte and one byte per character.
        Assert.Equal(1131, SaveFixture.Members.Sum(m => 1 + m.Length));
        // Besides the names' 1131 bytes there are 23 before the library text, 12 from its end to
        // the first name, and 188 for type codes, values and the end byte: 1354 in all.
        Assert.Equal(1354 + SaveFixture.Library.Length, ours.Length);
        Assert.Equal(0x05, ours[23 + SaveFixture.Library.Length]);
        Assert.Equal(SaveFixture.Stream(0, SaveFixture.FreshFlags()), ours);
    }

    /// <summary>
    /// 300 is 0x012C, so the low byte 2C comes first. The largest value would not fit a signed
    /// number.
    /// </summary>
    [Theory]
    [InlineData(300u, new byte[] { 0x2C, 0x01, 0x00, 0x00 })]
    [InlineData(uint.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    public void BalanceIsLittleEndianUnsigned(uint balance, byte[] expected)
    {
        using var folder = new SaveFolder();
        byte[] ours = Save(new ziskajNacitajD { SIGhlavnyStavEME = balance }, folder);

        // The end byte and 59 flags fill the last 60 bytes, and the balance is the four before
        // them.
        Assert.Equal(expected, ours[^64..^60]);
    }

    [Fact]
    public void IndependentReaderDecodesTheRecord()
    {
        using var folder = new SaveFolder();
        Save(Sample(), folder);
        using var file = File.OpenRead(folder.File);

        ClassRecord record = NrbfDecoder.DecodeClassRecord(file);

        Assert.Equal("hD", record.TypeName.FullName);
        Assert.Equal(SaveFixture.Library, record.TypeName.AssemblyName!.FullName);
        Assert.Equal(SaveFixture.Members, record.MemberNames);
        Assert.Equal(300u, record.GetUInt32("HDhlavnyStavEME"));
        string[] set = ["HDkupenaWraith", "HDjeDokoncenyLVL1", "HDeme2chytenyLVL4", "HDrookieMincaChytenaLVL7"];
        foreach (string m in SaveFixture.Members.Skip(1))
        {
            // Flags outside the set must read false, including the unlocked-level members and
            // HDzapnutePoprve, which Sample clears.
            Assert.True(set.Contains(m) == record.GetBoolean(m), m);
        }
    }

    [Fact]
    public void IndependentWriterProducesTheSameBytesAndLoads()
    {
        using var folder = new SaveFolder();
        byte[] ours = Save(Sample(), folder);

        var theirs = new MemoryStream();
        new BinaryFormatter().Serialize(theirs, new hD(Sample()));

        // The formatter takes the names and layout from hD itself, so a field renamed only in that
        // class would break this match.
        Assert.Equal(theirs.ToArray(), ours);

        folder.Write(theirs.ToArray());
        var loaded = new ziskajNacitajD();
        loaded.nacitajDataF();
        Assert.Equal(300u, loaded.SIGhlavnyStavEME);
        Assert.True(loaded.SIGpos3wraithKupena);
        // A new state has this flag set, so reading false shows that a load clears flags as well
        // as setting them.
        Assert.False(loaded.SIGzapnutePoprve);
        Assert.True(loaded.SIGrookieMincaChytenaLVL7);
    }
}
