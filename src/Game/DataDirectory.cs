using System;
using System.IO;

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

}
