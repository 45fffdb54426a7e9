using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>Tells before a window is opened whether there is a display to open it on.</summary>
/// <remarks>Without one the windowing library crashes the process instead of failing; this check lets the host say so in one line.</remarks>
public static class DisplayProbe
{
    /// <summary>Null when a display can be reached (or there is no way to tell); otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)) return "no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        if (string.IsNullOrEmpty(x11)) return null;
        return CanOpenX11(x11) ? null : $"the display {x11} cannot be reached";
    }

    private static bool CanOpenX11(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return true;
            var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(name);
            if (display == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);
}
