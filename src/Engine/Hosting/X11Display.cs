using System.Runtime.InteropServices;

namespace CloudRunner.Engine;

/// <summary>Asks Xlib whether the X display can be reached, before raylib tries (and crashes).</summary>
internal static unsafe class X11Display
{
    /// <summary>True or false when Xlib answered; null when there is no Xlib to ask.</summary>
    public static bool? CanConnect()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            var display = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null); // null: use $DISPLAY
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
