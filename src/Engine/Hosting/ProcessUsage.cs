using System.Diagnostics;

namespace CloudRunner.Engine;

/// <summary>
/// The whole process's CPU time and peak resident memory. Software GL rasterises on threads of its
/// own, so the main thread's time alone would hide most of what a frame costs.
/// </summary>
public static class ProcessUsage
{
    /// <summary>User plus system time of every thread so far, in seconds.</summary>
    public static double CpuSeconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>The most resident memory the process has had, in bytes (VmHWM on Linux).</summary>
    public static long PeakResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
