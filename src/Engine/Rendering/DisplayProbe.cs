using System;
using System.Runtime.InteropServices;
using System.Text;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Says whether the desktop window can be opened, before anything native is touched: the
/// window library crashes the process when asked to open a window without a display, instead
/// of failing in a way the program could report.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private IntPtr connection;

    private DisplayProbe(string? problem, IntPtr connection)
    {
        Problem = problem;
        this.connection = connection;
    }

    /// <summary>Null when a display is there (or cannot be tested here), else what is wrong, in a few words.</summary>
    public string? Problem { get; }

    /// <summary>Tests the display and lets go of it at once (see <see cref="Open"/>).</summary>
    public static string? ProblemNow(Func<string, string?>? environment = null)
    {
        using var probe = Open(environment);
        return probe.Problem;
    }

    /// <summary>
    /// Tests the display and keeps the connection it made until disposed: dispose it once the
    /// window is open. An X server with no other client (a virtual display) resets itself when its
    /// last client leaves, and a window that connects during the reset waits for it (about 15 ms).
    /// </summary>
    public static DisplayProbe Open(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null, IntPtr.Zero);
        environment ??= Environment.GetEnvironmentVariable;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null, IntPtr.Zero);
        return TryOpen(display, out var connection)
            ? new DisplayProbe(null, connection)
            : new DisplayProbe($"the display {display} cannot be opened", IntPtr.Zero);
    }

    private static unsafe bool TryOpen(string display, out IntPtr connection)
    {
        connection = IntPtr.Zero;
        try
        {
            // The name goes as bytes: a call that marshals nothing needs no stub made at run time.
            byte[] name = new byte[Encoding.UTF8.GetByteCount(display) + 1];
            Encoding.UTF8.GetBytes(display, name);
            fixed (byte* n = name) connection = XOpenDisplay(n);
            return connection != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: leave the answer to the window library.
            return true;
        }
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern unsafe IntPtr XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
