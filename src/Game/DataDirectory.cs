using System;
using System.IO;

namespace Zindragram;

/// <summary>Where the player's progress is kept.</summary>
public static class DataDirectory
{
    /// <summary>$XDG_DATA_HOME/zindragram, else ~/.local/share/zindragram.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zindragram");
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "zindragram");
    }
}
