/*
 * Loads the game's assets once and checks each level's grid, words, start letters, mistakes and
 * framing, then the CSV export and the colour themes. The theories receive just an index from
 * LevelIndices, fetch the level through LevelAt and put its file name from Name into failure
 * messages. Where words matter, BoardWords reads them back from the grid, and they are compared
 * with the entry of WordLists.All at the same index, so levels and word lists must stay in the
 * same order.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Board;
using Zindragram.Tools.LevelAuthoring;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.Foundation.Assets;

/// <summary>
/// Every shipped level, as the game loads it, held to the rules of a level: a real
/// crossword of its theme's words that the player can start and that fits the screen.
/// </summary>
public class ShippedLevelTests
{
    /// <summary>The widest board that leaves the screen's sides clear.</summary>
    private const int MaxColumns = 10;

    /// <summary>
    /// Loaded on first use and then shared. A Lazy built this way also keeps an exception from its
    /// factory, so one failed load fails each test that asks for the assets.
    /// </summary>
    private static readonly Lazy<GameAssets> assets = new(() => GameAssets.Load(RepoPaths.Assets));

    /// <summary>
    /// Yields one row per loaded level, so a new level is covered without touching the theories.
    /// The row carries an int rather than the Level, which lets the test runner list each level as
    /// a case of its own.
    /// </summary>
    public static IEnumerable<object[]> LevelIndices()
    {
        for (int i = 0; i < assets.Value.Levels.Count; i++) yield return new object[] { i };
    }

    private static Level LevelAt(int index) => assets.Value.Levels[index];

    private static string Name(int index) => assets.Value.LevelFiles[index];

    /// <summary>
    /// Files, titles and word lists are matched by position: index 0 must be levels/level_001.json
    /// with the title of WordLists.All[0]. Inserting a level in the middle therefore renumbers the
    /// files after it.
    /// </summary>
    [Fact]
    public void At_least_sixty_levels_each_authored_from_its_word_list()
    {
        Assert.True(assets.Value.Levels.Count >= 60, "only " + assets.Value.Levels.Count + " levels");
        // Must hold before the loop, which uses one index for both collections.
        Assert.Equal(WordLists.All.Length, assets.Value.Levels.Count);
        var titles = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < assets.Value.Levels.Count; i++)
        {
            Assert.Equal("levels/level_" + (i + 1).ToString("000") + ".json", Name(i));
            Assert.Equal(WordLists.All[i].Title, LevelAt(i).levelTitle);
            // Add returns false for a title already in the set. The comparison is ordinal, so
            // titles that differ just in case count as different.
            Assert.True(titles.Add(LevelAt(i).levelTitle), "title repeated: " + LevelAt(i).levelTitle);
        }
    }

    /// <summary>
    /// Looks at the authored word lists alone; the test of runs against theme words is what ties
    /// these lists to the loaded grids.
    /// </summary>
    [Fact]
    public void Boards_grow_from_a_few_short_words_to_a_dozen_of_up_to_eight_letters()
    {
        for (int i = 0; i < WordLists.All.Length; i++)
        {
            string[] words = WordLists.All[i].Words;
            Assert.InRange(words.Length, 3, 12);
            foreach (string word in words)
            {
                Assert.InRange(word.Length, 2, 8);
                if (i < 5) Assert.InRange(word.Length, 3, 5);
            }
            if (i < 5) Assert.InRange(words.Length, 3, 4);
            // Indices start at zero: 17 to 19 are levels 18 to 20, and the rule below starts at
            // level 41. Levels outside these bands need only meet the general limits above.
            if (i >= 17 && i < 20) Assert.InRange(words.Length, 6, 8);
            if (i >= 40) Assert.True(words.Length >= 8, WordLists.All[i].Title + " is small for a late level");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Grid_has_its_stated_size_and_only_letters_or_empty_squares(int index)
    {
        GameGrid grid = LevelAt(index).grid;
        Assert.Equal(grid.gridSize.X, grid.GridSizeX);
        Assert.Equal(grid.gridSize.Y, grid.GridSizeY);
        // The outer array holds the columns, so its length is the width, and each column's rows
        // array has the height as its length. A cell is addressed as x first, then y.
        Assert.Equal(grid.GridSizeX, grid.string2DArrays.Length);
        foreach (String2DArray column in grid.string2DArrays)
        {
            Assert.Equal(grid.GridSizeY, column.rows.Length);
            foreach (string? cell in column.rows)
                Assert.True(cell is null || cell.Length == 0 || (cell.Length == 1 && cell[0] >= 'A' && cell[0] <= 'Z'),
                    Name(index) + ": cell \"" + cell + "\"");
        }
        // No empty border row or column: the framing centres the grid, not the letters.
        Assert.True(AnyCellInColumn(grid, 0) && AnyCellInColumn(grid, grid.GridSizeX - 1), Name(index) + ": empty edge column");
        Assert.True(AnyCellInRow(grid, 0) && AnyCellInRow(grid, grid.GridSizeY - 1), Name(index) + ": empty edge row");
    }

    /// <summary>
    /// Counts the cells, then flood-fills from one of them; the two counts agree only if the board
    /// is a single piece. Cells touching at a corner do not count as joined.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_cell_is_joined_to_every_other(int index)
    {
        GameGrid grid = LevelAt(index).grid;
        int cells = 0;
        (int X, int Y)? start = null;
        for (int x = 0; x < grid.GridSizeX; x++)
            for (int y = 0; y < grid.GridSizeY; y++)
                if (grid.HasCell(x, y))
                {
                    cells++;
                    start ??= (x, y);
                }
        // A grid without cells fails here; otherwise the fill would have no starting point.
        Assert.NotNull(start);

        var seen = new HashSet<(int, int)> { start!.Value };
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(start.Value);
        while (queue.Count > 0)
        {
            (int x, int y) = queue.Dequeue();
            // Neighbours may lie outside the grid, such as (-1, 0), so this relies on HasCell
            // answering false there. Adding to seen when a cell is queued, not when it is taken
            // out, keeps a cell from being queued twice.
            foreach ((int nx, int ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (grid.HasCell(nx, ny) && seen.Add((nx, ny))) queue.Enqueue((nx, ny));
        }
        Assert.True(seen.Count == cells, Name(index) + ": " + (cells - seen.Count) + " cells apart from the rest");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_run_is_one_of_the_theme_words_and_every_word_is_on_the_board(int index)
    {
        List<string> onBoard = BoardWords(LevelAt(index).grid);
        // A copy, because words are struck off below and the shared word list must stay intact.
        var listed = new List<string>(WordLists.All[index].Words);
        var unlisted = new List<string>();
        // Remove strikes off one occurrence, so duplicates are counted: a word listed once but
        // found twice on the board ends up in unlisted the second time. Whatever remains in listed
        // was never found.
        foreach (string word in onBoard)
            if (!listed.Remove(word)) unlisted.Add(word);
        Assert.True(unlisted.Count == 0, Name(index) + ": runs that are not words of the level: " + string.Join(", ", unlisted));
        Assert.True(listed.Count == 0, Name(index) + ": words missing from the board: " + string.Join(", ", listed));
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Start_letters_are_on_the_board_and_leave_a_word_partly_revealed(int index)
    {
        Level level = LevelAt(index);
        string start = level.decryptedLetters;
        Assert.InRange(start.Length, 1, 3);
        var board = new HashSet<char>();
        foreach (string word in BoardWords(level.grid)) board.UnionWith(word);
        for (int i = 0; i < start.Length; i++)
        {
            Assert.True(board.Contains(start[i]), Name(index) + ": start letter " + start[i] + " is not on the board");
            // IndexOf gives the first position of the letter, so a repeat at position 2 of a
            // letter first seen at 0 fails.
            Assert.True(start.IndexOf(start[i]) == i, Name(index) + ": start letter " + start[i] + " repeated");
        }

        bool partly = false;
        foreach (string word in BoardWords(level.grid))
        {
            // Counts squares, not distinct letters: start letters "AE" would show 2 of the 4
            // squares of "PEAR". Reaching the word's full length means nothing is left to solve in
            // it.
            int shown = 0;
            foreach (char c in word) if (start.Contains(c)) shown++;
            Assert.True(shown < word.Length, Name(index) + ": " + word + " is revealed entirely from the start");
            // One partly shown word anywhere on the board is enough.
            partly |= shown > 0;
        }
        Assert.True(partly, Name(index) + ": no word is partly revealed, so play would start with nothing selected");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Mistakes_fit_the_mistake_row(int index)
    {
        Assert.InRange(LevelAt(index).mistakes, 1, 5);
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Board_fits_the_view_between_header_and_keyboard(int index)
    {
        Level level = LevelAt(index);
        // The verdict depends on the level's own camera and start position as well as the grid
        // size, so changing any of them can fail a level whose words are untouched.
        bool fits = BoardFraming.Fits(level.grid.GridSizeX, level.grid.GridSizeY,
            level.cameraSize, level.cameraY, level.gridStartPosY, out string problem);
        Assert.True(fits, Name(index) + ": " + problem);
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Board_is_at_most_ten_columns_wide(int index)
    {
        // Wider boards would fit the view only by running almost to the screen's sides;
        // a board that needs more room grows downwards.
        Assert.True(LevelAt(index).grid.GridSizeX <= MaxColumns,
            Name(index) + ": " + LevelAt(index).grid.GridSizeX + " columns, expected at most " + MaxColumns);
    }

    [Fact]
    public void The_export_of_all_levels_has_a_line_per_level_after_the_header()
    {
        string text = LevelCsvExport.Build(assets.Value.Levels);
        // The trailing newline is trimmed first, since Split would otherwise add an empty last
        // entry. With 60 levels, 61 lines are expected, and index 1 is the first level because the
        // header takes index 0.
        string[] lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal(assets.Value.Levels.Count + 1, lines.Length);
        Assert.StartsWith("Level 1,FRUITS,", lines[1]);
    }

    /// <summary>
    /// The cell, background and frame ratios are demanded of each theme, not just theme 0; the key
    /// and header checks after the loop use theme 0 alone.
    /// </summary>
    [Fact]
    public void The_shipped_colours_hold_two_themes_and_theme_0_reads_clearly()
    {
        GameColors colors = assets.Value.GameColors;
        Assert.True(colors.ThemeCount >= 2);
        for (int t = 0; t < colors.ThemeCount; t++)
        {
            // Numbers and letters on a normal cell, on the selected cell, on a flashed and a hinted cell.
            AssertContrast(colors.slotColors[t].colors[0], colors.letterColors[t].colors[0], 7.0, t, "letter on a cell");
            AssertContrast(colors.slotColors[t].colors[1], colors.letterColors[t].colors[0], 7.0, t, "letter on the selected cell");
            AssertContrast(colors.slotColors[t].colors[3], colors.letterColors[t].colors[0], 7.0, t, "letter on a same-letter cell");
            // Flashed and hinted cells are paired with letter colours 1 and 2 instead of 0, and
            // need 4.5 rather than 7.
            AssertContrast(colors.slotColors[t].colors[2], colors.letterColors[t].colors[1], 4.5, t, "letter in a completed word's flash");
            AssertContrast(colors.slotColors[t].colors[5], colors.letterColors[t].colors[2], 4.5, t, "hint letter");
            AssertContrast(colors.camColors[t], colors.slotColors[t].colors[0], 3.0, t, "cell on the background");
            AssertContrast(colors.camColors[t], colors.frameColors[t], 3.0, t, "frame on the background");
        }
        // Keys always use theme 0.
        for (int state = 0; state < 2; state++)
            AssertContrast(colors.keyColors[0].colors[state], colors.keyLetterColors[0].colors[state], 4.5, 0, "key letter, state " + state);
        AssertContrast(colors.camColors[0], colors.keyLetterColors[0].colors[0], 7.0, 0, "header title");
    }

    /// <summary>
    /// Divides the lighter luminance by the darker, so the order of the two colours does not
    /// matter. The added 0.05 keeps black from causing a division by zero: white on black gives
    /// 1.05 / 0.05 = 21.
    /// </summary>
    private static void AssertContrast(Zindragram.Engine.Rendering.Color a, Zindragram.Engine.Rendering.Color b, double minimum, int theme, string what)
    {
        double la = Luminance(a), lb = Luminance(b);
        double ratio = (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
        Assert.True(ratio >= minimum, "theme " + theme + ", " + what + ": contrast " + ratio.ToString("0.00") + " below " + minimum);
    }

    /// <summary>Relative luminance as the web accessibility guidelines define it.</summary>
    private static double Luminance(Zindragram.Engine.Rendering.Color c)
    {
        // Turns a gamma-encoded channel in the range 0 to 1 into linear light; 0.5 becomes about
        // 0.214. The weights below add up to 1, so white has luminance 1.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>
    /// Lists the across words, then the down words, keeping duplicates. Both searches share the
    /// runs list, so this relies on FindDown replacing its contents; leftover across runs would be
    /// read twice.
    /// </summary>
    private static List<string> BoardWords(GameGrid grid)
    {
        var words = new List<string>();
        var runs = new List<WordRun>();
        WordRuns.FindAcross(grid, runs);
        foreach (WordRun run in runs) words.Add(WordRuns.ReadWord(grid, run));
        WordRuns.FindDown(grid, runs);
        foreach (WordRun run in runs) words.Add(WordRuns.ReadWord(grid, run));
        return words;
    }

    /// <summary>
    /// Stops at the first cell found; a column with no cell gives false.
    /// </summary>
    private static bool AnyCellInColumn(GameGrid grid, int x)
    {
        for (int y = 0; y < grid.GridSizeY; y++) if (grid.HasCell(x, y)) return true;
        return false;
    }

    private static bool AnyCellInRow(GameGrid grid, int y)
    {
        for (int x = 0; x < grid.GridSizeX; x++) if (grid.HasCell(x, y)) return true;
        return false;
    }
}
