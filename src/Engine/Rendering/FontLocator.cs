using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Finds a TrueType or OpenType sans-serif font on this machine: first what fontconfig's
/// <c>fc-match</c> picks (bold, then regular), then a list of well-known paths. The window
/// backend can only load .ttf and .otf files, so anything else fontconfig offers is passed over.
/// The answer can be remembered in a small file between launches, since asking fontconfig starts a
/// process and costs a noticeable part of the start-up.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Where common systems keep a good sans-serif, bold faces first.</summary>
    public static readonly IReadOnlyList<string> KnownPaths = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    /// <summary>The patterns asked of fontconfig, in order.</summary>
    public static readonly IReadOnlyList<string> Patterns = new[] { "sans-serif:bold", "sans-serif" };

    private readonly Func<string, string?> fontMatch;
    private readonly Func<string, bool> fileExists;
    private readonly IReadOnlyList<string> knownPaths;

    /// <param name="fontMatch">Asks fontconfig for the file of a pattern; null when it cannot.</param>
    public FontLocator(Func<string, string?> fontMatch, Func<string, bool> fileExists, IReadOnlyList<string>? knownPaths = null)
    {
        this.fontMatch = fontMatch ?? throw new ArgumentNullException(nameof(fontMatch));
        this.fileExists = fileExists ?? throw new ArgumentNullException(nameof(fileExists));
        this.knownPaths = knownPaths ?? KnownPaths;
    }

    /// <summary>A locator that runs the real <c>fc-match</c> and looks at the real disk.</summary>
    public static FontLocator Default { get; } = new(RunFontMatch, File.Exists);

    /// <summary>The path of the font to use, or null when there is none (use the built-in font).</summary>
    public string? Locate()
    {
        for (int i = 0; i < Patterns.Count; i++)
        {
            string? path = fontMatch(Patterns[i])?.Trim();
            if (IsLoadable(path)) return path;
        }
        for (int i = 0; i < knownPaths.Count; i++)
            if (IsLoadable(knownPaths[i])) return knownPaths[i];
        return null;
    }

    /// <summary>
    /// The font remembered in <paramref name="rememberFile"/> while that file is still there and
    /// loadable; otherwise what <see cref="Locate"/> finds, written there for the next launch. A
    /// missing, unreadable, garbled or stale entry only costs one more look-up; a remember file that
    /// cannot be written is left as it is.
    /// </summary>
    public string? LocateRemembered(string rememberFile)
    {
        string? remembered = ReadRemembered(rememberFile);
        if (IsLoadable(remembered)) return remembered;
        string? found = Locate();
        if (found is not null) Remember(rememberFile, found);
        return found;
    }

    /// <summary>
    /// Where <paramref name="appName"/> remembers its font: $XDG_CACHE_HOME/appName/font-path, else
    /// ~/.cache/appName/font-path; null when neither variable is an absolute path.
    /// </summary>
    public static string? RememberFileFor(string appName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? cache = environment("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(cache) || !Path.IsPathRooted(cache))
        {
            string? home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) return null;
            cache = Path.Combine(home, ".cache");
        }
        return Path.Combine(cache, appName, RememberFileName);
    }

    public const string RememberFileName = "font-path";

    /// <summary>A remembered path is one short line; anything longer is not ours.</summary>
    private const int MaxRememberedLength = 4096;

    private static string? ReadRemembered(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > MaxRememberedLength) return null;
            string text = File.ReadAllText(file).Trim();
            return text.Length == 0 || text.Contains('\n') ? null : text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Remember(string file, string path)
    {
        string tmp = file + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(tmp, path);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private bool IsLoadable(string? path) =>
        !string.IsNullOrEmpty(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) &&
        fileExists(path);

    /// <summary>Runs <c>fc-match --format=%{file} pattern</c>; null when fontconfig is missing or fails.</summary>
    public static string? RunFontMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            _ = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
