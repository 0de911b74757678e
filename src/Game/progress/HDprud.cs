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
    // Record kinds and member types of MS-NRBF, under their names in its definition.
    const byte SerializedStreamHeader = 0x00;
    const byte BinaryLibrary = 0x0C;
    const byte ClassWithMembersAndTypes = 0x05;
    const byte MessageEnd = 0x0B;
    const byte PrimitiveMember = 0x00;  // BinaryTypeEnum Primitive
    const byte BooleanType = 0x01;      // PrimitiveTypeEnum Boolean
    const byte UInt32Type = 0x0F;       // PrimitiveTypeEnum UInt32
    const int RootId = 1;
    const int HeaderId = -1;
    const int LibraryId = 2;
    const int MajorVersion = 1;
    const int MinorVersion = 0;

    // The record's fields in declaration order, which is the order of the members in the stream.
    static readonly FieldInfo[] Fields = typeof(hD)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(field => field.MetadataToken)
        .ToArray();

    static readonly string LibraryName =
        typeof(hD).Assembly.GetName().Name + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    static readonly byte[] ClassName = "hD"u8.ToArray();

    static readonly byte[][] FieldNames = Fields.Select(field => Encoding.UTF8.GetBytes(field.Name)).ToArray();

    public static byte[] Write(hD record)
    {
        var memory = new MemoryStream(1400);
        // BinaryWriter's strings are length-prefixed UTF-8, exactly the stream's LengthPrefixedString.
        using (var w = new BinaryWriter(memory, Encoding.UTF8))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(HeaderId);
            w.Write(MajorVersion);
            w.Write(MinorVersion);

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write("hD");
            w.Write(Fields.Length);
            foreach (FieldInfo field in Fields)
            {
                w.Write(field.Name);
            }
            foreach (FieldInfo _ in Fields)
            {
                w.Write(PrimitiveMember);
            }
            foreach (FieldInfo field in Fields)
            {
                w.Write(MemberType(field));
            }
            w.Write(LibraryId);

            foreach (FieldInfo field in Fields)
            {
                if (field.FieldType == typeof(uint))
                {
                    w.Write((uint)field.GetValue(record)!);
                }
                else
                {
                    w.Write((bool)field.GetValue(record)!);
                }
            }
            w.Write(MessageEnd);
        }
        return memory.ToArray();
    }

    /// <summary>The record in <paramref name="bytes"/>, or null when the bytes are anything but that record.</summary>
    public static hD? Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new Reader(bytes);
        bool header = reader.ExpectByte(SerializedStreamHeader) && reader.ExpectInt32(RootId) && reader.ExpectInt32(HeaderId)
            && reader.ExpectInt32(MajorVersion) && reader.ExpectInt32(MinorVersion);
        // Any well-formed library name will do: the class name and the members decide.
        bool library = reader.ExpectByte(BinaryLibrary) && reader.ExpectInt32(LibraryId) && reader.ReadString(out _);
        bool classHeader = reader.ExpectByte(ClassWithMembersAndTypes) && reader.ExpectInt32(RootId) && reader.ExpectString(ClassName)
            && reader.ExpectInt32(Fields.Length);
        if (!(header && library && classHeader))
        {
            return null;
        }
        foreach (byte[] name in FieldNames)
        {
            if (!reader.ExpectString(name))
            {
                return null;
            }
        }
        foreach (FieldInfo _ in Fields)
        {
            if (!reader.ExpectByte(PrimitiveMember))
            {
                return null;
            }
        }
        foreach (FieldInfo field in Fields)
        {
            if (!reader.ExpectByte(MemberType(field)))
            {
                return null;
            }
        }
        if (!reader.ExpectInt32(LibraryId))
        {
            return null;
        }

        // The record's constructor copies from a game state; here the values come from the file instead.
        var record = (hD)RuntimeHelpers.GetUninitializedObject(typeof(hD));
        foreach (FieldInfo field in Fields)
        {
            if (field.FieldType == typeof(uint))
            {
                if (!reader.ReadUInt32(out uint u))
                {
                    return null;
                }
                field.SetValue(record, u);
            }
            else
            {
                if (!reader.ReadBoolean(out bool v))
                {
                    return null;
                }
                field.SetValue(record, v);
            }
        }
        return reader.ExpectByte(MessageEnd) && reader.AtEnd ? record : null;
    }

    static byte MemberType(FieldInfo field) => field.FieldType == typeof(uint) ? UInt32Type : BooleanType;

    /// <summary>Reads the stream front to back; every read says false instead of running past the end.</summary>
    ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        readonly ReadOnlySpan<byte> bytes = bytes;
        int i;

        public readonly bool AtEnd => i == bytes.Length;

        public bool ExpectByte(byte expected)
        {
            if (i >= bytes.Length || bytes[i] != expected)
            {
                return false;
            }
            i++;
            return true;
        }

        public bool ExpectInt32(int expected)
        {
            if (bytes.Length - i < 4 || BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(i, 4)) != expected)
            {
                return false;
            }
            i += 4;
            return true;
        }

        public bool ReadUInt32(out uint value)
        {
            value = 0;
            if (bytes.Length - i < 4)
            {
                return false;
            }
            value = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(i, 4));
            i += 4;
            return true;
        }

        public bool ReadBoolean(out bool value)
        {
            value = false;
            if (i >= bytes.Length || bytes[i] > 1)
            {
                return false;
            }
            value = bytes[i++] == 1;
            return true;
        }

        public bool ExpectString(ReadOnlySpan<byte> expected) => ReadString(out ReadOnlySpan<byte> s) && s.SequenceEqual(expected);

        /// <summary>A length-prefixed UTF-8 string: the length in 7-bit groups, lowest first, at most five bytes.</summary>
        public bool ReadString(out ReadOnlySpan<byte> text)
        {
            text = default;
            long length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28 || i >= bytes.Length)
                {
                    return false;
                }
                byte x = bytes[i++];
                length |= (long)(x & 0x7F) << shift;
                if ((x & 0x80) == 0)
                {
                    break;
                }
            }
            if (length > bytes.Length - i)
            {
                return false;
            }
            text = bytes.Slice(i, (int)length);
            i += (int)length;
            return Utf8.IsValid(text);
        }
    }
}
