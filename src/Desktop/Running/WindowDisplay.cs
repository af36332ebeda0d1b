using System.Runtime.InteropServices;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Whether a window can open at all. On Linux and the BSDs the window library draws through X11
/// and crashes the process when it has no display, so the host asks the X library itself first
/// (a Wayland session serves through XWayland).
/// </summary>
internal static unsafe class WindowDisplay
{
    private const string Hint = "Try --headless to play without a window.";

    /// <summary>True when a window can be opened; otherwise the one-line reason, with the way out.</summary>
    public static bool IsAvailable(out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? string.Empty : " (a Wayland session needs XWayland)";
            problem = $"No display to open a window on: DISPLAY is not set{wayland}. {Hint}";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = $"Cannot open a window: the X11 library (libX11.so.6) is not installed. {Hint}";
            return false;
        }

        // The library stays loaded: the window library uses it next.
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // The name is passed rather than left to the X library, which would read the process's own
        // environment: a display set from within (as the tests do) would not count.
        var name = Marshal.StringToCoTaskMemUTF8(display);
        var connection = open(name);
        Marshal.FreeCoTaskMem(name);
        if (connection == 0)
        {
            problem = $"Cannot open the display '{display}' (is its X server running?). {Hint}";
            return false;
        }

        close(connection);
        return true;
    }
}
