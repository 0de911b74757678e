using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace CloudRunner.Game;

/// <summary>
/// The bytes of the save file: one MS-NRBF stream that holds one <see cref="hD"/> record. Written and
/// read by hand for this record alone, so a damaged or foreign file can only ever load as nothing.
/// </summary>
internal static class HDprud
{
    const byte HlavickaSpravy = 0x00;   // SerializedStreamHeader
    const byte Kniznica = 0x0C;         // BinaryLibrary
    const byte TriedaSTypmi = 0x05;     // ClassWithMembersAndTypes
    const byte KoniecSpravy = 0x0B;     // MessageEnd
    const byte Primitivny = 0x00;       // member kind Primitive
    const byte TypBool = 0x01;
    const byte TypUInt32 = 0x0F;
    const int IdKorena = 1;
    const int IdHlavicky = -1;
    const int IdKniznice = 2;
    const int HlavnaVerzia = 1;
    const int VedlajsiaVerzia = 0;

    // The record's fields in declaration order, which is the order of the members in the stream.
    static readonly FieldInfo[] Polia = typeof(hD)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(p => p.MetadataToken)
        .ToArray();

    static readonly string MenoKniznice =
        typeof(hD).Assembly.GetName().Name + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    static readonly byte[] MenoTriedy = "hD"u8.ToArray();

    static readonly byte[][] MenaPoli = Polia.Select(p => Encoding.UTF8.GetBytes(p.Name)).ToArray();

    public static byte[] zapis(hD d)
    {
        var pamat = new MemoryStream(1400);
        // BinaryWriter's strings are length-prefixed UTF-8, exactly the stream's LengthPrefixedString.
        using (var w = new BinaryWriter(pamat, Encoding.UTF8))
        {
            w.Write(HlavickaSpravy);
            w.Write(IdKorena);
            w.Write(IdHlavicky);
            w.Write(HlavnaVerzia);
            w.Write(VedlajsiaVerzia);

            w.Write(Kniznica);
            w.Write(IdKniznice);
            w.Write(MenoKniznice);

            w.Write(TriedaSTypmi);
            w.Write(IdKorena);
            w.Write("hD");
            w.Write(Polia.Length);
            foreach (FieldInfo p in Polia)
            {
                w.Write(p.Name);
            }
            foreach (FieldInfo _ in Polia)
            {
                w.Write(Primitivny);
            }
            foreach (FieldInfo p in Polia)
            {
                w.Write(TypClena(p));
            }
            w.Write(IdKniznice);

            foreach (FieldInfo p in Polia)
            {
                if (p.FieldType == typeof(uint))
                {
                    w.Write((uint)p.GetValue(d)!);
                }
                else
                {
                    w.Write((bool)p.GetValue(d)!);
                }
            }
            w.Write(KoniecSpravy);
        }
        return pamat.ToArray();
    }

    /// <summary>The record in <paramref name="b"/>, or null when the bytes are anything but that record.</summary>
    public static hD? precitaj(ReadOnlySpan<byte> b)
    {
        var c = new Citac(b);
        bool hlavicka = c.Bajt(HlavickaSpravy) && c.Cislo(IdKorena) && c.Cislo(IdHlavicky)
            && c.Cislo(HlavnaVerzia) && c.Cislo(VedlajsiaVerzia);
        // Any well-formed library name will do: the class name and the members decide.
        bool kniznica = c.Bajt(Kniznica) && c.Cislo(IdKniznice) && c.Retazec(out _);
        bool trieda = c.Bajt(TriedaSTypmi) && c.Cislo(IdKorena) && c.Retazec(MenoTriedy)
            && c.Cislo(Polia.Length);
        if (!(hlavicka && kniznica && trieda))
        {
            return null;
        }
        foreach (byte[] meno in MenaPoli)
        {
            if (!c.Retazec(meno))
            {
                return null;
            }
        }
        foreach (FieldInfo _ in Polia)
        {
            if (!c.Bajt(Primitivny))
            {
                return null;
            }
        }
        foreach (FieldInfo p in Polia)
        {
            if (!c.Bajt(TypClena(p)))
            {
                return null;
            }
        }
        if (!c.Cislo(IdKniznice))
        {
            return null;
        }

        // The record's constructor copies from a game state; here the values come from the file instead.
        var d = (hD)RuntimeHelpers.GetUninitializedObject(typeof(hD));
        foreach (FieldInfo p in Polia)
        {
            if (p.FieldType == typeof(uint))
            {
                if (!c.Bezznamienkove(out uint u))
                {
                    return null;
                }
                p.SetValue(d, u);
            }
            else
            {
                if (!c.Logicka(out bool v))
                {
                    return null;
                }
                p.SetValue(d, v);
            }
        }
        return c.Bajt(KoniecSpravy) && c.NaKonci ? d : null;
    }

    static byte TypClena(FieldInfo p) => p.FieldType == typeof(uint) ? TypUInt32 : TypBool;

    /// <summary>Reads the stream front to back; every read says false instead of running past the end.</summary>
    ref struct Citac(ReadOnlySpan<byte> b)
    {
        readonly ReadOnlySpan<byte> b = b;
        int i;

        public readonly bool NaKonci => i == b.Length;

        public bool Bajt(byte ocakavany)
        {
            if (i >= b.Length || b[i] != ocakavany)
            {
                return false;
            }
            i++;
            return true;
        }

        public bool Cislo(int ocakavane)
        {
            if (b.Length - i < 4 || BinaryPrimitives.ReadInt32LittleEndian(b.Slice(i, 4)) != ocakavane)
            {
                return false;
            }
            i += 4;
            return true;
        }

        public bool Bezznamienkove(out uint hodnota)
        {
            hodnota = 0;
            if (b.Length - i < 4)
            {
                return false;
            }
            hodnota = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(i, 4));
            i += 4;
            return true;
        }

        public bool Logicka(out bool hodnota)
        {
            hodnota = false;
            if (i >= b.Length || b[i] > 1)
            {
                return false;
            }
            hodnota = b[i++] == 1;
            return true;
        }

        public bool Retazec(ReadOnlySpan<byte> ocakavany) => Retazec(out ReadOnlySpan<byte> s) && s.SequenceEqual(ocakavany);

        /// <summary>A length-prefixed UTF-8 string: the length in 7-bit groups, lowest first, at most five bytes.</summary>
        public bool Retazec(out ReadOnlySpan<byte> text)
        {
            text = default;
            long dlzka = 0;
            for (int posun = 0; ; posun += 7)
            {
                if (posun > 28 || i >= b.Length)
                {
                    return false;
                }
                byte x = b[i++];
                dlzka |= (long)(x & 0x7F) << posun;
                if ((x & 0x80) == 0)
                {
                    break;
                }
            }
            if (dlzka > b.Length - i)
            {
                return false;
            }
            text = b.Slice(i, (int)dlzka);
            i += (int)dlzka;
            return Utf8.IsValid(text);
        }
    }
}
