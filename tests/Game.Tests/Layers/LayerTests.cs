/*
 * Guards the dependency order of the game's namespaces in two ways, and the match between folders
 * and namespaces in a third. One test walks the types of the compiled assembly, another scans the
 * using lines of the source, and both turn a namespace into a room and a layer through RoomOf and
 * the layers table. The folder test shares only the file walk in SourceFiles. Each test collects
 * its violations before asserting, so one failing run lists them together.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Xunit;

namespace Zindragram.Game.Tests.Layers;

/// <summary>
/// The game's floors: each folder is one layer and names only the layers below it, and each feature
/// keeps to its own room. Read from the compiled game and from the source tree.
/// </summary>
public sealed class LayerTests
{
    /// <summary>The game's layers from the bottom up; a namespace belongs to the longest prefix listed.</summary>
    private static readonly (string Namespace, int Layer)[] layers =
    {
        ("Zindragram.Platform", 1),
        ("Zindragram.Foundation", 2),
        ("Zindragram.Ui", 3),
        ("Zindragram.Templates", 4),
        ("Zindragram.ZindraGram", 5),
        ("Zindragram.Home", 5),
        ("Zindragram.Standard", 5),
        ("Zindragram.Scenes", 6),
        ("Zindragram", 7),
    };

    [Fact]
    public void Every_folder_names_only_types_of_its_own_room_or_of_the_layers_below_it()
    {
        var game = typeof(Zindragram.Scenes.ZindraGameScene).Assembly;
        var wrong = new SortedSet<string>();
        foreach (var type in game.GetTypes())
        {
            // A nested type is not visited by itself, and a type in the global namespace has no
            // room to judge.
            if (type.DeclaringType is not null || type.Namespace is null) continue;
            var (room, layer) = RoomOf(type.Namespace);
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Namespace is null) continue;
                var (usedRoom, usedLayer) = RoomOf(used.Namespace);
                // Equal layers are not enough: Zindragram.Home and Zindragram.Standard are both 5,
                // so neither may name the other.
                if (usedRoom == room || usedLayer < layer) continue;
                wrong.Add($"{type.FullName} names {used.FullName}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_source_file_imports_the_namespace_of_a_higher_layer_or_another_room()
    {
        // Anchored to the line start. For a static import the capture ends in a type name, which
        // RoomOf still resolves by its prefix.
        var usingLine = new Regex(@"^using\s+(?:static\s+)?(Zindragram(?:\.\w+)*)\s*;", RegexOptions.Multiline);
        var wrong = new List<string>();
        foreach (var (file, ns) in SourceFiles(Path.Combine(RepoPaths.Root, "src", "Game"), "Zindragram"))
        {
            var (room, layer) = RoomOf(ns);
            foreach (Match m in usingLine.Matches(File.ReadAllText(file)))
            {
                string used = m.Groups[1].Value;
                // Without this skip, RoomOf would match engine namespaces to the bare "Zindragram"
                // entry, layer 7, and report their use from the layers below.
                if (used.StartsWith("Zindragram.Engine", StringComparison.Ordinal)) continue;
                var (usedRoom, usedLayer) = RoomOf(used);
                if (usedRoom != room && usedLayer >= layer) wrong.Add($"{Relative(file)} uses {used}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    public static TheoryData<string, string> Projects => new()
    {
        { "src/Engine", "Zindragram.Engine" },
        { "src/Game", "Zindragram" },
        { "tests/Engine.Tests", "Zindragram.Engine.Tests" },
        { "tests/Game.Tests", "Zindragram.Game.Tests" },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_code_folder_is_PascalCase_and_every_namespace_spells_its_folder(string project, string rootNamespace)
    {
        string dir = Path.Combine(RepoPaths.Root, project);
        var wrong = new List<string>();
        foreach (var (file, ns) in SourceFiles(dir, rootNamespace))
        {
            string folder = Path.GetRelativePath(dir, Path.GetDirectoryName(file)!);
            // Home/LuckyWheel under src/Game gives Zindragram.Home.LuckyWheel; a file directly in
            // the project folder must carry the root namespace itself.
            string expected = folder == "." ? rootNamespace : rootNamespace + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
            // Tests just the first character of each folder part. A file that fails here is not
            // checked for its namespace as well.
            if (folder != "." && folder.Split(Path.DirectorySeparatorChar).Any(p => !char.IsUpper(p[0])))
                wrong.Add($"{Relative(file)}: folder {folder} is not PascalCase");
            else if (ns != expected)
                wrong.Add($"{Relative(file)}: namespace {ns}, folder says {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static (string Room, int Layer) RoomOf(string ns)
    {
        // Longest first, or "Zindragram" could claim Zindragram.Home.LuckyWheel before
        // "Zindragram.Home" does.
        foreach (var (prefix, layer) in layers.OrderByDescending(l => l.Namespace.Length))
        {
            // The added dot stops a prefix from matching a longer word that merely begins with it.
            if (ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal))
                return (prefix, layer);
        }
        // Namespaces outside the table, such as System, get layer 0, below every listed layer, so
        // any room may use them.
        return (ns, 0);
    }

    /// <summary>Every .cs file below the folder (build output left out) with the namespace it declares.</summary>
    private static IEnumerable<(string File, string Namespace)> SourceFiles(string dir, string fallback)
    {
        var declared = new Regex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline);
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(dir, file);
            string first = rel.Split(Path.DirectorySeparatorChar)[0];
            if (first is "bin" or "obj") continue;
            var m = declared.Match(File.ReadAllText(file));
            // The first declaration stands for the whole file; a file without one is passed over
            // by both source tests.
            if (m.Success) yield return (file, m.Groups[1].Value);
        }
    }

    private static string Relative(string file) => Path.GetRelativePath(RepoPaths.Root, file);
}
