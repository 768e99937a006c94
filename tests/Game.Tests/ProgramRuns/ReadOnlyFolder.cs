using System;
using System.Diagnostics;
using System.IO;

namespace Zindragram.Game.Tests.ProgramRuns;

/// <summary>
/// A folder that nothing can be written to, not even by root: a small file system mounted
/// read-only when the tests run as root (file modes do not stop root), else a folder without
/// write permission. Filled through <see cref="Fill"/> before it is made read-only.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool mounted;

    public ReadOnlyFolder(string path, Action<string> fill)
    {
        Path = path;
        Directory.CreateDirectory(path);
        mounted = Environment.IsPrivilegedProcess;
        if (mounted) Mount.Run("-t", "tmpfs", "-o", "size=1m", "tmpfs", path);
        fill(path);
        if (mounted) Mount.Run("-o", "remount,ro", path);
        else
        {
            foreach (string file in Directory.GetFiles(path)) SetMode(file, UnixFileMode.UserRead);
            SetMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        if (mounted) Mount.Unmount(Path);
        else SetMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("A read-only folder for the tests needs Unix file modes.");
        File.SetUnixFileMode(path, mode);
    }
}

/// <summary>mount and umount, for tests that run as root.</summary>
public static class Mount
{
    public static void Run(params string[] args) => Exec("mount", args);

    public static void Unmount(string path) => Exec("umount", "-l", path);

    /// <summary>Null when a small file system can be mounted here, else why not.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a small file system needs Linux";
        if (!Environment.IsPrivilegedProcess) return "mounting a small file system needs root";
        string probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindragram-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            Run("-t", "tmpfs", "-o", "size=64k", "tmpfs", probe);
            Unmount(probe);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return "a small file system cannot be mounted here: " + e.Message;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static void Exec(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + tool);
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException(tool + " " + string.Join(' ', args) + ": " + errors.Trim());
    }
}
