using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Zindragram.Engine.Storage;
using Zindragram.Foundation.Assets;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Screen;

/// <summary>
/// Asset sets with one small, known level (the shipped tuning and colours), so a test knows which
/// letter every cell holds. With one level every stored index plays it; the index still decides
/// mistakes, unlocks and the grey-out share.
/// </summary>
internal static class ScreenLevels
{
    private static readonly Dictionary<string, GameAssets> cache = new();

    /// <summary>
    /// C A T      across CAT; down COW and TOE.
    /// O . O      Unused letters: the 20 that are not C, A, T, O, W, E.
    /// W . E
    /// </summary>
    public static readonly string[] CatCowToe = { "COW", "A  ", "TOE" };

    /// <summary>
    /// B E E      across BEE; down EYE. E is on three cells, two of them in BEE.
    /// . . Y
    /// . . E
    /// </summary>
    public static readonly string[] BeeEye = { "B  ", "E  ", "EYE" };

    /// <summary>
    /// The puzzle scene at <paramref name="levelIndex"/> on <paramref name="assets"/> (CAT, COW and TOE
    /// with the A shown unless given); unless <paramref name="firstTime"/>, no one-time popup covers the keys.
    /// </summary>
    public static PuzzleSession Session(int levelIndex, GameAssets? assets = null, Action<SettingsStore>? arrange = null, bool firstTime = false) =>
        new(assets ?? With(CatCowToe, "A"), levelIndex, s =>
        {
            if (!firstTime) Arrange.OneTimePopupsSeen(s);
            arrange?.Invoke(s);
        });

    /// <summary>One level whose columns are given top to bottom (a space is an empty square).</summary>
    public static GameAssets With(string[] columns, string decrypted, int mistakes = 3, string title = "farm animals")
    {
        string key = string.Join("|", columns) + "#" + decrypted + "#" + mistakes + "#" + title;
        lock (cache)
        {
            if (cache.TryGetValue(key, out var found)) return found;
            string dir = Path.Combine(Path.GetTempPath(), "zindragram-screen-assets-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(dir, GameAssets.LevelsFolder));
            string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
            foreach (var file in new[] { GameAssets.GameDefaultsFile, GameAssets.LifeDefaultsFile, GameAssets.GameColorsFile })
                File.Copy(Path.Combine(shipped, file), Path.Combine(dir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, GameAssets.TutorialLevelFile))!);
            File.Copy(Path.Combine(shipped, GameAssets.TutorialLevelFile), Path.Combine(dir, GameAssets.TutorialLevelFile));
            File.WriteAllText(Path.Combine(dir, GameAssets.LevelsFolder, "level_001.json"), LevelJson(columns, decrypted, mistakes, title));
            var assets = GameAssets.Load(dir);
            Directory.Delete(dir, recursive: true);
            cache[key] = assets;
            return assets;
        }
    }

    private static string LevelJson(string[] columns, string decrypted, int mistakes, string title)
    {
        int rows = columns[0].Length;
        var grid = new StringBuilder();
        for (int c = 0; c < columns.Length; c++)
        {
            if (c > 0) grid.Append(",\n");
            grid.Append("      { \"rows\": [");
            for (int r = 0; r < rows; r++)
            {
                if (r > 0) grid.Append(", ");
                char ch = columns[c][r];
                grid.Append('"').Append(ch == ' ' ? "" : ch.ToString()).Append('"');
            }
            grid.Append("] }");
        }
        return $$"""
        {
          "levelTitle": "{{title}}",
          "decryptedLetters": "{{decrypted}}",
          "mistakes": {{mistakes}},
          "gridStartPosY": 1,
          "cameraY": -2.5,
          "cameraSize": 9,
          "grid": {
            "gridSize": { "x": {{columns.Length}}, "y": {{rows}} },
            "string2DArrays": [
        {{grid}}
            ]
          }
        }
        """;
    }
}
