using System;
using System.Runtime.InteropServices;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Says whether the desktop window can be opened, before anything native is touched: the
/// window library crashes the process when asked to open a window without a display, instead
/// of failing in a way the program could report.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display is there (or cannot be tested here), else what is wrong, in a few words.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null;
        return CanOpen(display) ? null : $"the display {display} cannot be opened";
    }

    private static bool CanOpen(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: leave the answer to the window library.
            return true;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
