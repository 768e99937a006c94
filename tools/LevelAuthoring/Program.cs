using System;
using System.IO;
using System.Text;

namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// Lays out the shipped levels from the word lists and writes them into the game's assets
/// (src/Game/assets/levels, found by walking up from the working directory to the solution
/// file, or the folder given). It rewrites shipped files: review the change before committing.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.Error.WriteLine("Usage: LevelAuthoring [LEVELS_DIR]   (default: src/Game/assets/levels of this checkout)");
            return 2;
        }
        string? levelsDir = args.Length == 1 ? Path.GetFullPath(args[0]) : ShippedLevels(Directory.GetCurrentDirectory());
        if (levelsDir is null || !Directory.Exists(levelsDir))
        {
            Console.Error.WriteLine(levelsDir is null
                ? "No Zindragram.slnx above " + Directory.GetCurrentDirectory() + "; run from the checkout or name the levels folder."
                : "No levels folder at " + levelsDir + ".");
            return 2;
        }
        var report = new StringBuilder();
        var failures = LevelGenerator.WriteLevelFiles(levelsDir, report);
        Console.Write(report);
        if (failures.Count == 0) return 0;
        Console.Error.WriteLine("No layout for: " + string.Join(", ", failures));
        return 1;
    }

    private static string? ShippedLevels(string from)
    {
        for (string? dir = from; dir is not null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Zindragram.slnx"))) return Path.Combine(dir, "src", "Game", "assets", "levels");
        return null;
    }
}
