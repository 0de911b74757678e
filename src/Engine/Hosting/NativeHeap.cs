using System.Runtime.InteropServices;

namespace CloudRunner.Engine;

/// <summary>
/// The C library's allocator, which holds the rasteriser's texture storage: textures given back at a
/// scene change leave free pages in its heap that the next scene's textures, of other sizes, seldom
/// fit into, so those pages are handed back to the system instead of staying resident.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the heap's free pages to the system.</summary>
    public static void ReturnFreePages() => MallocTrim(0);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
