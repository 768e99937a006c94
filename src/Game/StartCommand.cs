using System;
using System.IO;

namespace Zindragram;

/// <summary>
/// The command that starts the game the way this run was started, for the lines that tell a player
/// how to run it: <c>dotnet run</c> for a build in the sources, <c>dotnet</c> on the game's file when
/// the .NET host runs it, else the program itself (the published one).
/// </summary>
public static class StartCommand
{
    /// <summary>The project file whose build output the program may be running from.</summary>
    public const string ProjectFile = "Game.csproj";

    /// <summary>The command for this process.</summary>
    public static string Current() =>
        For(Environment.ProcessPath, AppContext.BaseDirectory, Environment.CurrentDirectory, File.Exists);

    /// <summary>
    /// The command for a process at <paramref name="processPath"/> whose program files are in
    /// <paramref name="programDir"/>, written relative to <paramref name="workingDir"/> where the
    /// file lies inside it.
    /// </summary>
    public static string For(string? processPath, string programDir, string workingDir, Func<string, bool> fileExists)
    {
        if (ProjectOf(programDir, fileExists) is { } projectDir) return "dotnet run --project " + Shown(projectDir, workingDir);
        bool dotnetHost = processPath is null || Path.GetFileNameWithoutExtension(processPath) == "dotnet";
        if (dotnetHost) return "dotnet " + Shown(Path.Combine(programDir, "Zindragram.dll"), workingDir);
        return Shown(processPath!, workingDir);
    }

    /// <summary>
    /// The project's folder when <paramref name="programDir"/> is its build output
    /// (<c>bin/CONFIGURATION/FRAMEWORK</c>, and a runtime folder below that); else null.
    /// </summary>
    private static string? ProjectOf(string programDir, Func<string, bool> fileExists)
    {
        string? dir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(programDir));
        for (int up = 0; up < 4 && dir is not null; up++)
        {
            if (Path.GetFileName(dir) == "bin")
            {
                string? project = Path.GetDirectoryName(dir);
                return project is not null && fileExists(Path.Combine(project, ProjectFile)) ? project : null;
            }
            dir = Path.GetDirectoryName(dir);
        }
        return null;
    }

    /// <summary>The path as a shell takes it: relative when inside the working folder, quoted when it holds a space or a quote.</summary>
    private static string Shown(string path, string workingDir)
    {
        string full = Path.GetFullPath(path);
        string relative = Path.GetRelativePath(workingDir, full);
        string shown = relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? full
            : relative == "." || relative.Contains(Path.DirectorySeparatorChar) ? relative
            : "." + Path.DirectorySeparatorChar + relative;
        foreach (char c in shown)
            if (char.IsWhiteSpace(c) || c is '\'' or '"' or '$' or '&' or ';' or '(' or ')' or '*' or '?' or '\\' or '`')
                return "'" + shown.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
        return shown;
    }
}
