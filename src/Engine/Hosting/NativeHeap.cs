using System.Runtime.InteropServices;

namespace CloudRunner.Engine;

/// <summary>
/// The C library's allocator, which holds the rasteriser's texture storage: textures given back at a
/// scene change leave free pages in its heap that the next scene's textures, of other sizes, seldom
/// fit into, so those pages are handed back to the system instead of staying resident. Only the GNU
/// C library can be asked to; elsewhere (Windows, macOS, a Linux on musl) the heap is left as it is.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system, where the C library can.</summary>
    public static void ReturnFreePages()
    {
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
