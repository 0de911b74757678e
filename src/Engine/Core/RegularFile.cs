using System.Runtime.InteropServices;

namespace CloudRunner.Engine;

/// <summary>
/// Opens only regular files. A named pipe in place of a file blocks whoever opens it until someone
/// writes to the other end, and a device such as /dev/zero never ends, so anything else is refused
/// as unreadable instead of being opened.
/// </summary>
public static unsafe partial class RegularFile
{
    private const int CurrentFolder = -100;    // AT_FDCWD
    private const uint WantType = 0x1;         // STATX_TYPE
    private const int TypeBits = 0xF000;       // S_IFMT
    private const int RegularType = 0x8000;    // S_IFREG
    private const int ModeOffset = 28;         // stx_mode in struct statx, the same on every Linux architecture
    private const int StatxSize = 256;

    /// <summary>Whether a regular file (after following links) stands at the path.</summary>
    public static bool Is(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return true; // elsewhere a pipe or device does not appear as a file path
        byte* buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, WantType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // a C library without statx: File.Exists is all there is to go on
        }
        return (*(ushort*)(buffer + ModeOffset) & TypeBits) == RegularType;
    }

    /// <summary>The whole file, read only when it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="IOException">It is not a regular file, is too big, or cannot be read.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
        if (!Is(path)) throw new IOException($"{path} is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes) throw new IOException($"{path} is larger than {maxBytes} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
