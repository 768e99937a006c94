using System;
using System.IO;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Board;
using Zindragram.Tools.LevelAuthoring;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>
/// The shipped tuning and colours with levels drawn as text: one string per row, a letter per
/// cell and '.' for an empty square. The files go to a temp assets folder read by the game's own
/// loader, so a test level is read exactly as a shipped one.
/// </summary>
internal static class PictureLevels
{
    public static Level Level(string title, string decrypted, params string[] rows)
    {
        int columns = rows[0].Length;
        var level = new Level { levelTitle = title, decryptedLetters = decrypted, gridStartPosY = 2f, cameraY = -2f, cameraSize = 9f };
        level.grid.GridSizeX = columns;
        level.grid.GridSizeY = rows.Length;
        level.grid.string2DArrays = new String2DArray[columns];
        for (int x = 0; x < columns; x++)
        {
            var column = new string?[rows.Length];
            for (int y = 0; y < rows.Length; y++)
            {
                if (rows[y].Length != columns) throw new ArgumentException($"row {y} of '{title}' is not {columns} squares wide", nameof(rows));
                char c = rows[y][x];
                column[y] = c == '.' ? "" : c.ToString();
            }
            level.grid.string2DArrays[x] = new String2DArray { rows = column };
        }
        // A board too big for the small fixed framing gets a camera that holds it, centred in its band.
        if (LevelReader.BoardOutOfView(level, out _) is not null)
        {
            float bandPerSize = BoardFraming.BandTop(1f, 0f) - BoardFraming.BandBottom(1f, 0f);
            float size = MathF.Max((columns + 1) / BoardFraming.ViewWidth(1f), (rows.Length + 1) / bandPerSize);
            level.cameraSize = MathF.Max(level.cameraSize, size);
            level.gridStartPosY = (rows.Length - 1) / 2f;
            level.cameraY = -(BoardFraming.BandTop(level.cameraSize, 0f) + BoardFraming.BandBottom(level.cameraSize, 0f)) / 2f;
        }
        return level;
    }

    /// <summary>Assets whose level set is <paramref name="levels"/>, in order.</summary>
    public static GameAssets Assets(params Level[] levels)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, GameAssets.LevelsFolder));
        try
        {
            foreach (string file in new[] { GameAssets.GameDefaultsFile, GameAssets.LifeDefaultsFile, GameAssets.GameColorsFile })
                File.Copy(Path.Combine(shipped, file), Path.Combine(dir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, GameAssets.TutorialLevelFile))!);
            File.Copy(Path.Combine(shipped, GameAssets.TutorialLevelFile), Path.Combine(dir, GameAssets.TutorialLevelFile));
            for (int i = 0; i < levels.Length; i++)
                File.WriteAllText(Path.Combine(dir, GameAssets.LevelsFolder, $"level_{i + 1:000}.json"), LevelFileWriter.ToJson(levels[i]));
            return GameAssets.Load(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
