using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;

namespace Zindragram.Game.Tests.Window;

/// <summary>
/// A virtual X screen of its own (Xvfb) of a given size, and what is shown on it: the place and size
/// of each top-level window that is on screen, read from the X server itself.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display name, as in <c>:93</c>.</summary>
    public string Display { get; }

    /// <summary>The environment changes for a program to open its window on this screen, and on no other.</summary>
    public Dictionary<string, string?> ProgramEnvironment() => new() { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Why no virtual screen can be started here, or null.</summary>
    public static string? Unavailable() =>
        FindOnPath("Xvfb") is null ? "Xvfb is not installed (apt-get install xvfb)" : null;

    /// <summary>Starts Xvfb with one screen of <paramref name="width"/> x <paramref name="height"/>; throws when it does not come up.</summary>
    public static VirtualScreen Start(int width, int height)
    {
        var info = new ProcessStartInfo(FindOnPath("Xvfb")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server picks a free display and writes its number to standard output once it accepts clients.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb gave no display number within 20 s");
        }
        return new VirtualScreen(server, ":" + line.Result.Trim());
    }

    /// <summary>The top-level windows shown (mapped) on the screen, by name, with their place and size.</summary>
    public List<(string Name, int X, int Y, int Width, int Height)> ShownWindows()
    {
        var shown = new List<(string, int, int, int, int)>();
        IntPtr display = XOpenDisplay(Display);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open " + Display);
        try
        {
            IntPtr root = XDefaultRootWindow(display);
            if (XQueryTree(display, root, out _, out _, out IntPtr children, out uint count) == 0) return shown;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    if (XGetWindowAttributes(display, window, out var a) == 0 || a.map_state != IsViewable) continue;
                    string name = "";
                    if (XFetchName(display, window, out IntPtr text) != 0 && text != IntPtr.Zero)
                    {
                        name = Marshal.PtrToStringAnsi(text) ?? "";
                        XFree(text);
                    }
                    shown.Add((name, a.x, a.y, a.width, a.height));
                }
            }
            finally
            {
                if (children != IntPtr.Zero) XFree(children);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
        return shown;
    }

    /// <summary>Polls every 100 ms until <paramref name="condition"/> holds or <paramref name="timeout"/> has passed.</summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }

    private static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private const int IsViewable = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int x, y, width, height, border_width, depth;
        public IntPtr visual, root;
        public int @class, bit_gravity, win_gravity, backing_store;
        public UIntPtr backing_planes, backing_pixel;
        public int save_under;
        public IntPtr colormap;
        public int map_installed, map_state;
        public IntPtr all_event_masks, your_event_mask, do_not_propagate_mask;
        public int override_redirect;
        public IntPtr screen;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
