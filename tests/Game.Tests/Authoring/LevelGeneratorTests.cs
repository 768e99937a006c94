/*
 * Regenerates the level files from the word lists, one numbered file per entry. Stage gives the
 * limits for an index and StableSeed a repeatable seed, and the crossword builder returns a board
 * or null. The board's grid then decides the framing and the start letters, and all of it goes
 * into one Level that is written as JSON. Entries without a layout are collected and fail the test
 * only at the end, after the other files are written and leftovers deleted.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Xunit;
using Xunit.Abstractions;
using Zindragram.Foundation;
using Zindragram.ZindraGram;

namespace Zindragram.Game.Tests.Authoring;

/// <summary>
/// The level authoring command: lays out every entry of <see cref="WordLists"/>, chooses
/// its start letters and framing, writes src/Game/assets/levels/level_NNN.json and prints
/// each board ('*' marks a start letter) for the author to judge.
/// </summary>
public class LevelGeneratorTests
{
    private readonly ITestOutputHelper output;

    public LevelGeneratorTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>Size limit, start letters and their share of the cells by 0-based level index.</summary>
    public static (int MaxColumns, int MaxRows, int StartLetters, double Share) Stage(int index) => index switch
    {
        < 3 => (8, 7, 3, 0.40),
        < 12 => (8, 7, 2, 0.32),
        < 20 => (9, 7, 2, 0.28),
        < 40 => (11, 8, 2, 0.22),
        _ => (12, 9, 1, 0.12),
    };

    [AuthoringFact]
    [Trait("Category", "Authoring")]
    public void Write_level_files()
    {
        var report = new StringBuilder();
        var failures = new List<string>();
        // Names written in this run; the clean-up after the loop deletes each level file that is
        // not listed here.
        var written = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < WordLists.All.Length; i++)
        {
            LevelWords entry = WordLists.All[i];
            // The index is zero-based: level_012 has index 11 and still gets 8 columns, while
            // level_013 has index 12 and gets 9.
            var stage = Stage(i);
            // Each step of Variant moves the seed by 7919, so an entry can be given another seed
            // without changing its title.
            int seed = StableSeed(entry.Title) + entry.Variant * 7919;
            Crossword? board = CrosswordBuilder.Build(entry.Words, stage.MaxColumns, stage.MaxRows, seed);
            if (board is null)
            {
                // No file is written for this entry, so an older file with its number is removed
                // by the clean-up below.
                failures.Add(entry.Title);
                report.Append("#").Append(i + 1).Append(' ').Append(entry.Title).Append(": NO LAYOUT\n\n");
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
            // The file number is one higher than randomSeed: index 0 becomes level_001.json.
            string name = "level_" + (i + 1).ToString("000", CultureInfo.InvariantCulture) + ".json";
            File.WriteAllText(Path.Combine(RepoPaths.Levels, name), LevelFileWriter.ToJson(level));
            written.Add(name);

            report.Append('#').Append(i + 1).Append(' ').Append(entry.Title)
                .Append("  ").Append(grid.GridSizeX).Append('x').Append(grid.GridSizeY)
                .Append("  words ").Append(entry.Words.Length)
                .Append("  crossings ").Append(board.Crossings)
                .Append("  camera ").Append(frame.CameraSize.ToString(CultureInfo.InvariantCulture))
                .Append("  start ").Append(level.decryptedLetters).Append('\n')
                .Append(Crossword.Picture(grid, level.decryptedLetters)).Append('\n');
        }
        // This must follow the loop, because the set of names to keep is complete only then.
        foreach (string path in Directory.GetFiles(RepoPaths.Levels, "level_*.json"))
            if (!written.Contains(Path.GetFileName(path))) File.Delete(path);

        output.WriteLine(report.ToString());
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "zindragram-levels.txt"), report.ToString());
        // Asserting last keeps the report available even when some entries failed.
        Assert.True(failures.Count == 0, "No layout for: " + string.Join(", ", failures));
    }

    /// <summary>A seed from the title that is the same on every run (string hashes are not).</summary>
    private static int StableSeed(string text)
    {
        // "AB" gives 17 * 31 + 65 = 592, then 592 * 31 + 66 = 18418. Long titles wrap around, so
        // the seed can be negative.
        int hash = 17;
        foreach (char c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }
}
