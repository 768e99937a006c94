/*
 * Checks how word runs are found in a grid, first on small pictures turned into tables by Squares,
 * then on a level grid with letters. Across and Down hand a new list to the finder and return it
 * filled. A run is written as start column, start row, end column, end row, both ends included,
 * and the order of the runs is checked too.
 */
using System.Collections.Generic;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public class WordRunsTests
{
    /// <summary>Rows of a picture, '#' a cell and '.' an empty square, as a [column, row] table.</summary>
    private static bool[,] Squares(params string[] rows)
    {
        // The first row sets the width, so at least one row is needed and a longer later row would
        // run out of range.
        var available = new bool[rows[0].Length, rows.Length];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                available[x, y] = rows[y][x] == '#';
        return available;
    }

    private static List<WordRun> Across(bool[,] squares)
    {
        var runs = new List<WordRun>();
        WordRuns.FindAcross(squares, runs);
        return runs;
    }

    private static List<WordRun> Down(bool[,] squares)
    {
        var runs = new List<WordRun>();
        WordRuns.FindDown(squares, runs);
        return runs;
    }

    [Fact]
    public void A_gap_ends_a_word_and_a_single_cell_is_none()
    {
        // Columns 0 and 1 form the word; the cell at column 3 stands alone and is left out.
        Assert.Equal(new[] { new WordRun(0, 0, 1, 0) }, Across(Squares("##.#")));
    }

    [Fact]
    public void A_full_grid_has_one_word_per_row_and_per_column()
    {
        bool[,] squares = Squares("###", "###");
        Assert.Equal(new[] { new WordRun(0, 0, 2, 0), new WordRun(0, 1, 2, 1) }, Across(squares));
        Assert.Equal(new[] { new WordRun(0, 0, 0, 1), new WordRun(1, 0, 1, 1), new WordRun(2, 0, 2, 1) }, Down(squares));
    }

    [Fact]
    public void A_single_square_grid_has_no_words()
    {
        Assert.Empty(Across(Squares("#")));
        Assert.Empty(Down(Squares("#")));
    }

    [Fact]
    public void Words_are_listed_row_by_row_and_column_by_column_and_runs_reach_the_edges()
    {
        bool[,] squares = Squares(
            "##.##",
            "#...#",
            "#####",
            "...##");
        // Row 1 adds nothing, since its two cells are both single.
        Assert.Equal(new[]
        {
            new WordRun(0, 0, 1, 0), new WordRun(3, 0, 4, 0),
            new WordRun(0, 2, 4, 2),
            new WordRun(3, 3, 4, 3),
        }, Across(squares));
        // Column 3 starts only at row 2, because its cell in row 0 is cut off by the gap in row 1.
        Assert.Equal(new[]
        {
            new WordRun(0, 0, 0, 2),
            new WordRun(3, 2, 3, 3),
            new WordRun(4, 0, 4, 3),
        }, Down(squares));
    }

    [Fact]
    public void The_caller_list_is_emptied_first()
    {
        // This stale run would still be in the list if the finder only appended.
        var runs = new List<WordRun> { new WordRun(9, 9, 9, 9) };
        WordRuns.FindDown(Squares("#", "#"), runs);
        Assert.Equal(new[] { new WordRun(0, 0, 0, 1) }, runs);
    }

    [Fact]
    public void A_level_grid_reads_its_words_and_treats_empty_and_absent_texts_alike()
    {
        var grid = new GameGrid { GridSizeX = 3, GridSizeY = 2 };
        // The outer index is the column, so row 0 reads C, A, T and row 1 holds only the O, after
        // an empty and a null text.
        grid.string2DArrays = new[]
        {
            new String2DArray { rows = new string?[] { "C", "" } },
            new String2DArray { rows = new string?[] { "A", null } },
            new String2DArray { rows = new string?[] { "T", "O" } },
        };
        var runs = new List<WordRun>();
        WordRuns.FindAcross(grid, runs);
        Assert.Equal("CAT", WordRuns.ReadWord(grid, Assert.Single(runs)));
        WordRuns.FindDown(grid, runs);
        Assert.Equal("TO", WordRuns.ReadWord(grid, Assert.Single(runs)));
    }
}
