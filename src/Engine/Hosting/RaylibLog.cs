using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// Routes raylib's own messages into the debug log. Left alone, raylib prints them with C stdio,
/// which buffers a piped stdout until exit, so its lines would land after the run summary that
/// must come last.
/// </summary>
internal static unsafe class RaylibLog
{
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> _format;
    private const int LineBytes = 2048;

    public static void Install(TraceLogLevel level = TraceLogLevel.Warning)
    {
        _format = FindVsnprintf();
        Raylib.SetTraceLogLevel(level);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message;
            if (_format != null)
            {
                // On the stack: the font is rasterised on another thread while the window opens, and both may speak.
                byte* buf = stackalloc byte[LineBytes];
                int n = _format(buf, LineBytes, text, args);
                message = Encoding.UTF8.GetString(buf, Math.Clamp(n, 0, LineBytes - 1));
            }
            else message = new string(text);
            if (level >= (int)TraceLogLevel.Error) Debug.LogError("raylib: " + message);
            else if (level == (int)TraceLogLevel.Warning) Debug.LogWarning("raylib: " + message);
            else Debug.Log("raylib: " + message);
        }
        catch
        {
            // An exception must never cross back into native code.
        }
    }

    /// <summary>The C library's vsnprintf, which understands the va_list raylib hands over.</summary>
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindVsnprintf()
    {
        (string lib, string name) = OperatingSystem.IsWindows() ? ("msvcrt.dll", "_vsnprintf")
            : OperatingSystem.IsMacOS() ? ("/usr/lib/libSystem.dylib", "vsnprintf")
            : ("libc.so.6", "vsnprintf");
        if (!NativeLibrary.TryLoad(lib, out var handle) || !NativeLibrary.TryGetExport(handle, name, out var fn)) return null;
        return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)fn;
    }
}
