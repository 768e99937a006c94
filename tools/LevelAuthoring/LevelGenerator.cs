using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// The level authoring command: lays out every entry of <see cref="WordLists"/>, chooses
/// its start letters and framing, writes level_NNN.json into the levels folder and reports
/// each board ('*' marks a start letter) for the author to judge. A shipped level that
/// still holds exactly its entry's words within its stage's size limit is kept as it is,
/// so tightening a limit or adding a level does not reshuffle boards players and other
/// tests already know; delete a level's file to have it laid out afresh (say, after
/// changing its <see cref="LevelWords.Variant"/>).
/// </summary>
public static class LevelGenerator
{
    /// <summary>At most this many columns, so a board keeps clear of the screen's sides at 540x960.</summary>
    public const int MaxColumns = 10;

    /// <summary>
    /// Size limit, start letters and their share of the cells by 0-based level index.
    /// Late boards grow downwards, not sideways: the camera may open up to show more rows.
    /// </summary>
    public static (int MaxColumns, int MaxRows, int StartLetters, double Share) Stage(int index) => index switch
    {
        < 3 => (8, 7, 3, 0.40),
        < 12 => (8, 7, 2, 0.32),
        < 20 => (9, 7, 2, 0.28),
        < 40 => (MaxColumns, 9, 2, 0.22),
        _ => (MaxColumns, 10, 1, 0.12),
    };

    /// <summary>Writes the level files into <paramref name="levelsDir"/>; the titles that found no layout.</summary>
    public static List<string> WriteLevelFiles(string levelsDir, StringBuilder report)
    {
        var failures = new List<string>();
        var written = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < WordLists.All.Length; i++)
        {
            LevelWords entry = WordLists.All[i];
            var stage = Stage(i);
            string name = "level_" + (i + 1).ToString("000", CultureInfo.InvariantCulture) + ".json";
            string path = Path.Combine(levelsDir, name);
            written.Add(name);
            if (Kept(path, entry, stage.MaxColumns, stage.MaxRows) is Level kept)
            {
                Describe(report, i, entry, kept, "kept", null);
                continue;
            }
            int seed = StableSeed(entry.Title) + entry.Variant * 7919;
            Crossword? board = CrosswordBuilder.BuildSmallest(entry.Words, stage.MaxColumns, stage.MaxRows, seed);
            if (board is null)
            {
                failures.Add(entry.Title);
                report.Append('#').Append(i + 1).Append(' ').Append(entry.Title).Append(": NO LAYOUT\n\n");
                continue;
            }
            GameGrid grid = board.ToGameGrid();
            BoardFrame frame = BoardFraming.Compute(grid.GridSizeX, grid.GridSizeY);
            var level = new Level
            {
                levelTitle = entry.Title,
                randomSeed = i,
                decryptedLetters = StartLetters.Choose(grid, stage.StartLetters, stage.Share),
                mistakes = 3,
                grid = grid,
                cameraSize = frame.CameraSize,
                cameraY = frame.CameraY,
                gridStartPosY = frame.GridStartPosY,
            };
            File.WriteAllText(path, LevelFileWriter.ToJson(level));
            Describe(report, i, entry, level, "new", board.Crossings);
        }
        // Files past the end of the list; a level without a layout keeps its old file.
        foreach (string path in Directory.GetFiles(levelsDir, "level_*.json"))
            if (!written.Contains(Path.GetFileName(path))) File.Delete(path);

        return failures;
    }

    /// <summary>
    /// The shipped level at <paramref name="path"/> when it is this entry's level: same
    /// title, its runs exactly the entry's words, within the size limit. Otherwise null.
    /// </summary>
    private static Level? Kept(string path, LevelWords entry, int maxColumns, int maxRows)
    {
        if (!File.Exists(path)) return null;
        Level level = LevelReader.Read(path, File.ReadAllText(path));
        if (level.levelTitle != entry.Title) return null;
        if (level.grid.GridSizeX > maxColumns || level.grid.GridSizeY > maxRows) return null;
        var listed = new List<string>(entry.Words);
        var runs = new List<WordRun>();
        WordRuns.FindAcross(level.grid, runs);
        foreach (WordRun run in runs) if (!listed.Remove(WordRuns.ReadWord(level.grid, run))) return null;
        WordRuns.FindDown(level.grid, runs);
        foreach (WordRun run in runs) if (!listed.Remove(WordRuns.ReadWord(level.grid, run))) return null;
        return listed.Count == 0 ? level : null;
    }

    private static void Describe(StringBuilder report, int index, LevelWords entry, Level level, string how, int? crossings)
    {
        GameGrid grid = level.grid;
        report.Append('#').Append(index + 1).Append(' ').Append(entry.Title).Append("  ").Append(how)
            .Append("  ").Append(grid.GridSizeX).Append('x').Append(grid.GridSizeY)
            .Append("  words ").Append(entry.Words.Length);
        if (crossings is int c) report.Append("  crossings ").Append(c);
        report.Append("  camera ").Append(level.cameraSize.ToString(CultureInfo.InvariantCulture))
            .Append("  start ").Append(level.decryptedLetters).Append('\n')
            .Append(Crossword.Picture(grid, level.decryptedLetters)).Append('\n');
    }

    /// <summary>A seed from the title that is the same on every run (string hashes are not).</summary>
    private static int StableSeed(string text)
    {
        int hash = 17;
        foreach (char c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }
}
