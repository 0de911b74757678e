using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// Hears every press and release of the left mouse button as it happens. raylib keeps only the
/// button's state at the end of each poll of the window's events, so a click whose press and release
/// come in the same poll (a quick tap, a touchpad tap) would leave no trace. This puts a callback in
/// front of raylib's own in GLFW, the window layer raylib is built on, hands each change to a
/// <see cref="PointerLatch"/> and passes the event on to raylib unchanged.
///
/// GLFW is linked inside raylib's library and not exported, so its function is found by name in the
/// library's symbol table. Where that cannot be done (a stripped build, another system), the host
/// falls back to raylib's per-poll state.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow"; // exported: where it lies tells where the library was loaded
    private const int LeftButton = 0, Release = 0, Press = 1;

    private static PointerLatch? _latch;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    /// <summary>Starts handing the window's button changes to <paramref name="latch"/>; false with the reason if it cannot.</summary>
    public static bool TryInstall(PointerLatch latch, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            problem = "only Linux builds of raylib are searched for GLFW";
            return false;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, Anchor, out var anchorAddress))
        {
            problem = "raylib's library was not found";
            return false;
        }
        string? path = LoadedFrom(anchorAddress);
        var symbols = path == null ? null : ElfSymbols.Find(path, [SetCallback, Anchor]);
        if (symbols == null || !symbols.TryGetValue(SetCallback, out ulong setAt) || !symbols.TryGetValue(Anchor, out ulong anchorAt))
        {
            problem = $"{path ?? "raylib's library"} names no {SetCallback}";
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(anchorAddress + (nint)(setAt - anchorAt));
        var window = (IntPtr)Raylib.GetWindowHandle();
        _latch = latch;
        _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && _latch != null && action is Press or Release)
        {
            var at = Raylib.GetMousePosition();
            if (action == Press) _latch.Press(new Vector2(at.X, at.Y));
            else _latch.Release(new Vector2(at.X, at.Y));
        }
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? LoadedFrom(IntPtr address)
    {
        ulong a = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-'), space = line.IndexOf(' ');
                if (dash < 0 || space < dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong from) ||
                    !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong to)) continue;
                if (a < from || a >= to) continue;
                int slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..];
            }
        }
        catch (IOException) { }
        return null;
    }
}
