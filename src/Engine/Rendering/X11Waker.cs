using System;
using System.Runtime.InteropServices;
using System.Threading;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Ends the window's wait for input at a set time. While the window waits for its next event (an
/// input, a resize, an expose), a thread of this class sends the window an empty client message
/// of its own when the time is up, through an X connection of its own, so the wait ends either at
/// the first input or at the next timer. Without X (another platform, no libX11, the window not
/// found) <see cref="Create"/> gives null, and the window keeps stepping every frame.
/// </summary>
internal sealed class X11Waker : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const ulong XaCardinal = 6;

    private readonly IntPtr display;
    private readonly ulong window;
    private readonly ulong wakeAtom;
    private readonly Thread thread;
    private readonly object gate = new();
    private double wakeAt = double.PositiveInfinity;
    private bool disposed;

    private X11Waker(IntPtr display, ulong window, ulong wakeAtom)
    {
        this.display = display;
        this.window = window;
        this.wakeAtom = wakeAtom;
        thread = new Thread(Run) { IsBackground = true, Name = "window waker" };
        thread.Start();
    }

    /// <summary>A waker for this process's window, or null when there is none to wake.</summary>
    public static X11Waker? Create()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            ulong pidAtom = XInternAtom(display, "_NET_WM_PID", true);
            ulong window = pidAtom == 0 ? 0 : FindWindowOf(display, XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, 0);
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11Waker(display, window, XInternAtom(display, "WINDOW_WAKE", false));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The window steps every frame while idle: {ex.Message}");
            return null;
        }
    }

    /// <summary>Asks for a wake <paramref name="seconds"/> from now (a steady clock).</summary>
    public void WakeIn(double seconds)
    {
        lock (gate)
        {
            wakeAt = Now() + seconds;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Drops the wake asked for, once the wait has ended by itself.</summary>
    public void Cancel()
    {
        lock (gate) wakeAt = double.PositiveInfinity;
    }

    private void Run()
    {
        lock (gate)
        {
            while (!disposed)
            {
                double left = wakeAt - Now();
                if (double.IsPositiveInfinity(left))
                {
                    Monitor.Wait(gate);
                    continue;
                }
                if (left > 0)
                {
                    Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min(left, 1.0)));
                    continue;
                }
                wakeAt = double.PositiveInfinity;
                Send();
            }
        }
    }

    private unsafe void Send()
    {
        var e = new ClientMessageEvent
        {
            Type = ClientMessage,
            SendEvent = 1,
            Display = display,
            Window = window,
            MessageType = wakeAtom,
            Format = 32,
        };
        XSendEvent(display, window, false, 0, &e);
        XFlush(display);
    }

    private static double Now() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>The first window below <paramref name="parent"/> whose _NET_WM_PID is this process's (a window manager may frame it).</summary>
    private static unsafe ulong FindWindowOf(IntPtr display, ulong parent, ulong pidAtom, ulong pid, int depth)
    {
        if (depth > 4 || XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                ulong child = ((ulong*)children)[i];
                if (PidOf(display, child, pidAtom) == pid) return child;
            }
            for (uint i = 0; i < count; i++)
            {
                ulong found = FindWindowOf(display, ((ulong*)children)[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static unsafe ulong PidOf(IntPtr display, ulong window, ulong pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, XaCardinal, out _, out int format, out ulong items, out _, out var data) != 0)
            return 0;
        try
        {
            // A 32-bit property comes back as C longs.
            return format == 32 && items == 1 && data != IntPtr.Zero ? *(ulong*)data : 0;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        XCloseDisplay(display);
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public ulong Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XFree(IntPtr data);
    [DllImport(LibX11)] private static extern unsafe int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, ClientMessageEvent* e);

    [DllImport(LibX11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, bool delete,
        ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
