using System.Globalization;
using System.Runtime.InteropServices;

namespace CloudRunner.Engine;

/// <summary>
/// Mesa's software rasteriser (llvmpipe, what a machine without a GPU driver draws with) starts a
/// rasterising thread for every core. Each scene it rasterises wakes them all and waits for the last,
/// and a 2D frame's few scenes are small: past about eight threads the waking and waiting cost more
/// than the extra threads draw, and the game's own threads and the X server then lack a core. The
/// limit reaches Mesa through its <c>LP_NUM_THREADS</c>, set in the process's own environment before
/// the window opens, unless the player has set it. A GPU driver never reads it.
/// </summary>
internal static partial class SoftwareRasteriser
{
    private const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>The most rasterising threads a frame gains from.</summary>
    private const int MostThreads = 8;

    /// <summary>Sets the rasteriser's thread count for this process, where Mesa may be what draws.
    /// Call before the window opens, while no other thread reads the environment.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable))) return;
        // One a core, as Mesa would choose, up to the most a frame gains from.
        string threads = Math.Clamp(Environment.ProcessorCount, 1, MostThreads).ToString(CultureInfo.InvariantCulture);
        try
        {
            // The runtime's own environment is a copy that native code never sees: Mesa reads the C library's.
            SetEnv(ThreadsVariable, threads, overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: Mesa keeps its own count.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
