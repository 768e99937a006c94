using System;
using System.IO;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Platform;

namespace Zindragram;

/// <summary>Where the player's progress is kept.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The dir given with --data-dir, else $XDG_DATA_HOME/zindragram, else ~/.local/share/zindragram,
    /// as a full path; null with <paramref name="error"/> set when none of them can be used.
    /// </summary>
    public static string? Resolve(string? given, Func<string, string?> environment, out string? error)
    {
        error = null;
        if (given is not null)
        {
            if (given.Trim().Length > 0) return Path.GetFullPath(given);
            error = "The data dir given with --data-dir is empty; give a directory.";
            return null;
        }
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.GetFullPath(Path.Combine(xdg, "zindragram"));
        string? home = environment("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return Path.GetFullPath(Path.Combine(home, ".local", "share", "zindragram"));
        error = "The data dir cannot be found: neither XDG_DATA_HOME nor HOME is an absolute path"
            + (string.IsNullOrEmpty(home) ? " (HOME is not set)" : $" (HOME is '{home}')") + "; give one with --data-dir DIR.";
        return null;
    }


    /// <summary>
    /// Takes the lock on <paramref name="dataDir"/> and opens its store. Null when another game
    /// holds the dir (<paramref name="alreadyRunning"/>) or the dir cannot be used; then
    /// <paramref name="error"/> is the one line to print.
    /// </summary>
    public static HeldDataDirectory? Open(string dataDir, out string? error, out bool alreadyRunning)
    {
        error = null;
        alreadyRunning = false;
        DataDirLock? dirLock = null;
        try
        {
            if (!DataDirLock.TryAcquire(dataDir, out dirLock))
            {
                error = $"Zindragram is already running with the data dir {dataDir}.";
                alreadyRunning = true;
                return null;
            }
            // The event log is appended to off the frame thread; a pipe there would block its writes for good.
            DataDirCheck.RegularOrMissing(dataDir, Path.Combine(dataDir, AnalyticsLog.FileName));
            return new HeldDataDirectory(dirLock, SettingsStore.Open(dataDir, StoredKeys.Rules));
        }
        catch (DataDirException e)
        {
            dirLock?.Dispose();
            error = e.Message;
            return null;
        }
    }
}

/// <summary>A data dir in use: its lock held and its store open. Disposing closes the store, then releases the lock.</summary>
public sealed class HeldDataDirectory : IDisposable
{
    private readonly DataDirLock dirLock;

    internal HeldDataDirectory(DataDirLock dirLock, SettingsStore store)
    {
        this.dirLock = dirLock;
        Store = store;
    }

    public SettingsStore Store { get; }

    public void Dispose()
    {
        Store.Dispose();
        dirLock.Dispose();
    }
}
