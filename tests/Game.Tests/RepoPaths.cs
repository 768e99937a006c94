using System;
using System.IO;

namespace Zindragram.Game.Tests;

/// <summary>Locations in the source tree, found from the test binary by walking up to the solution file.</summary>
public static class RepoPaths
{
    private static readonly Lazy<string> root = new(FindRoot);

    public static string Root => root.Value;

    /// <summary>The shipped data assets, as authored (src/Game/assets).</summary>
    public static string Assets => Path.Combine(Root, "src", "Game", "assets");

    public static string Levels => Path.Combine(Assets, "levels");

    private static string FindRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null)
        {
            if (File.Exists(Path.Combine(dir, "Zindragram.slnx"))) return dir;
            dir = Path.GetDirectoryName(dir);
        }
        throw new InvalidOperationException("Zindragram.slnx not found above " + AppContext.BaseDirectory);
    }
}
